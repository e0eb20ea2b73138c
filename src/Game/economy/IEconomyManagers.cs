namespace SF;

/// <summary>
/// The economy's managers as the application that made them holds them, and the mine the Game state
/// is to start. Each manager is handed this at construction and reaches its siblings through it.
/// </summary>
public interface IEconomyManagers
{
    Inventory Inventory { get; }
    PlayerProfile PlayerProfile { get; }
    GameProgressManager GameProgressManager { get; }
    OfflineProgressManager OfflineGameProgress { get; }
    UpgradesManager UpgradesManager { get; }
    /// <summary>The mine the Game state is to show.</summary>
    int SelectedGame { get; }
    void SetGameStartingData(AGameData data);
}
