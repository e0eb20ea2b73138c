namespace SF;

/// <summary>What the game's panels reach of the running game; the application implements it and registers it in its world.</summary>
public interface IScreenServices : IBoardServices
{
    OfflineProgressManager OfflineGameProgress { get; }
    /// <summary>The mine the Game state is to show.</summary>
    int SelectedGame { get; }
    void SaveData();
}
