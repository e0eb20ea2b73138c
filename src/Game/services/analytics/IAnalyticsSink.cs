namespace SF;

/// <summary>Where analytics events end up. Nothing leaves the machine: the desktop writes a local file.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsEvent analyticsEvent);
}

/// <summary>One named event with its parameters in the order they were given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters, DateTime UtcTime)
{
    public static readonly IReadOnlyList<KeyValuePair<string, string>> NoParameters = Array.Empty<KeyValuePair<string, string>>();
}

/// <summary>Drops everything: a world with no data folder.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public static readonly NullAnalyticsSink Instance = new();
    public void Send(AnalyticsEvent analyticsEvent) { }
}

/// <summary>Keeps the events in memory, for tests and look checks.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> m_events = new();
    public IReadOnlyList<AnalyticsEvent> Events => m_events;
    public IEnumerable<string> Names => m_events.Select(e => e.Name);
    public void Send(AnalyticsEvent analyticsEvent) => m_events.Add(analyticsEvent);
    public void Clear() => m_events.Clear();
}
