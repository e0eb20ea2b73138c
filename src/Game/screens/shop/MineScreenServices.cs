using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Where the mine screens reach the running game: the shown board, the player-action locks, the
/// upgrade-cost boost, achievements, the rating prompt and the banner ad. The game wires these
/// at start; the defaults keep the screens usable on their own (tests, the gallery).
/// </summary>
public static class MineScreenServices
{
    // The current world's hooks; the defaults serve screens shown on their own.
    private sealed class Hooks
    {
        public PlayerActionsManager? FallbackActions;
        public Func<IUpgradeShopBoard?> ActiveBoard = () => null;
        public Func<PlayerActionsManager>? PlayerActions;
        public Func<float> UpgradeCostEffect = () => 0f;
        public Func<TimedBoost?> StarterBoost = () => null;
        public Func<int, bool> IsAchievementCompleted = _ => false;
        public Func<bool> HasUnclaimedAchievements = () => false;
        public Func<bool> IsTimeBoostIncreasePossible = () => false;
        public Action<int> RequestRating = _ => { };
        public Action ShowBannerAd = () => { };
        public Action<EUpgradeBuyMode> LogBuyMode = _ => { };
    }

    private static Hooks Current => ZDTools.PerWorld<Hooks>.Current;

    public static Func<IUpgradeShopBoard?> ActiveBoard { get => Current.ActiveBoard; set => Current.ActiveBoard = value; }
    public static Func<PlayerActionsManager> PlayerActions { get => Current.PlayerActions ?? FallbackActions; set => Current.PlayerActions = value; }
    public static Func<float> UpgradeCostEffect { get => Current.UpgradeCostEffect; set => Current.UpgradeCostEffect = value; }
    public static Func<TimedBoost?> StarterBoost { get => Current.StarterBoost; set => Current.StarterBoost = value; }
    public static Func<int, bool> IsAchievementCompleted { get => Current.IsAchievementCompleted; set => Current.IsAchievementCompleted = value; }
    public static Func<bool> HasUnclaimedAchievements { get => Current.HasUnclaimedAchievements; set => Current.HasUnclaimedAchievements = value; }
    public static Func<bool> IsTimeBoostIncreasePossible { get => Current.IsTimeBoostIncreasePossible; set => Current.IsTimeBoostIncreasePossible = value; }
    public static Action<int> RequestRating { get => Current.RequestRating; set => Current.RequestRating = value; }
    public static Action ShowBannerAd { get => Current.ShowBannerAd; set => Current.ShowBannerAd = value; }
    public static Action<EUpgradeBuyMode> LogBuyMode { get => Current.LogBuyMode; set => Current.LogBuyMode = value; }

    /// <summary>The shown mine's id: the board's, else the mine the game is starting.</summary>
    public static int ActiveGameId => ActiveBoard()?.GameId ?? (ScreenServices.Find(Deepvein.Engine.Scenes.EngineContext.Current)?.SelectedGame ?? 1);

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

    private static PlayerActionsManager FallbackActions() => Current.FallbackActions ??= new PlayerActionsManager();
}
