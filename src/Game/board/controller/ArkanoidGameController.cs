using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Scenes;
using SF;

/// <summary>
/// The mine board: builds each level's blocks, keeps the level's hit points for the level bar,
/// batches block gold into one inventory credit per frame, starts the next level when the last block
/// is gone, and keeps the balls topped up (see the Balls part). Every owned board runs every frame,
/// shown or not.
/// </summary>
public sealed partial class ArkanoidGameController : GameController
{
    public ArkanoidGameController(IBoardServices services) : base(services) { }

    public readonly ZDTools.Event<DestroyableBlock> OnPresentRegistered = new();
    public readonly ZDTools.Event<DestroyableBlock> OnPresentUnRegistered = new();
    public readonly ZDTools.Event<SceneComponent> OnPowerupRegistered = new();
    public readonly ZDTools.Event<SceneComponent> OnPowerupUnRegistered = new();
    public readonly ZDTools.Event<BigInteger, BigInteger> OnLevelHPChanged = new();

    private readonly List<SceneComponent> m_InGamePowerups = new();
    private BigInteger m_LevelHpStartFrame;
    private bool m_IsLevelHPDirty;
    private bool m_CurrentVisualsVisibility = true;
    private bool m_EventsBound;

    public ArkanoidDataParser? dataParser { get; set; }
    public DestroyableBlockSpawner? blockSpawner { get; set; }
    public BoardBoundriesController? walls { get; set; }
    public ArkanoidPowerupSpawner? PowerupSpawner { get; set; }
    /// <summary>The board's one-shot effects.</summary>
    public VFXController? vfxController { get; set; }
    /// <summary>The board's shared status particle systems.</summary>
    public ParticleSystemEmittersManager? ParticleEmitters { get; set; }
    /// <summary>Short bursts on the board (fireballs going off, balls splitting); none on a bare board.</summary>
    public BoardBurstsView? Bursts { get; set; }
    public DestroyableBlocksController BlocksController { get; } = new();
    public PhysicsWorld? Physics { get; private set; }
    public Vector2 m_MapSize { get; set; } = new(428f, 485f);
    public Vector2 m_MapOffset { get; set; } = new(0f, -56f);
    public BigInteger LevelTotalHp { get; private set; }
    // Every hit lowers it; an accumulator keeps that from allocating once the level's hit points are large.
    private BigIntegerAccumulator m_LevelCurrentHp;
    public BigInteger LevelCurrentHp
    {
        get => m_LevelCurrentHp.Value;
        private set => m_LevelCurrentHp.Value = value;
    }
    public MineUpgradeData CurrentMineUpgradeData { get; private set; } = new();
    public bool CurrentVisualsVisibility => m_CurrentVisualsVisibility;

    protected override void Awake()
    {
        if (Services.GlobalGameplayCore.GamePaused) OnGamePause(true);
    }

    protected override void Start()
    {
        base.Start();
        Physics = new PhysicsWorld(new Vector2(Owner.Position.X, Owner.Position.Y), BoardPhysics.GridSize, BoardPhysics.CellSize, BoardPhysics.Layers);
        Engine.FixedStep += Physics.Step;
        walls?.Build(Physics);
        BindEvents();
        RefreshStats();
        ballsController ??= Owner.GetComponentInChildren<IBoardBallsController>(includeInactive: true);
        ballsController?.Initialize(this);
        var settings = Services.Settings;
        vfxController?.Initialize(this, () => settings.IsVFXEnabled);
        if (ParticleEmitters != null) ParticleEmitters.Board = this;
        var origin = Owner.Position;
        BlocksController.Initialize(m_MapSize, m_MapOffset, new Vector2(origin.X, origin.Y), Engine);
        StartNewGame(true);
    }

    protected override void OnDestroy()
    {
        UnBindEvents();
        if (Physics != null) Engine.FixedStep -= Physics.Step;
        BlocksController.UnInitialize();
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (!TimeManagement.Get().IsPaused()) TimeSpent += dt;
        FlushPendingGold();
        Services.GlobalGameplayCore.DamageStatistic.FlushOncePerFrame(Engine.Time.FrameCount);
        // The hand's auto-tap would strike here; the hand never reports it unlocked.
        if (Services.GlobalGameplayCore.HandController.HasAutotapUnlocked()) PerformAutotap();
        if (!IsPaused) BallRespawnTimer.Tick(dt);
        if (BallsToSpawn > 0 && !BallRespawnTimer.IsStarted) StartRespawnTimer();
        if (m_IsLevelHPDirty)
        {
            m_IsLevelHPDirty = false;
            OnLevelHPChanged.Invoke(m_LevelHpStartFrame, LevelCurrentHp);
        }
    }

    // Death scale-outs end here, after the frame's updates, as a tween would.
    protected override void LateUpdate() => BlocksController.TickAnimations(Engine.Time.DeltaTime);

