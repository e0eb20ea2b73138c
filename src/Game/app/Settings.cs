namespace SF;

// Placeholder so the application object can own it; its own issue fills it in.
public sealed class Settings
{
    public bool StartWithIntro { get; set; } = true;
    public List<GameType> EnabledGames { get; set; } = new();
    public void Setup() { }
    public void SaveLocal() { }
}
