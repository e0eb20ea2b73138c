using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Where the mine screens reach the running game: the shown board, the player-action locks, the
/// upgrade-cost boost, achievements, the rating prompt and the banner ad. The game wires these
/// at start; the defaults keep the screens usable on their own (tests, the gallery).
/// </summary>
public static class MineScreenServices
{
    private static PlayerActionsManager? s_FallbackActions;

    public static Func<IUpgradeShopBoard?> ActiveBoard { get; set; } = () => null;
    public static Func<PlayerActionsManager> PlayerActions { get; set; } = FallbackActions;
    public static Func<float> UpgradeCostEffect { get; set; } = () => 0f;
    public static Func<TimedBoost?> StarterBoost { get; set; } = () => null;
    public static Func<int, bool> IsAchievementCompleted { get; set; } = _ => false;
    public static Func<bool> HasUnclaimedAchievements { get; set; } = () => false;
    public static Func<bool> IsTimeBoostIncreasePossible { get; set; } = () => false;
    public static Action<int> RequestRating { get; set; } = _ => { };
    public static Action ShowBannerAd { get; set; } = () => { };
    public static Action<EUpgradeBuyMode> LogBuyMode { get; set; } = _ => { };

    /// <summary>The shown mine's id: the board's, else the mine the game is starting.</summary>
    public static int ActiveGameId => ActiveBoard()?.GameId ?? (SFApp.HasInstance ? SFApp.Instance.SelectedGame : 1);

    public static Inventory Inventory => UpgradeUtils.CurrentInventory;

    public static bool CanPerform(EPlayerActionType action) => PlayerActions().CanPerformAction(action);

    public static void Inform(EPlayerActionType action) => PlayerActions().InformAboutAction(action);

    /// <summary>Opens a screen when its template exists; otherwise says so and gives null.</summary>
    public static UIPanel? OpenPanel(PanelID id)
    {
        var ui = UIManager.ExistingInstance;
        if (ui == null || !UIPrefabHolder.HasTemplate(id, ui.Engine))
        {
            Log.Info("Screen " + id + " is not available yet");
            return null;
        }
        var panel = ui.CreatePanel(id);
        panel?.Show(true);
        return panel;
    }

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        s_FallbackActions = null;
        ActiveBoard = () => null;
        PlayerActions = FallbackActions;
        UpgradeCostEffect = () => 0f;
        StarterBoost = () => null;
        IsAchievementCompleted = _ => false;
        HasUnclaimedAchievements = () => false;
        IsTimeBoostIncreasePossible = () => false;
        RequestRating = _ => { };
        ShowBannerAd = () => { };
        LogBuyMode = _ => { };
    }

    private static PlayerActionsManager FallbackActions() => s_FallbackActions ??= new PlayerActionsManager();
}
