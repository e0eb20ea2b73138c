using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The super ball's countdown: "{0}H {1}M {2}S" while it lasts; when it runs out the super ball is
/// taken out once (through <see cref="OnExpired"/>) and the icon hides.
/// </summary>
public sealed class UIBasicBoostTimer : SceneComponent
{
    public SceneObject? m_Icon;
    public UIText? m_RemainingTime;
    private SuperBallData? m_Data;
    private Func<DateTime>? m_utcNow;
    private int m_ShownSeconds = -1;
    private bool m_Expired = true;

    /// <summary>Runs once when the shown super ball's time is up.</summary>
    public Action? OnExpired { get; set; }

    public void Show(SuperBallData data, Func<DateTime> utcNow)
    {
        m_Data = data;
        m_utcNow = utcNow;
        m_Expired = false;
        m_ShownSeconds = -1;
    }

    protected override void Update()
    {
        var remaining = m_Data != null && m_utcNow != null ? m_Data.GetRemaining(m_utcNow()) : TimeSpan.Zero;
        bool visible = remaining > TimeSpan.Zero;
        m_Icon?.SetActive(visible);
        m_RemainingTime?.Owner.SetActive(visible);
        if (!visible)
        {
            if (m_Expired) return;
            m_Expired = true;
            OnExpired?.Invoke();
            return;
        }
        int seconds = (int)remaining.TotalSeconds;
        if (seconds == m_ShownSeconds || m_RemainingTime == null) return;
        m_ShownSeconds = seconds;
        m_RemainingTime.Text = UIBoostsTimer.Format(remaining);
    }
}
