using System.Numerics;
using Deepvein.Engine.Scenes;
using SF;

/// <summary>
/// The generic board: gold batching, pause, camera target and the mine it plays. The mine board
/// (<see cref="ArkanoidGameController"/>) holds the rules.
/// </summary>
public abstract class GameController : SceneComponent
{
    protected GameController(IBoardServices services) => Services = services;

    /// <summary>The rest of the game, handed to the board by its template.</summary>
    public IBoardServices Services { get; }

    public readonly ZDTools.Event<bool> OnPauseGame = new();
    public readonly ZDTools.Event<EBonusAction> OnBonusActionPerformed = new();

    /// <summary>1 at start and after every cleared level; each point-multiplier capsule adds 1.</summary>
    public int scoreMultiplier = 1;

    protected int m_GameId = -1;
    // Both take every block's death gold; accumulators keep those additions from allocating.
    private BigIntegerAccumulator m_GoldCollectedPendingToAdd;
    private BigIntegerAccumulator m_GoldCollectedOnLevel;
    private bool m_Started;

    public bool IsPaused { get; private set; }
    /// <summary>Gold this board credited during the current level; the level's score.</summary>
    public BigInteger GoldCollectedOnLevel
    {
        get => m_GoldCollectedOnLevel.Value;
        protected set => m_GoldCollectedOnLevel.Value = value;
    }
    /// <summary>Seconds run while the global pause is off.</summary>
    public float TimeSpent { get; protected set; }
    public ArkanoidGame? GameOwner { get; private set; }
    public RenderTexture? RenderTarget { get; set; }
    public bool CameraActive { get; private set; } = true;
    /// <summary>Where the camera draws: the preview texture, or the screen when null.</summary>
    public RenderTexture? CameraTarget { get; private set; }
    public BigInteger PendingGold => m_GoldCollectedPendingToAdd.Value;

    protected override void Start()
    {
        m_Started = true;
        AcquireRenderTarget();
    }

    protected override void OnEnable()
    {
        if (m_Started) AcquireRenderTarget();
    }

    protected override void OnDisable()
    {
        if (RenderTarget == null) return;
        if (CameraTarget == RenderTarget) CameraTarget = null;
        Services.RenderTextureManager.ReleaseRenderTexture(RenderTarget);
        RenderTarget = null;
    }

    public void AddGold(BigInteger value, bool shouldReportAsIncome)
    {
        m_GoldCollectedOnLevel.Add(value);
        if (shouldReportAsIncome) m_GoldCollectedPendingToAdd.Add(value);
        else Services.Inventory.AddCurrency(ECurrencyType.Gold, value, false);
    }

    public void ResetGoldCollected() => GoldCollectedOnLevel = BigInteger.Zero;

    /// <summary>Sounds, effects and sprites play when this mine is shown, or when the hub is (no mine shown).</summary>
    public bool ShouldPlayFX()
    {
        if (GameOwner != null && GameOwner.IsActivated) return true;
        var active = Services.GameInstancesManager.ActiveGameInstance;
        return active == null || !active.IsActivated;
    }

    /// <summary>Points the camera at the preview texture (enabled) or the screen; a board without a texture yet keeps the screen.</summary>
    public void SetRTPreview(bool enabled) => CameraTarget = enabled ? RenderTarget : null;

    public void SetCameraActive(bool enabled) => CameraActive = enabled;

    public void SetGameId(int id) => m_GameId = id;
    public int GetGameId() => m_GameId;
    public void SetGameOwner(ArkanoidGame mine) => GameOwner = mine;

    /// <summary>Goes at the end of the frame, and plays no more of it: a removed mine's board must not pay or clear a level meanwhile.</summary>
    public void DestroySelf()
    {
        Owner.SetActive(false);
        Engine.Destroy(Owner);
    }

    public void OnGamePause(bool paused)
    {
        OnPauseGame.Invoke(paused);
        IsPaused = paused;
    }

    public virtual void OnGameWon() => GameOwner?.OnGameEnd.Invoke(EGameEndReason.GameWon);
    public virtual void OnGameOver() => GameOwner?.OnGameEnd.Invoke(EGameEndReason.GameLost);

    /// <summary>One inventory credit for all of this frame's block gold, reported as income.</summary>
    protected void FlushPendingGold()
    {
        if (m_GoldCollectedPendingToAdd.IsZero) return;
        var gold = m_GoldCollectedPendingToAdd.Value;
        if (gold.Sign <= 0) return;
        m_GoldCollectedPendingToAdd.Value = BigInteger.Zero;
        Services.Inventory.AddCurrency(ECurrencyType.Gold, gold, true);
    }

    private void AcquireRenderTarget()
    {
        if (RenderTarget == null) RenderTarget = Services.RenderTextureManager.AquireRenderTexture();
    }
}
