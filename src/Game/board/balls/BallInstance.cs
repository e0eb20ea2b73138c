using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;
using ZDTools;

/// <summary>
/// One ball: its physics body, kind and mechanic, cruising speed from the upgrades, the fireball,
/// the board pause and a correction every 0.15 s that brings the speed back to the cruising one
/// and relaunches a ball that got stuck.
/// </summary>
public sealed partial class BallInstance : SceneComponent, IPhysicsContactListener, ISpawnable
{
    public const float PADDLE_Y_POS = -260f;
    public const float BallRadius = 7f;
    public const float CorrectionInterval = 0.15f;
    public const float SpinImpulse = 10000f;

    private float m_Speed;
    private readonly float m_InitSpeed = 100f;
    private readonly float m_SpeedLimit = 1000f;
    private readonly float m_SpeedIncrement = 1f;
    private readonly float m_SpeedBase = 0f;
    private bool m_WasMovementInitialized;
    private bool m_HasStoredMotion;
    private Vector3 m_PrevPosition;
    private double m_NextCorrection;
    private float m_CorrectionDelay;
    private float m_AngularVelocity;

    public EBallType BallType { get; private set; }
    public BallTypeMechanics? ballTypeMechanics { get; private set; }
    private BallTypeMechanics_SplittedBall? m_SplitMechanic;
    public PhysicsBody? BallRigid { get; private set; }
    public BallUpgradesData? upgradesData { get; private set; }
    public IBallBoard? gameCtrl { get; private set; }
    public Vector3 startingPosition { get; set; } = new(0f, -220f, 0f);
    public bool IsMovementLocked { get; set; }
    public Vector2 storedVel { get; private set; }
    public float storedAngularVel { get; private set; }
    public bool WasMovementInitialized => m_WasMovementInitialized;
    /// <summary>Cruising speed the correction step keeps.</summary>
    public float Speed => m_Speed;
    public float AngularVelocity => m_AngularVelocity;
    /// <summary>The sprite renderer's switch.</summary>
    public bool IsSpriteVisible { get; private set; }
    public string? Sprite { get; private set; }
    public BallSpritesRegistry SpritesRegistry { get; set; } = BallSpritesRegistry.Default;
    /// <summary>
    /// Extra wait, a share of the period, before the first correction after the ball comes into play:
    /// balls that come in together would otherwise all correct in the same frame forever.
    /// </summary>
    public float CorrectionDelay
    {
        get => m_CorrectionDelay;
        set => m_CorrectionDelay = Math.Clamp(value, 0f, CorrectionInterval);
    }
    /// <summary>The trigger child the Pierce kind uses.</summary>
    public BallTrigger? PierceTrigger { get; internal set; }

    public Vector2 Velocity
    {
        get => BallRigid?.Velocity ?? Vector2.Zero;
        set { if (BallRigid != null) BallRigid.Velocity = value; }
    }

    public Vector2 WorldPosition2 => BallRigid?.Position ?? new Vector2(Owner.Position.X, Owner.Position.Y);

    public IRandom Random => Engine.Random;

    /// <summary>
    /// Binds the ball to a board: its physics body lives in the board's world; a paused board stops it
    /// at once. The board's pause reaches the ball through its controller, which listens once for all.
    /// </summary>
    public void Initialize(IBallBoard board)
    {
        gameCtrl = board;
        EnsureBody(board.BallPhysics);
        if (board.IsPaused) StoreMotion();
        IsSpriteVisible = board.ShouldPlayFX();
    }

    public void UnInitialize()
    {
        m_WasMovementInitialized = false;
        m_HasStoredMotion = false;
        StopRoutines();
    }

    /// <summary>Sets the kind: sprite, a fresh mechanic (none for Green), stats. Layer and trigger go back to a plain ball's first, so a former Pierce ball does not keep them.</summary>
    public void SetBallType(EBallType type)
    {
        BallType = type;
        Sprite = SpritesRegistry.GetSprite(type);
        IsSpriteVisible = true;
        SetPierceBallTriggerState(false);
        SetPhysicsLayer(BallPhysicsLayers.Ball);
        ballTypeMechanics = upgradesData == null ? null : MechanicFor(type, upgradesData);
        if (upgradesData != null) SetBallUpgrades(upgradesData);
    }

    // A pooled ball is a split ball again and again; its split mechanic is kept, as the stats set below restart it whole.
    private BallTypeMechanics MechanicFor(EBallType type, BallUpgradesData stats)
    {
        if (type != EBallType.Splited) return BallTypeMechanics.CreateBallTypeMechanic(type, stats, gameCtrl, this)!;
        if (m_SplitMechanic == null || m_SplitMechanic.GameCtrl != gameCtrl) m_SplitMechanic = new BallTypeMechanics_SplittedBall(gameCtrl, this, stats);
        return m_SplitMechanic;
    }

    public void SetBallUpgrades(BallUpgradesData data)
    {
        upgradesData = data;
        var record = data.GetBallUpgrade(BallType);
        if (record != null)
            m_Speed = MathF.Min(m_SpeedIncrement * record.Speed + m_SpeedBase + m_SpeedIncrement * record.InitSpeed, m_SpeedLimit);
        SetFireballStats(data);
        ballTypeMechanics?.UpdateUpgradeData(data);
    }

