namespace SF;

/// <summary>The 30-day calendar: one reward to open each day.</summary>
public sealed class CalendarManager
{
    public void Initialize() { }
    public void Uninitialize() { }
}
