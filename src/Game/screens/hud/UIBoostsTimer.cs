/*
 * Polls the starter boost every frame, switches the icon, time text and double-gold badge on or
 * off together, and rewrites the text as the whole second changes. Format is static because
 * UIBasicBoostTimer writes its countdown with it too.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The starter boost's countdown with its double-gold badge; hidden while no such boost runs.</summary>
public sealed class UIBoostsTimer : SceneComponent
{
    public UIButton? m_TimeBoostIcon;
    public UIText? m_TimeBoostRemainingTime;
    public SceneObject? m_DoubleGoldIcon;
    /// <summary>
    /// Visible time truncates to zero or more, so -1 forces the first write.
    /// </summary>
    private int m_ShownSeconds = -1;

    protected override void Update()
    {
        var boost = MineScreenServices.For(Engine).StarterBoost;
        var remaining = boost?.GetRemainingTimeToExpire() ?? TimeSpan.Zero;
        bool visible = remaining.TotalSeconds > 0 && boost is { NeverExpire: false };
        m_TimeBoostIcon?.Owner.SetActive(visible);
        m_TimeBoostRemainingTime?.Owner.SetActive(visible);
        m_DoubleGoldIcon?.SetActive(visible);
        int seconds = (int)remaining.TotalSeconds;
        // The text is rebuilt only when the shown second changes.
        if (!visible || seconds == m_ShownSeconds || m_TimeBoostRemainingTime == null) return;
        m_ShownSeconds = seconds;
        m_TimeBoostRemainingTime.Text = Format(remaining);
    }

    /// <summary>
    /// Parts are not padded: 3725 seconds left gives "1H 2M 5S".
    /// </summary>
    public static string Format(TimeSpan remaining)
        => string.Format(CultureInfo.InvariantCulture, "{0}H {1}M {2}S", remaining.Hours, remaining.Minutes, remaining.Seconds);
}