    /// <summary>Launches upward with a random spread.</summary>
    public void InitMovement() => InitMovement(new Vector2(Random.Range(-1f, 1f), 1f));

    public void InitMovement(Vector2 direction)
    {
        if (m_WasMovementInitialized) return;
        if (gameCtrl == null || BallRigid == null)
        {
            Log.Error("Ball::InitMovement not initialized");
            return;
        }
        Velocity = Normalized(direction) * m_InitSpeed;
        m_AngularVelocity = SpinImpulse / 100f;
        m_WasMovementInitialized = true;
        if (!gameCtrl.IsPaused) return;
        // Launched on a paused board: the launch waits for the resume.
        m_HasStoredMotion = true;
        storedVel = Velocity;
        storedAngularVel = m_AngularVelocity;
        Velocity = Vector2.Zero;
        m_AngularVelocity = 0f;
    }

    /// <summary>Lets the next <see cref="InitMovement(Vector2)"/> choose the direction again.</summary>
    internal void ResetLaunch() => m_WasMovementInitialized = false;

    /// <summary>Aims the ball at launch speed; the next correction brings back the cruising speed.</summary>
    public void OverrideMovement(Vector2 direction)
    {
        var velocity = Normalized(direction) * m_InitSpeed;
        if (gameCtrl != null && gameCtrl.IsPaused) storedVel = velocity;
        else Velocity = IsMovementLocked ? Vector2.Zero : velocity;
    }

    public void SetVisibility(bool visible) => IsSpriteVisible = visible;

    public void SetPierceBallTriggerState(bool active) => PierceTrigger?.Owner.SetActive(active);

    public bool IsPierceTriggerActive => PierceTrigger != null && PierceTrigger.Owner.ActiveSelf;

    /// <summary>Moves the body to a named layer of its world (registered when missing).</summary>
    public void SetPhysicsLayer(string layer)
    {
        if (BallRigid == null) return;
        BallPhysicsLayers.Ensure(BallRigid.World.Layers);
        BallRigid.Layer = BallRigid.World.Layers.Get(layer);
    }

    /// <summary>Teleports ball and body to a world position.</summary>
    public void PlaceAt(Vector2 world)
    {
        Owner.Position = new Vector3(world, Owner.Position.Z);
        if (BallRigid != null) BallRigid.Position = world;
    }

    protected override void OnEnable()
    {
        if (BallRigid != null) BallRigid.Enabled = true;
        if (gameCtrl == null) return;
        RunCorrectionStep();
        m_NextCorrection = Engine.Time.Time + CorrectionInterval + m_CorrectionDelay;
    }

    protected override void OnDisable()
    {
        if (BallRigid != null) BallRigid.Enabled = false;
    }

    protected override void OnDestroy()
    {
        UnInitialize();
        if (BallRigid != null && BallRigid.IsAlive) BallRigid.World.Remove(BallRigid);
    }

    protected override void Update()
    {
        if (BallRigid != null)
        {
            var p = BallRigid.Position;
            Owner.Position = new Vector3(p, Owner.Position.Z);
        }
        if (Engine.Time.Time >= m_NextCorrection)
        {
            m_NextCorrection = Engine.Time.Time + CorrectionInterval;
            RunCorrectionStep();
        }
        ballTypeMechanics?.CustomUpdate();
        // Like the routines they stand for, the delays do not wait for the board's pause.
        AdvanceDelays(Engine.Time.DeltaTime);
    }

    /// <summary>Relaunches a ball that stands still or barely moved, and keeps a flying one at its cruising speed.</summary>
    internal void RunCorrectionStep()
    {
        if (gameCtrl == null || gameCtrl.IsPaused || BallRigid == null) return;
        var position = Owner.Position;
        float moved = Vector3.Distance(position, m_PrevPosition);
        float speed = BallRigid.Speed;
        if (!m_WasMovementInitialized)
        {
            if (speed > 0.1f) ResetBall();
            InitMovement();
        }
        if (moved < 0.1f || speed <= 0.01f)
        {
            MoveToStart();
            m_WasMovementInitialized = false;
            InitMovement();
        }
        if (m_WasMovementInitialized)
            Velocity = IsMovementLocked ? Vector2.Zero : Normalized(Velocity) * m_Speed;
        m_PrevPosition = Owner.Position;
    }

    /// <summary>Parks the ball at the start position, still, not launched, without the fireball.</summary>
    public void ResetBall()
    {
        StopRoutines();
        m_WasMovementInitialized = false;
        MoveToStart();
        Velocity = Vector2.Zero;
        m_AngularVelocity = 0f;
        if (IsPoweredUp) SetIsPoweredUp(false);
    }

    public void InitKill()
    {
        StopRoutines();
        if (!IsPoweredUp) Kill();
        else StartDelayedKill();
    }

    public void Kill()
    {
        gameCtrl?.DeregisterBall(this);
        ResetBall();
        BallType = EBallType.BasicBall;
    }

    private void MoveToStart()
    {
        Owner.LocalPosition = startingPosition;
        if (BallRigid != null) BallRigid.Position = new Vector2(Owner.Position.X, Owner.Position.Y);
    }


    /// <summary>Builds a fresh ball object (body made when it joins a board) under the parent.</summary>
    public SceneComponent SpawnCopy(SceneObject? parent) => BallFactory.Build(parent?.Engine ?? EngineContext.Current, parent, SpritesRegistry);
}
