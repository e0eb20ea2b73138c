/*
 * Runs a popup's open or close as a small state machine: Begin records the trigger and two waits,
 * and Update counts them down in turn. The first wait ends by setting the trigger, the second by
 * clearing the busy flag and raising the event. The end is timed here rather than read from the
 * animator, so the waits have to match the clip lengths.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF.UI;

/// <summary>
/// Plays a popup's "Open" and "Close" clips through its animator and announces the end of the
/// close (0.17 s). One open or close runs at a time; requests during one are ignored.
/// </summary>
public sealed class PopupAnimation : SceneComponent
{
    /// <summary>
    /// Raised when the second wait runs out, after an opening as well as a closing.
    /// </summary>
    public readonly Event OnCloseAnimationEnd = new();
    private bool m_IsAnimating;
    public float m_CloseDelay = 0.17f;
    public float m_OpenDelay = 0.17f;
    private Animator? m_PopupAnimator;
    public bool StartWithOpen = true;
    private float m_waitBeforeTrigger, m_waitForEnd;
    private string? m_pendingTrigger;

    public bool IsAnimating => m_IsAnimating;
    public Animator? PopupAnimator => m_PopupAnimator ??= GetComponent<Animator>() ?? Owner.GetComponentInChildren<Animator>(true);

    protected override void Start()
    {
        // Sets the trigger directly, so this opening leaves IsAnimating false and raises no event.
        if (StartWithOpen) PopupAnimator?.SetTrigger(UIAnimUtils.POPUP_OPEN_TRIGGER);
    }

    public void CloseAnimation(float delay) => Begin(UIAnimUtils.POPUP_CLOSE_TRIGGER, delay, m_CloseDelay);

    public void OpenAnimation() => Begin(UIAnimUtils.POPUP_OPEN_TRIGGER, 0f, m_OpenDelay);

    public void SetIdle() => PopupAnimator?.SetTrigger(UIAnimUtils.POPUP_IDLE_TRIGGER);

    private void Begin(string trigger, float delay, float length)
    {
        if (m_IsAnimating || !IsActiveAndEnabled) return;
        m_IsAnimating = true;
        m_pendingTrigger = trigger;
        m_waitBeforeTrigger = delay;
        m_waitForEnd = length;
        if (delay <= 0f) FireTrigger();
    }

    private void FireTrigger()
    {
        var trigger = m_pendingTrigger;
        m_pendingTrigger = null;
        if (trigger != null) PopupAnimator?.SetTrigger(trigger);
    }

    protected override void Update()
    {
        if (!m_IsAnimating) return;
        float dt = Engine.Time.DeltaTime;
        if (m_pendingTrigger != null)
        {
            m_waitBeforeTrigger -= dt;
            if (m_waitBeforeTrigger > 0f) return;
            FireTrigger();
            // The length starts counting on the next frame: with a delay of 0.1 and frames of
            // 0.05, frame 2 fires and frame 6 ends the 0.17.
            return;
        }
        m_waitForEnd -= dt;
        if (m_waitForEnd > 0f) return;
        // Cleared before the event, so a listener can start the next animation at once.
        m_IsAnimating = false;
        OnCloseAnimationEnd.Invoke();
    }

    protected override void OnDestroy()
    {
        m_IsAnimating = false;
        m_pendingTrigger = null;
    }
}
