namespace SF;

/// <summary>
/// Where the mine screens reach the running game: the shown board, the player-action locks, the
/// upgrade-cost boost, achievements, the rating prompt and the banner ad. The application gives each
/// world one; a world without (tests, the gallery) gets <see cref="StandaloneMineScreenServices"/>.
/// </summary>
public interface IMineScreenServices
{
    IUpgradeShopBoard? ActiveBoard { get; }
    /// <summary>The shown mine's id: the board's, else the mine the game is starting.</summary>
    int ActiveGameId { get; }
    Inventory Inventory { get; }
    PlayerActionsManager PlayerActions { get; }
    float UpgradeCostEffect { get; }
    TimedBoost? StarterBoost { get; }
    bool HasUnclaimedAchievements { get; }
    bool IsTimeBoostIncreasePossible { get; }
    /// <summary>The energy refill the counter and hearts show; the game runs none.</summary>
    IEnergyReadout? Energy => null;
    bool IsAchievementCompleted(int id);
    void RequestRating(int level);
    void ShowBannerAd();
    void LogBuyMode(EUpgradeBuyMode mode);

    bool CanPerform(EPlayerActionType action) => PlayerActions.CanPerformAction(action);
    void Inform(EPlayerActionType action) => PlayerActions.InformAboutAction(action);
}
