namespace SF;

/// <summary>What the boards reach of the rest of the game; the application implements it and registers it in its world.</summary>
public interface IBoardServices
{
    Inventory Inventory { get; }
    PlayerProfile PlayerProfile { get; }
    UpgradesManager UpgradesManager { get; }
    GameProgressManager GameProgressManager { get; }
    GameInstancesManager GameInstancesManager { get; }
    RenderTextureManager RenderTextureManager { get; }
    GameplayCore GlobalGameplayCore { get; }
    /// <summary>The player's display settings (effects, digits, bars).</summary>
    Settings Settings { get; }
    AnalyticsLogger AnalyticsLogger { get; }
    /// <summary>Saves the whole state soon (a cleared level, a purchase).</summary>
    Autosave Autosave { get; }
    void SetGameStartingData(AGameData data);
    /// <summary>The panels a newly made mine opens and closes as it is shown.</summary>
    IMineScreens CreateMineScreens();
}
