namespace SF;

/// <summary>The mine screens' services of a world without a running game: no board, no boost, no achievements; tests set what they need.</summary>
public sealed class StandaloneMineScreenServices : IMineScreenServices
{
    private PlayerActionsManager? m_PlayerActions;

    public IUpgradeShopBoard? ActiveBoard { get; set; }
    public int ActiveGameId => ActiveBoard?.GameId ?? 1;
    public Inventory Inventory => UpgradeUtils.CurrentInventory;
    public PlayerActionsManager PlayerActions => m_PlayerActions ??= new PlayerActionsManager();
    public float UpgradeCostEffect { get; set; }
    public TimedBoost? StarterBoost => null;
    public bool HasUnclaimedAchievements => false;
    public bool IsTimeBoostIncreasePossible => false;
    public IEnergyReadout? Energy { get; set; }
    /// <summary>Which achievements count as completed; none by default.</summary>
    public Func<int, bool> CompletedAchievements { get; set; } = _ => false;

    public bool IsAchievementCompleted(int id) => CompletedAchievements(id);
    public void RequestRating(int level) { }
    public void ShowBannerAd() { }
    public void LogBuyMode(EUpgradeBuyMode mode) { }
}
