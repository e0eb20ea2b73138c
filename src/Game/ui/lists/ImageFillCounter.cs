/*
 * Drives the fill of an image on its own object from one of two sources, chosen in Update. Once
 * SetExternalTimer has supplied a timer, its remaining share is mirrored and the own countdown
 * stands still; otherwise StartTimer sets m_Timer and Update runs it down by the frame time.
 * SetCounterMaxTime has to come before StartTimer, which subtracts from that maximum. Only the own
 * countdown raises OnTimerComplete.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF.UI;

/// <summary>A fill image that empties as a countdown runs (its own, or a timer it follows).</summary>
public sealed class ImageFillCounter : SceneComponent
{
    public readonly Event<ImageFillCounter> OnTimerComplete = new();
    private Image? m_TargetImage;
    private float m_MaxTime = 1f;
    private ZDTools.Timer? m_ExternalTimer;
    private bool m_IsUsingExternalTimer;
    private float m_Timer;
    /// <summary>
    /// Starts true because m_Timer starts at 0: Update would otherwise report a completion before
    /// the first StartTimer.
    /// </summary>
    private bool m_IsTimerComplete = true;
    private readonly Action m_externalComplete;

    public ImageFillCounter() => m_externalComplete = HandleExternalComplete;

    public Image? TargetImage => m_TargetImage ??= GetComponent<Image>();
    public bool IsComplete => m_IsTimerComplete;
    public float Fill => TargetImage?.FillAmount ?? 0f;

    protected override void Awake()
    {
        m_Timer = 0f;
        if (TargetImage != null) TargetImage.FillAmount = 0f;
    }

    public void SetExternalTimer(ZDTools.Timer timer)
    {
        // The previous timer is unhooked first, so once replaced it can no longer empty this
        // image.
        m_ExternalTimer?.OnComplete.RemoveListener(m_externalComplete);
        m_ExternalTimer = timer;
        m_IsUsingExternalTimer = true;
        timer.OnComplete.AddListener(m_externalComplete);
    }

    public void SetCounterMaxTime(float t) => m_MaxTime = t;

    public void StartTimer(float start)
    {
        // The argument is time already spent: a maximum of 10 and a start of 3 leave 7, a fill of
        // about 0.7. A start at or above the maximum completes on the next own-countdown Update.
        m_Timer = m_MaxTime - start;
        m_IsTimerComplete = false;
        if (TargetImage != null) TargetImage.Enabled = true;
    }

    public void Hide() { if (TargetImage != null) TargetImage.Enabled = false; }

    private void HandleExternalComplete()
    {
        m_IsTimerComplete = true;
        if (TargetImage != null) TargetImage.FillAmount = 0f;
    }

    protected override void Update()
    {
        var image = TargetImage;
        if (m_IsUsingExternalTimer && m_ExternalTimer != null)
        {
            if (m_ExternalTimer.IsStarted)
            {
                float total = m_ExternalTimer.TotalTime;
                if (image != null) image.FillAmount = total > 0 ? (total - m_ExternalTimer.CurrentTime) / total : 0f;
                m_IsTimerComplete = false;
            }
            else if (!m_IsTimerComplete)
            {
                // The flag makes this reset run once instead of on every frame the timer is not
                // started.
                m_IsTimerComplete = true;
                if (image != null) image.FillAmount = 0f;
            }
            return;
        }
        if (m_Timer > 0f)
        {
            m_Timer -= Engine.Time.DeltaTime;
            if (image != null) image.FillAmount = m_MaxTime > 0 ? MathF.Max(0f, m_Timer) / m_MaxTime : 0f;
        }
        if (m_Timer <= 0f && !m_IsTimerComplete)
        {
            // Set before the event so that listeners already read IsComplete as true.
            m_IsTimerComplete = true;
            OnTimerComplete.Invoke(this);
            if (image != null) { image.FillAmount = 0f; image.Enabled = false; }
        }
    }

    protected override void OnDestroy()
    {
        if (m_IsUsingExternalTimer) m_ExternalTimer?.OnComplete.RemoveListener(m_externalComplete);
    }
}
