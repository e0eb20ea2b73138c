namespace SF;

/// <summary>
/// The mine-wide gameplay systems that belong to no single board: the hand, the player-action and
/// game-action locks and the timed boosts (skills, the ore refinery and quests join in their places
/// below). It also carries the gameplay pause that the tutorial switches and every board obeys.
/// </summary>
public sealed class GameplayCore
{
    public readonly ZDTools.Event<bool> OnGamePause = new();

    public GameplayCore()
    {
        HandController = new HandController();
        // Skills (PowerupsManager) are created here.
        PlayerActionsManager = new PlayerActionsManager();
        GameActionsManager = new GameActionsManager();
        // The ore refinery and the quests are created here.
        BoostsSystem = new BoostsSystem();
    }

    public HandController HandController { get; }
    public PlayerActionsManager PlayerActionsManager { get; }
    /// <summary>Created but never initialised: nothing locks or asks about game actions yet.</summary>
    public GameActionsManager GameActionsManager { get; }
    public BoostsSystem BoostsSystem { get; }
    /// <summary>Block damage waiting to join the DamageDealt statistic (once per frame).</summary>
    public DamageStatisticBatch DamageStatistic { get; } = new();
    /// <summary>The gameplay pause; not saved, so every start begins unpaused.</summary>
    public bool GamePaused { get; private set; }

    public void Initialize()
    {
        HandController.Initialize();
        PlayerActionsManager.Initialize();
        // Ore refinery, then quests, initialise here.
        BoostsSystem.Initialize();
        // Skills initialise here, last.
    }

    public void UnInitialize()
    {
        HandController.UnInitialize();
        PlayerActionsManager.UnInitialize();
        // Ore refinery, then quests, shut down here.
        BoostsSystem.UnInitialize();
        // Skills shut down here, last.
    }

    public void SaveLocal()
    {
        DamageStatistic.Flush();
        // Skills, then quests, save here.
        BoostsSystem.SaveLocal();
    }

    public void ClearAllSavedData()
    {
        // Quests clear here.
        BoostsSystem.ClearAllSavedData();
    }

    /// <summary>Once per frame whatever the pauses: skill cooldowns (when skills exist), then boost expiry.</summary>
    public void Tick()
    {
        BoostsSystem.Tick();
        DamageStatistic.FlushOncePerFrame(Deepvein.Engine.Scenes.EngineContext.Current.Time.FrameCount);
    }

    /// <summary>Sets the gameplay pause and always announces it, also when it did not change.</summary>
    public void SetPauseGameState(bool shouldPause)
    {
        GamePaused = shouldPause;
        OnGamePause.Invoke(shouldPause);
    }
}
