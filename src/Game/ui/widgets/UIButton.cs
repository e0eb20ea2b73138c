/*
 * Turns the base button's clicks into an OnPressed event that carries the button itself, so one
 * handler can serve several buttons. Awake hooks HandleClick to the click list and OnDestroy
 * clears that list. The visual state is kept apart from interactability: SetVisualState only
 * stores it and tells listeners such as UIImageButtonView.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>The game's button: presses arrive through <see cref="OnPressed"/>; its visual state is a look only.</summary>
public class UIButton : Button
{
    public readonly Event<EUIButtonState> OnVisualStateChanged = new();
    public readonly Event<UIButton> OnPressed = new();
    private UILabel? m_Label;
    public Animator? m_Animator;
    private Fade? m_Fade;
    private readonly Action m_clickHandler;

    public UIButton() => m_clickHandler = HandleClick;

    public EUIButtonState State { get; private set; } = EUIButtonState.Idle;

    /// <summary>
    /// Looks again when the cached label is no longer alive, so a replaced child label is picked
    /// up.
    /// </summary>
    public UILabel? Label => m_Label != null && m_Label.IsAlive ? m_Label : (m_Label = Owner.GetComponentInChildren<UILabel>(true));
    public Animator? Animator => m_Animator ??= GetComponent<Animator>();
    public Fade? Fade => m_Fade != null && m_Fade.IsAlive ? m_Fade : (m_Fade = GetComponent<Fade>());

    protected override void Awake()
    {
        base.Awake();
        m_Label = Owner.GetComponentInChildren<UILabel>(true);
        AddClickListener(m_clickHandler);
    }

    protected override void OnDestroy()
    {
        // Drops every click listener, including those other components added, such as
        // UILockedIconView's.
        RemoveAllClickListeners();
        OnPressed.RemoveAllListeners();
    }

    private void HandleClick() => OnPressed.Invoke(this);

    /// <summary>A press as the player makes it: ignored while the button is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        Press();
        return true;
    }

    public void SetVisualState(EUIButtonState state, bool forceSendEvent = false)
    {
        // Repeating the current state is silent unless forceSendEvent is set, which makes the
        // listeners run again.
        if (state == State && !forceSendEvent) return;
        State = state;
        OnVisualStateChanged.Invoke(state);
    }

    public void Show()
    {
        Interactable = true;
        Owner.SetActive(true);
    }

    public void Hide()
    {
        Interactable = false;
        Owner.SetActive(false);
    }
}
