/*
 * Answers the mine screens' questions by forwarding them to SFApp's managers at the time of each
 * call, so little is kept here. The exception is the link wrapping the active mine, which is
 * reused until another mine becomes active.
 */
namespace SF;

/// <summary>The mine screens' services of a running game, over the application's managers.</summary>
public sealed class GameMineScreenServices : IMineScreenServices
{
    private readonly SFApp m_App;
    // One link per shown mine, made again only when another mine is shown.
    private ArkanoidBoardLink? m_Link;

    public GameMineScreenServices(SFApp app) => m_App = app;

    private GameplayCore Core => m_App.GlobalGameplayCore;

    public IUpgradeShopBoard? ActiveBoard
    {
        // Null when no mine is active. Mines are compared by reference: showing A, A, B, A makes
        // three links, since only the latest is kept and returning to A builds a new one.
        get
        {
            var mine = m_App.GameInstancesManager.ActiveGameInstance;
            if (mine == null) return null;
            if (m_Link == null || m_Link.Mine != mine) m_Link = new ArkanoidBoardLink(mine);
            return m_Link;
        }
    }

    /// <summary>
    /// Without an active mine this falls back to the selected game, which is 1 until starting data
    /// is set.
    /// </summary>
    public int ActiveGameId => ActiveBoard?.GameId ?? m_App.SelectedGame;
    public Inventory Inventory => UpgradeUtils.CurrentInventory;
    public PlayerActionsManager PlayerActions => Core.PlayerActionsManager;
    public float UpgradeCostEffect => Core.BoostsSystem.GetSummaryActiveEffects(EBoostEffect.UpgradeCost);
    public TimedBoost? StarterBoost => Core.BoostsSystem.GetActiveTimmedBoost(BoostsDatabase.StarterPackBoostID);
    public bool HasUnclaimedAchievements => m_App.AchievementClaim.HasUnclaimed();
    public bool IsTimeBoostIncreasePossible => Core.BoostsSystem.IsTimeBoostIncreasePossible();

    /// <summary>
    /// The cast does not check that the number is a defined achievement.
    /// </summary>
    public bool IsAchievementCompleted(int id) => m_App.AchievementManager.HasAchievementCompleted((EAchivement)id);
    public void RequestRating(int level) => m_App.RateAppController.ShowRatePanel(level);
    public void ShowBannerAd() => Network.AdsManager.Instance.ShowBannerAd();
    public void LogBuyMode(EUpgradeBuyMode mode) => m_App.AnalyticsLogger.LogBuyUpgradeMode(mode.ToString());
}
