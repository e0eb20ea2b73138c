/*
 * Follows the UIButton on the same object: Awake subscribes to its state event, SetState maps each
 * state to a sprite name, and OnDestroy unsubscribes.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Puts the idle, selected or disabled sprite on an image as its button's visual state changes.</summary>
public sealed class UIImageButtonView : SceneComponent
{
    public Image? m_Image;
    public string m_SelectedSprite = "button_gold";
    public string m_IdleSprite = "button_blue";
    public string m_DisabledSprite = "button_grey";
    private UIButton? m_Button;
    private readonly Action<EUIButtonState> m_handler;

    public UIImageButtonView() => m_handler = SetState;

    private UIButton? Button => m_Button ??= GetComponent<UIButton>();

    protected override void Awake()
    {
        m_Image ??= GetComponent<Image>();
        Button?.OnVisualStateChanged.AddListener(m_handler);
        // The event reports later changes only, so the current state is drawn here once.
        if (Button != null) SetState(Button.State);
    }

    /// <summary>
    /// Uses the field rather than the property, so teardown starts no new component lookup.
    /// </summary>
    protected override void OnDestroy() => m_Button?.OnVisualStateChanged.RemoveListener(m_handler);

    public void SetState(EUIButtonState state)
    {
        if (m_Image == null) return;
        m_Image.SpriteName = state switch
        {
            EUIButtonState.Selected => m_SelectedSprite,
            EUIButtonState.Disabled => m_DisabledSprite,
            _ => m_IdleSprite,
        };
    }
}