    /// <summary>Loads and starts the owner's current level; balls already in play stay.</summary>
    public void StartNewGame(bool isFirstStart)
    {
        if (dataParser == null || blockSpawner == null || GameOwner == null) return;
        int level = GameOwner.Level;
        dataParser.MineId = m_GameId;
        dataParser.LoadLevel(level);
        GameOwner.SetLevelLoaded(level);
        PowerupSpawner?.SetGameController(this);
        var stats = new LevelBuildStats(CurrentMineUpgradeData.InitResourceGoldMultiplier,
            CurrentMineUpgradeData.InitResourceTypes + CurrentMineUpgradeData.ResourceTypes,
            Services.UpgradesManager.BonusGoldFromRozevuda);
        var build = dataParser.LoadLevelData(stats);
        blockSpawner.SpawnLevel(build, this);
        GameOwner.OnLevelStart.Invoke();
        SpawnMissingBalls();
        SetAppearancesVisiblity(m_CurrentVisualsVisibility);
    }

    public void StartNextLevel()
    {
        GameOwner?.ProceedToNextLevel();
        StartNewGame(false);
    }

    /// <summary>Restarts the current level from nothing: no payout, no victory check for the old blocks.</summary>
    public void ForceStartLevel()
    {
        ballsController?.ReleaseAllUsedBalls();
        LevelTotalHp = BigInteger.Zero;
        BlocksController.KillWithoutVictoryCheck();
        for (int i = m_InGamePowerups.Count - 1; i >= 0; i--) Engine.Destroy(m_InGamePowerups[i].Owner);
        m_InGamePowerups.Clear();
        StartNewGame(false);
    }

    public void CheckVictoryCondition()
    {
        if (BlocksController.HasAnyBlocks || GameOwner == null) return;
        scoreMultiplier = 1;
        GameOwner.SetLevelComplete();
        GoldCollectedOnLevel = BigInteger.Zero;
        LevelTotalHp = BigInteger.Zero;
        LevelCurrentHp = BigInteger.Zero;
        OnGameWon();
    }

    public override void OnGameWon()
    {
        base.OnGameWon();
        StartNextLevel();
    }

    /// <summary>Shows or hides the blocks, the balls and the capsules; remembered across levels.</summary>
    public void SetAppearancesVisiblity(bool visible)
    {
        BlocksController.SetAppearanceVisibility(visible);
        ballsController?.SetUsedBallsVisibility(visible);
        m_CurrentVisualsVisibility = visible;
    }

    /// <summary>The level's gold value, stored by the parser for the level bonus.</summary>
    public void UpdateGoldPerLevelValue() => dataParser?.UpdateGoldPerLevelValue(GetBlockGoldBonuses());

    /// <summary>Today's bonuses on block death gold.</summary>
    public BlockGoldBonuses GetBlockGoldBonuses()
    {
        var app = Services;
        var profile = app.PlayerProfile;
        return new BlockGoldBonuses(app.GlobalGameplayCore.BoostsSystem.GetSummaryActiveEffects(EBoostEffect.OreGoldIncome),
            profile.GoldFromAchievementBonus, profile.GoldFromResetPerkBonus);
    }

    /// <summary>Kills every block with payout and victory check (a debug aid).</summary>
    public void DoHaxx() => BlocksController.KillAllBlocks();

    private void RefreshStats()
    {
        CurrentMineUpgradeData = UpgradeUtils.GetMineUpgradeData(m_GameId);
        m_BallUpgradesData = UpgradeUtils.GetBallUpgrades(m_GameId);
    }

    private void BindEvents()
    {
        if (m_EventsBound) return;
        m_EventsBound = true;
        var app = Services;
        app.Inventory.OnChainUpgradesChanged.AddListener(HandleChainUpgradesChanged);
        app.GlobalGameplayCore.OnGamePause.AddListener(OnGamePause);
        BallRespawnTimer.OnComplete.AddListener(HandleRespawnTimerComplete);
        app.GameInstancesManager.OnActiveGameInstanceChanged.AddListener(HandleActiveGameInstanceChanged);
    }

    private void UnBindEvents()
    {
        if (!m_EventsBound) return;
        m_EventsBound = false;
        var app = Services;
        app.Inventory.OnChainUpgradesChanged.RemoveListener(HandleChainUpgradesChanged);
        app.GlobalGameplayCore.OnGamePause.RemoveListener(OnGamePause);
        BallRespawnTimer.OnComplete.RemoveListener(HandleRespawnTimerComplete);
        app.GameInstancesManager.OnActiveGameInstanceChanged.RemoveListener(HandleActiveGameInstanceChanged);
    }

    private void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int previous, int current) => RefreshStats();

    private void HandleActiveGameInstanceChanged(ArkanoidGame? mine) => SetAppearancesVisiblity(mine == null || mine == GameOwner);

    private void PerformAutotap()
    {
        BlocksController.GetRandomBlock()?.DealHandDamage();
    }
}
