/*
 * Shows the credits as a list of entries and closes once, by button or back key. Awake connects
 * the listeners and Initialize builds an entry per person. Both ways of closing meet in
 * HandleClose, which plays the closing animation; its end event then calls Close.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The people who made the game, one entry each; closes with its close button.</summary>
public sealed class UICreditsPanel : UIPanel
{
    public readonly ZDTools.Event OnClosePressed = new();
    public UILabel? m_CreditsTitle;
    public CreditsDefinition? m_CreditsDefinition;
    public SceneObject? m_Root;
    public UIButton? m_CloseButton;
    public UI.PopupAnimation? m_PopupAnimation;
    public Func<SceneObject, UICreditsItem>? m_ItemTemplate;
    private readonly List<UICreditsItem> m_Items = new();
    /// <summary>
    /// Stored once so that OnDestroy removes the very delegates Awake added; a new lambda there
    /// would not match.
    /// </summary>
    private readonly Action<UIButton> m_close;
    private readonly Action m_closeEnd, m_backKey;
    private bool m_closing;

    public UICreditsPanel()
    {
        m_close = _ => HandleClose();
        m_closeEnd = Close;
        m_backKey = HandleClose;
    }

    public IReadOnlyList<UICreditsItem> Items => m_Items;

    protected override void Awake()
    {
        base.Awake();
        m_CreditsTitle?.SetLocalizationKey("credits_title");
        m_CloseButton?.OnPressed.AddListener(m_close);
        m_PopupAnimation?.OnCloseAnimationEnd.AddListener(m_closeEnd);
        ZDTools.InputManager.Instance.OnBackAction.AddListener(m_backKey);
    }

    /// <summary>
    /// Adds to what is already there, so a second call would list everyone twice.
    /// </summary>
    public void Initialize()
    {
        if (m_CreditsDefinition == null || m_Root == null || m_ItemTemplate == null) return;
        foreach (var person in m_CreditsDefinition.CreditsItems)
        {
            var item = m_ItemTemplate(m_Root);
            item.Setup(person);
            m_Items.Add(item);
        }
    }

    private void HandleClose()
    {
        // Disabling the button does not stop the back key, so this flag keeps the animation from
        // starting again.
        if (m_closing) return;
        m_closing = true;
        if (m_CloseButton != null) m_CloseButton.Interactable = false;
        if (m_PopupAnimation == null) { Close(); return; }
        m_PopupAnimation.CloseAnimation(0f);
        FadeOut(null, false);
    }

    protected override void OnDestroy()
    {
        m_CloseButton?.OnPressed.RemoveListener(m_close);
        m_PopupAnimation?.OnCloseAnimationEnd.RemoveListener(m_closeEnd);
        // The input manager is shared, so a listener left behind would still call this destroyed
        // panel.
        ZDTools.InputManager.Instance.OnBackAction.RemoveListener(m_backKey);
    }
}
