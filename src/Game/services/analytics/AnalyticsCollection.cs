using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Lets events through only once the player's consent allows it. Until the answer is known the
/// events are held (up to a limit); the answer then sends them or drops them.
/// </summary>
public sealed class AnalyticsCollection
{
    public const int MaxHeld = 256;

    private readonly IAnalyticsSink m_sink;
    private readonly List<AnalyticsEvent> m_held = new();
    private bool m_sinkFailed, m_holdingFullLogged;

    public AnalyticsCollection(IAnalyticsSink sink) => m_sink = sink;

    public bool IsSettled { get; private set; }
    public bool IsEnabled { get; private set; }
    public int HeldCount => m_held.Count;

    /// <summary>Collection needs both the analytics choice and the age check.</summary>
    public static bool Allows(bool analytics, bool overSixteen) => analytics && overSixteen;

    public void Settle(bool enabled)
    {
        IsSettled = true;
        IsEnabled = enabled;
        if (enabled)
            foreach (var e in m_held) Deliver(e);
        m_held.Clear();
    }

    public void Send(AnalyticsEvent e)
    {
        if (IsSettled)
        {
            if (IsEnabled) Deliver(e);
            return;
        }
        if (m_held.Count < MaxHeld) m_held.Add(e);
        else if (!m_holdingFullLogged)
        {
            m_holdingFullLogged = true;
            Log.Info("analytics: holding no more events until consent is settled");
        }
    }

    // A report runs inside gameplay (a tap, a purchase): a failing sink loses the event, never the game's step.
    private void Deliver(AnalyticsEvent e)
    {
        try { m_sink.Send(e); }
        catch (Exception ex)
        {
            if (!m_sinkFailed) Log.Error("analytics: an event could not be sent, dropping it: " + ex.Message);
            m_sinkFailed = true;
        }
    }
}
