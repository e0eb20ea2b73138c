namespace SF;

// Placeholder so the application object can own it; its own issue fills it in.
public sealed class RateAppController
{
    public void Initialize() { }
    public void SaveLocal() { }
    public void UnInitialize() { }
    public void TryShowratePanel() { }
}
