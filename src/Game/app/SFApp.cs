using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The one application object: creates every manager in a fixed order and runs the fixed
/// start-up, save and shut-down sequences over them. A step that throws is logged and the
/// sequence goes on, so one faulty manager never stops the others from saving.
/// </summary>
public sealed class SFApp : IEconomyManagers, IScreenServices
{
    private sealed class Observer
    {
        public Action<string>? Steps;
    }

    /// <summary>Sees every step name of the current world's application as it runs; tests use it to check the orders.</summary>
    internal static Action<string>? StepObserver
    {
        get => ZDTools.PerWorld<Observer>.Current.Steps;
        set => ZDTools.PerWorld<Observer>.Current.Steps = value;
    }

    private AGameData? m_GameStartingData;

    private SFApp()
    {
        // The economy's static helpers find the managers of their world through this.
        EngineContext.Current.SetService<IEconomyManagers>(this);
        EngineContext.Current.SetService<IBoardServices>(this);
        EngineContext.Current.SetService<IScreenServices>(this);
        PlayerProfile = Step("PlayerProfile.ctor", () => new PlayerProfile(this));
        Inventory = Step("Inventory.ctor", () => new Inventory());
        Settings = Step("Settings.ctor", () => new Settings());
        NetworkManager = Step("NetworkManager.ctor", () => new Network.NetworkManager(Network.ServerEndpoint.FromEnvironment(Environment.GetEnvironmentVariable), new Network.NetworkThreadSyncer()));
        EngineContext.Current.AddSystem(Deepvein.Engine.Loop.FramePhase.Update, NetworkManager.Syncer);
        CalendarManager = Step("CalendarManager.ctor", () => new CalendarManager(EngineContext.Current.Clock, this));
        GameProgressManager = Step("GameProgressManager.ctor", () => new GameProgressManager(this));
        OfflineGameProgress = Step("OfflineProgressManager.ctor", () => new OfflineProgressManager(this));
        AchievementManager = Step("AchievementManager.ctor", () => new AchievementManager());
        DeviceManager = Step("DeviceManager.ctor", () => new ZDTools.DeviceManager());
        GameInstancesManager = Step("GameInstancesManager.ctor", () => new GameInstancesManager(this));
        RenderTextureManager = Step("RenderTextureManager.ctor", () => new RenderTextureManager());
        UpgradesManager = Step("UpgradesManager.ctor", () => new UpgradesManager(this));
        GlobalGameplayCore = Step("GameplayCore.ctor", () => new GameplayCore(new AppSkillsContext(Inventory, AchievementManager), this, TimeManagement.Get()));
        QualitySettingsManager = Step("QualitySettingsManager.ctor", () => new QualitySettingsManager(EngineContext.Current.Preferences));
        AnalyticsLogger = Step("AnalyticsLogger.ctor", () => new AnalyticsLogger(
            EngineContext.Current.FindService<IAnalyticsSink>() ?? NullAnalyticsSink.Instance, EngineContext.Current.Preferences, EngineContext.Current.Clock));
        NotificationsManager = Step("NotificationsManager.ctor", () => new NotificationsManager(NotificationSchedulerOf(EngineContext.Current), EngineContext.Current.Clock, UILocalization.GetLocalizedText));
        RateAppController = Step("RateAppController.ctor", () => new RateAppController(EngineContext.Current.Clock, AnalyticsLogger));
        DailyGoldCooldown = new DailyGoldCooldown(EngineContext.Current.Clock, this);
        GameConstraintsManager = new GameConstraintsManager(SaveManager.Get().LoadString, SaveManager.Get().SaveString);
        AchievementFulfilment = new AchievementFulfilment(PlayerProfile.PlayerStatistics);
        AchievementClaim = new AchievementClaim(AchievementManager, Inventory, PlayerProfile.PlayerStatistics);
        AchievementManager.OnAchivementComplete.AddListener(_ => PlayerProfile.SetGoldFromAchievementBonus(AchievementUtils.CalculateAchievementsGoldBonus()));
        EngineContext.Current.AddSystem(Deepvein.Engine.Loop.FramePhase.LateUpdate, AchievementFulfilment);
        Autosave = new Autosave(SaveData);
        // Late in the frame, so a save it makes is in the store before the frame's write.
        EngineContext.Current.AddSystem(Deepvein.Engine.Loop.FramePhase.LateUpdate, Autosave);
        Inventory.OnChainUpgradesChanged.AddListener(Autosave.HandleChainUpgradesChanged);
        Inventory.OnBonusActionChanged.AddListener(Autosave.HandleBonusActionChanged);
    }

