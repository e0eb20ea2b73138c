namespace SF;

/// <summary>
/// The mine-wide gameplay systems that belong to no single board: the hand, the skills, the
/// player-action and game-action locks, the ore refinery, the quests and the timed boosts. It also
/// carries the gameplay pause that the tutorial switches and every board obeys.
/// </summary>
public sealed class GameplayCore
{
    public readonly ZDTools.Event<bool> OnGamePause = new();

    public GameplayCore(ISkillsContext skillsContext, IBoardServices services, TimeManagement? timeHub = null)
    {
        HandController = new HandController(services);
        DamageStatistic = new DamageStatisticBatch(() => services.PlayerProfile);
        PlayerActionsManager = new PlayerActionsManager();
        GameActionsManager = new GameActionsManager();
        OreRefinery = new OreRefinery(() => services.Inventory);
        QuestsManager = new QuestsManager(new EconomyQuestSources(services.PlayerProfile, services.Inventory, services.GameProgressManager),
            timeHub, () => Deepvein.Engine.Scenes.EngineContext.Current.Clock.UtcNow) { RequestSave = () => services.Autosave.Request() };
        BoostsSystem = new BoostsSystem();
        // The skills lean on the two above, so they come after them.
        PowerupsManager = new PowerupsManager(BoostsSystem, PlayerActionsManager, skillsContext);
    }

    public HandController HandController { get; }
    public PowerupsManager PowerupsManager { get; }
    public PlayerActionsManager PlayerActionsManager { get; }
    /// <summary>Created but never initialised: nothing locks or asks about game actions yet.</summary>
    public GameActionsManager GameActionsManager { get; }
    /// <summary>Smelts ore into bars; only its panel drives it, and nothing opens that panel.</summary>
    public OreRefinery OreRefinery { get; }
    public QuestsManager QuestsManager { get; }
    public BoostsSystem BoostsSystem { get; }
    /// <summary>Block damage waiting to join the DamageDealt statistic (once per frame).</summary>
    public DamageStatisticBatch DamageStatistic { get; }
    /// <summary>The gameplay pause; not saved, so every start begins unpaused.</summary>
    public bool GamePaused { get; private set; }

    public void Initialize()
    {
        HandController.Initialize();
        PlayerActionsManager.Initialize();
        OreRefinery.Initialize();
        QuestsManager.Initialize();
        BoostsSystem.Initialize();
        PowerupsManager.Initialize();
    }

    public void UnInitialize()
    {
        HandController.UnInitialize();
        PlayerActionsManager.UnInitialize();
        OreRefinery.UnInitialize();
        QuestsManager.UnInitialize();
        BoostsSystem.UnInitialize();
        PowerupsManager.UnInitialize();
    }

    public void SaveLocal()
    {
        DamageStatistic.Flush();
        PowerupsManager.SaveLocal();
        QuestsManager.SaveLocal();
        BoostsSystem.SaveLocal();
    }

    public void ClearAllSavedData()
    {
        QuestsManager.ClearSavedData();
        BoostsSystem.ClearAllSavedData();
    }

    /// <summary>Once per frame whatever the pauses: skill cooldowns, then boost expiry.</summary>
    public void Tick()
    {
        var time = Deepvein.Engine.Scenes.EngineContext.Current.Time;
        PowerupsManager.Tick(time.DeltaTime);
        BoostsSystem.Tick();
        DamageStatistic.FlushOncePerFrame(time.FrameCount);
    }

    /// <summary>Sets the gameplay pause and always announces it, also when it did not change.</summary>
    public void SetPauseGameState(bool shouldPause)
    {
        GamePaused = shouldPause;
        OnGamePause.Invoke(shouldPause);
    }
}
