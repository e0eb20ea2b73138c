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
            foreach (var e in m_held) m_sink.Send(e);
        m_held.Clear();
    }

    public void Send(AnalyticsEvent e)
    {
        if (IsSettled)
        {
            if (IsEnabled) m_sink.Send(e);
            return;
        }
        if (m_held.Count < MaxHeld) m_held.Add(e);
        else if (m_held.Count == MaxHeld) Log.Info("analytics: holding no more events until consent is settled");
    }
}