    // The host hands its reminders in; a world without one keeps them in its own store.
    private static INotificationScheduler NotificationSchedulerOf(EngineContext world)
        => world.FindService<INotificationScheduler>() ?? new StoredNotificationScheduler(world.Preferences, world.Clock);

    /// <summary>The application object of the current world, made on first read.</summary>
    public static SFApp Instance => EngineContext.Current.Service(static () => new SFApp());

    public static bool HasInstance => EngineContext.Current.FindService<SFApp>() != null;

    public static void CreateInstance() => _ = Instance;

    public PlayerProfile PlayerProfile { get; }
    public Inventory Inventory { get; }
    public Settings Settings { get; }
    public Network.NetworkManager NetworkManager { get; }
    public CalendarManager CalendarManager { get; }
    /// <summary>The shop's daily gold and its 24-hour wait.</summary>
    public DailyGoldCooldown DailyGoldCooldown { get; }
    public GameProgressManager GameProgressManager { get; }
    public OfflineProgressManager OfflineGameProgress { get; }
    public AchievementManager AchievementManager { get; }
    /// <summary>Counts each tier threshold the lifetime statistics pass.</summary>
    public AchievementFulfilment AchievementFulfilment { get; }
    /// <summary>The profile's claim of a tiered achievement's next tier.</summary>
    public AchievementClaim AchievementClaim { get; }
    public ZDTools.DeviceManager DeviceManager { get; }
    public GameInstancesManager GameInstancesManager { get; }
    public GameSceneManager? GameSceneManager { get; private set; }
    public RenderTextureManager RenderTextureManager { get; }
    public UpgradesManager UpgradesManager { get; }
    public GameplayCore GlobalGameplayCore { get; }
    public QualitySettingsManager QualitySettingsManager { get; }
    public AnalyticsLogger AnalyticsLogger { get; }
    public NotificationsManager NotificationsManager { get; }
    public RateAppController RateAppController { get; }
    /// <summary>Per-level constraints of energy or stars; the game defines none.</summary>
    public GameConstraintsManager GameConstraintsManager { get; }
    /// <summary>Saves the whole state every 30 s of play and soon after anything worth keeping.</summary>
    public Autosave Autosave { get; }

    /// <summary>A game id slot nothing in the running game reads or writes.</summary>
    public int SelectedMenuGame { get; set; }

    public AGameData? GameStartingData => m_GameStartingData;

    /// <summary>The mine the Game state is to show; 1 until starting data is set.</summary>
    public int SelectedGame => m_GameStartingData?.GameID ?? 1;

    public void SetGameStartingData(AGameData data) => m_GameStartingData = data;

    public void SetGameSceneManager(GameSceneManager manager) => GameSceneManager = manager;

    public IMineScreens CreateMineScreens() => new MineScreens();

