// Placeholder so the application object can own it; its own issue fills it in.
public sealed class AnalyticsLogger
{
    public void Initialize() { }
    public void LogMinutesPlayed(int minutes) { }
}
