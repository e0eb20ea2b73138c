/*
 * Joins the handle and its buttons to the board through listeners held from Awake to OnDestroy.
 * Handle presses only drive the animator, while a button's event reaches HandleBonusAction, which
 * raises the controller's event and sets m_BonusActionPerformed. That flag turns further actions
 * away until Update has run the timer down.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The bonus-action control: shows its buttons while the handle is held, and passes a fired
/// action on to the board at most once per 0.66 s. Nothing in the game acts on a bonus action yet.
/// </summary>
public sealed class BonusActionContainer : SceneComponent
{
    public const float DefaultCooldown = 0.66f;
    public const string SHOW = "Show";
    public const string HIDE = "Hide";
    public const string VISIBLE = "Visible";

    /// <summary>
    /// Kept in fields so that Unbind removes the very delegates Bind added; a lambda written anew
    /// there would not match.
    /// </summary>
    private readonly Action m_OnHandleDown, m_OnHandleUp;
    private readonly Action<EBonusAction> m_OnButton;
    private bool m_Bound;

    public BonusActionContainer()
    {
        m_OnHandleDown = () => SetShown(true);
        m_OnHandleUp = () => SetShown(false);
        m_OnButton = HandleBonusAction;
    }

    public BonusActionButtonSelector? m_SlotButton { get; set; }
    public List<BonusActionButton> m_BonusActionButtons { get; } = new();
    public Animator? m_Animator { get; set; }
    public GameController? m_GameController { get; set; }
    public float m_BonusActionCooldown { get; set; } = DefaultCooldown;
    public float m_BonusActionTimer { get; private set; }
    public bool m_BonusActionPerformed { get; private set; }

    protected override void Awake() => Bind();

    /// <summary>Listens to the handle and every button (again after buttons were added).</summary>
    public void Bind()
    {
        // Dropping the old listeners first keeps a repeated Bind from making one press count
        // twice.
        Unbind();
        m_BonusActionTimer = m_BonusActionCooldown;
        m_SlotButton?.OnPointerDownEvent.AddListener(m_OnHandleDown);
        m_SlotButton?.OnPointerUpEvent.AddListener(m_OnHandleUp);
        foreach (var button in m_BonusActionButtons) button.OnBonusAction.AddListener(m_OnButton);
        m_Bound = true;
    }

    protected override void Update()
    {
        if (!m_BonusActionPerformed) return;
        m_BonusActionTimer -= Engine.Time.DeltaTime;
        // With 0.25 s frames the timer goes 0.66, 0.41, 0.16, -0.09, so the third frame reopens
        // the control; the overshoot is discarded.
        if (m_BonusActionTimer > 0f) return;
        m_BonusActionPerformed = false;
        m_BonusActionTimer = m_BonusActionCooldown;
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (!m_Bound) return;
        m_Bound = false;
        m_SlotButton?.OnPointerDownEvent.RemoveListener(m_OnHandleDown);
        m_SlotButton?.OnPointerUpEvent.RemoveListener(m_OnHandleUp);
        foreach (var button in m_BonusActionButtons) button.OnBonusAction.RemoveListener(m_OnButton);
    }

    private void SetShown(bool shown)
    {
        m_Animator?.SetTrigger(shown ? SHOW : HIDE);
        m_Animator?.SetBool(VISIBLE, shown);
    }

    private void HandleBonusAction(EBonusAction action)
    {
        // An action during the cooldown is dropped, not queued. The flag is set before the event
        // goes out, so a listener that fires another action is refused too.
        if (m_BonusActionPerformed) return;
        m_BonusActionPerformed = true;
        m_GameController?.OnBonusActionPerformed.Invoke(action);
    }
}