    public void InitializeSubSystems()
    {
        Step("AchievementManager.Initialize", AchievementManager.Initialize);
        Step("GameProgressManager.LoadLocal", GameProgressManager.LoadLocal);
        Step("Inventory.LoadLocal", Inventory.LoadLocal);
        Step("IncomeCalculator.EnableCalculation", () => Inventory.IncomeCalculator.EnableCalculation(3));
        Step("PlayerProfile.Initialize", PlayerProfile.Initialize);
        Step("DeviceManager.Initialize", DeviceManager.Initialize);
        Step("CalendarManager.Initialize", CalendarManager.Initialize);
        Step("OfflineProgressManager.Initialize", OfflineGameProgress.Initialize);
        Step("NotificationsManager.Initialize", NotificationsManager.Initialize);
        Step("QualitySettingsManager.Initialize", QualitySettingsManager.Initialize);
        Step("Settings.Setup", Settings.Setup);
        Step("GameplayCore.Initialize", GlobalGameplayCore.Initialize);
        Step("RenderTextureManager.Initialize", RenderTextureManager.Initialize);
        Step("AdsManager.Initialize", () =>
        {
            Network.AdsManager.Instance.Connect(AchievementManager, Settings, AnalyticsLogger);
            Network.AdsManager.Instance.Initialize(false);
        });
        Step("AnalyticsLogger.Initialize", () =>
        {
            AnalyticsLogger.Initialize(Inventory, AchievementManager, UpgradesManager.ChainUpgrades, GlobalGameplayCore.QuestsManager);
            PlayerProfile.TapReported = AnalyticsLogger.LogTapPerformed;
            // A returning player's answer stands; a first start is settled by the consent screen.
            var consent = new ConsentRecord(EngineContext.Current.Preferences);
            if (consent.WasSettled && !AnalyticsLogger.Collection.IsSettled) AnalyticsLogger.Collection.Settle(consent.AnalyticsAllowed);
        });
        Step("RateAppController.Initialize", RateAppController.Initialize);
        Step("GameConstraintsManager.LoadLocal", GameConstraintsManager.LoadLocal);
    }

    public void SaveData()
    {
        Autosave.Saved();
        Step("AchievementManager.SaveLocal", SaveAchievements);
        Step("GameProgressManager.SaveLocal", GameProgressManager.SaveLocal);
        Step("PlayerProfile.SaveLocal", PlayerProfile.SaveLocal);
        Step("Inventory.SaveLocal", Inventory.SaveLocal);
        Step("OfflineProgressManager.SaveLocal", OfflineGameProgress.SaveLocal);
        Step("Settings.SaveLocal", Settings.SaveLocal);
        Step("GameplayCore.SaveLocal", GlobalGameplayCore.SaveLocal);
        Step("RateAppController.SaveLocal", RateAppController.SaveLocal);
    }

    // Tiers passed since the last look are counted first, so the saved count matches the saved statistics.
    private void SaveAchievements()
    {
        AchievementFulfilment.CountReachedTiers();
        AchievementManager.SaveLocal();
    }

    public void UninitializeSubSystems()
    {
        SaveData();
        Step("PlayerProfile.UnInitialize", PlayerProfile.UnInitialize);
        Step("CalendarManager.Uninitialize", CalendarManager.Uninitialize);
        Step("OfflineProgressManager.UnInitialize", OfflineGameProgress.UnInitialize);
        Step("AchievementManager.UnInitialize", AchievementManager.UnInitialize);
        Step("DeviceManager.UnInitialize", DeviceManager.UnInitialize);
        Step("GameplayCore.UnInitialize", GlobalGameplayCore.UnInitialize);
        Step("RateAppController.UnInitialize", RateAppController.UnInitialize);
        Step("NetworkManager.Shutdown", NetworkManager.Shutdown);
    }

    private static void Step(string name, Action action)
    {
        try
        {
            StepObserver?.Invoke(name);
            action();
        }
        catch (Exception e) { Log.Error($"SFApp: {name} failed: {e}"); }
    }

    private static T Step<T>(string name, Func<T> create) where T : class
    {
        StepObserver?.Invoke(name);
        try { return create(); }
        catch (Exception e) when (e is not DataFileException)
        {
            // A manager that cannot even be built leaves the game unusable; say so loudly.
            Log.Error($"SFApp: {name} failed: {e}");
            throw;
        }
    }
}
