namespace SF;

// Placeholder so the application object can own it; its own issue fills it in.
public sealed class CalendarManager
{
    public void Initialize() { }
    public void Uninitialize() { }
}
