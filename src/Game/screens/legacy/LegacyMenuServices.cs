namespace SF;

/// <summary>What the older game-select and level menus read of the running game, handed to their templates.</summary>
public sealed class LegacyMenuServices
{
    public LegacyMenuServices(Func<int, GameProgressData?> progressOf, Func<bool> tryShowRatePanel, Func<GameType, bool> isGameEnabled)
    {
        ProgressOf = progressOf;
        TryShowRatePanel = tryShowRatePanel;
        IsGameEnabled = isGameEnabled;
    }

    /// <summary>A mine's progress, or null for a mine the player does not own.</summary>
    public Func<int, GameProgressData?> ProgressOf { get; }
    /// <summary>Asks the store-rating prompt to show itself if its conditions hold.</summary>
    public Func<bool> TryShowRatePanel { get; }
    public Func<GameType, bool> IsGameEnabled { get; }
}
