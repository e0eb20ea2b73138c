/*
 * Plays the paddle by feeding wanted positions to the drag controller, which does the actual
 * moving. While the agent is active, Update runs Initialize once to start a drag and read the
 * paddle stats, then Tick steers every frame. Clearing IsInitialized makes the next active Update
 * set everything up again. Once RegisterEvents has been called, losing the last ball stops the
 * agent and a new ball starts it.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Auto-play: steers the paddle under the ball nearest to it and, when it starts, sets the board's
/// respawn delay from the mine's paddle stats. Off by default; nothing in the game switches it on.
/// </summary>
public sealed class ArkanoidAgent : AIAgent
{
    /// <summary>The step is given per frame at this rate and scaled by the real frame time.</summary>
    public const float ReferenceFrameRate = 60f;

    private readonly Func<int, PaddleUpgradesData> m_paddleStats;
    /// <summary>
    /// Kept in fields so that UnregisterEvents passes the same delegates that RegisterEvents added.
    /// </summary>
    private readonly Action m_noBallsLeft, m_newBallReady;
    private readonly Action<ChainUpgradeEntry?, int, int> m_upgradesChanged;

    public ArkanoidAgent(Func<int, PaddleUpgradesData> paddleStats)
    {
        m_paddleStats = paddleStats;
        m_noBallsLeft = HandleNoBallsLeft;
        m_newBallReady = HandleNewBallReady;
        m_upgradesChanged = (_, _, _) => GatherPaddleUpgrades();
    }

    public ArkanoidGameController? ArkanoidGameController { get; set; }
    public PlatformDragController? PlatformController { get; set; }
    public SceneObject? PlayerPlatform { get; set; }

    public float totalPlayTime { get; private set; }
    public int levelNum { get; private set; } = 1;
    public int timeScale { get; set; } = 1;
    public float maxMoveDelta { get; private set; } = 1f;
    public float speedUpgradePerLevel { get; } = 0.1f;
    public bool hasBallReady { get; private set; } = true;
    public EGameMode m_AgentPlayMode { get; } = EGameMode.AutoPlayLevel;
    public PaddleUpgradesData? m_PaddleUpgrades { get; private set; }
    public bool IsInitialized { get; private set; }

    protected override void Update()
    {
        if (!AgentIsActive) return;
        if (!IsInitialized) Initialize();
        Tick(Engine.Time.DeltaTime);
    }

    public void Initialize()
    {
        // The controller moves the paddle only while a drag is on, so without DragStart the
        // positions sent by Tick would have no effect.
        PlatformController?.SetUseExternalPosition(true);
        PlatformController?.DragStart();
        IsInitialized = true;
        totalPlayTime = 0f;
        GatherPaddleUpgrades();
    }

    public void Uninitialize()
    {
        PlatformController?.DragEnd();
        IsInitialized = false;
    }

    public void GatherPaddleUpgrades()
    {
        if (ArkanoidGameController == null) return;
        var stats = m_paddleStats(ArkanoidGameController.GetGameId());
        m_PaddleUpgrades = stats;
        // The result is distance per reference frame: InitSpeed 20 and Speed 5 give 0.1 * 20 + 0.1
        // * 5 = 2.5. The same 0.1 scales the cooldown below, where each level takes a tenth off
        // the respawn time.
        maxMoveDelta = speedUpgradePerLevel * stats.InitSpeed + speedUpgradePerLevel * stats.Speed;
        ArkanoidGameController.BallRespawnTime = stats.InitCooldown - speedUpgradePerLevel * stats.Cooldown;
    }

    public void RegisterEvents()
    {
        // The board must be set before this call, and still be the same one when UnregisterEvents
        // runs, or the listeners stay on the old board.
        if (ArkanoidGameController == null) return;
        ArkanoidGameController.OnNoBallsLeft.AddListener(m_noBallsLeft);
        ArkanoidGameController.OnNewBallReady.AddListener(m_newBallReady);
        ArkanoidGameController.Services.Inventory.OnChainUpgradesChanged.AddListener(m_upgradesChanged);
    }

    public void UnregisterEvents()
    {
        if (ArkanoidGameController == null) return;
        ArkanoidGameController.OnNoBallsLeft.RemoveListener(m_noBallsLeft);
        ArkanoidGameController.OnNewBallReady.RemoveListener(m_newBallReady);
        ArkanoidGameController.Services.Inventory.OnChainUpgradesChanged.RemoveListener(m_upgradesChanged);
    }

    protected override void OnDestroy() => UnregisterEvents();

    private void HandleNoBallsLeft()
    {
        Uninitialize();
        AgentIsActive = false;
        // Blocks StartAutoPlay until HandleNewBallReady sets it again.
        hasBallReady = false;
    }

    public void HandleNewBallReady()
    {
        hasBallReady = true;
        // An agent already playing restarts its drag, so drag listeners hear an end and a start,
        // and takes on the time scale; StartAutoPlay then returns at once. An idle agent skips
        // this and is switched on below.
        if (AgentIsActive && IsInitialized)
        {
            PlatformController?.DragEnd();
            PlatformController?.DragStart();
            Engine.Time.TimeScale = timeScale;
        }
        StartAutoPlay();
    }

    public void StartAutoPlay()
    {
        if (AgentIsActive || !hasBallReady) return;
        Log.Info("Set Auto play");
        AgentIsActive = true;
        // Clears IsInitialized, so the next Update starts the drag and rereads the stats.
        Uninitialize();
    }

    public void HandleGameStart() => Uninitialize();

    /// <summary>One steering step: towards the nearest ball in use, or nowhere when there is none.</summary>
    public void Tick(float deltaTime)
    {
        totalPlayTime += deltaTime;
        if (PlayerPlatform == null || PlatformController == null) return;
        var paddle = PlayerPlatform.Position;
        // Without a ball the target is the paddle's own X, which replaces the last wanted position
        // and holds the paddle still.
        float targetX = NearestBallX(paddle) ?? paddle.X;
        // A maxMoveDelta of 2.5 gives 2.5 units in a frame of 1/60 s and 5 in one of 1/30 s, so
        // the speed does not depend on frame rate.
        float step = maxMoveDelta * deltaTime * ReferenceFrameRate;
        // A target within one step is taken as it is, so the paddle does not overshoot and jitter
        // around the ball.
        if (MathF.Abs(paddle.X - targetX) > step)
            targetX = targetX < paddle.X ? paddle.X - step : paddle.X + step;
        PlatformController.SetDesiredPosition(new Vector3(targetX, paddle.Y, paddle.Z));
    }

    private float? NearestBallX(Vector3 paddle)
    {
        var balls = (ArkanoidGameController as IBallBoard)?.Balls?.BallsInUse;
        if (balls == null) return null;
        float best = float.MaxValue;
        float? x = null;
        for (int i = 0; i < balls.Count; i++)
        {
            var position = balls[i].Owner.Position;
            // Height counts too: from a paddle at (0, 0), a ball at (60, 20) scores 4000 and beats
            // one at (10, 100) with 10100. On a tie the earlier ball stays.
            float distance = Vector3.DistanceSquared(position, paddle);
            if (distance >= best) continue;
            best = distance;
            x = position.X;
        }
        return x;
    }
}
