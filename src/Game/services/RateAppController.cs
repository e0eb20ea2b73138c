namespace SF;

/// <summary>Asks the player, now and then, to rate the game in the store.</summary>
public sealed class RateAppController
{
    public void Initialize() { }
    public void SaveLocal() { }
    public void UnInitialize() { }
    public void TryShowratePanel() { }
}
