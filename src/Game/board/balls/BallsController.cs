using System.Numerics;
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF;

/// <summary>
/// The balls of one board: a pool of ball objects (14 made up front, grown on demand), the balls
/// in play in spawn order, and the mine's ball stats, which follow every upgrade change.
/// </summary>
public sealed partial class BallsController : GenericInstanceSpawner
{
    public const int InitialPoolSize = 14;
    public const string PoolRootName = "BallsPool";
    /// <summary>Split balls on one board at most, whatever makes them.</summary>
    public const int MaxSplitBalls = 256;

    /// <summary>A carried fireball went off: where, and how far it reaches (its look listens).</summary>
    public readonly ZDTools.Event<Vector2, float> OnFireballBurst = new();
    /// <summary>Balls coming into play one after another correct their speed in this many different frames.</summary>
    public const int CorrectionSpread = 8;

    private readonly List<BallInstance> m_BallsInUse = new(32);
    private readonly GenericPool<BallInstance> m_BallsPool = new();
    private readonly Action<ChainUpgradeEntry?, int, int> m_OnUpgradesChanged;
    private readonly Action<bool> m_OnPauseGame;
    private Inventory? m_Inventory;
    private bool m_PoolReady;
    private BallInstance? m_SuperBall;

    public BallsController()
    {
        m_OnUpgradesChanged = HandleChainUpgradesChanged;
        m_OnPauseGame = HandlePauseGame;
    }

    public IBallBoard? m_GameController { get; private set; }
    public BallUpgradesData BallUpgrades { get; private set; } = new();
    public IReadOnlyList<BallInstance> BallsInUse => m_BallsInUse;
    public int BallsInUseCount => m_BallsInUse.Count;
    /// <summary>The object pooled balls sit under (balls in use stay under it too).</summary>
    public SceneObject? PoolRoot { get; set; }
    public BallInstance BallTemplate { get; set; } = new();
    /// <summary>Balls waiting in the pool.</summary>
    public int PooledCount => m_BallsPool.IdleCount;

    public void Initialize(IBallBoard board)
    {
        m_GameController?.OnPauseGame.RemoveListener(m_OnPauseGame);
        m_GameController = board;
        board.OnPauseGame.AddListener(m_OnPauseGame);
        if (!m_PoolReady)
        {
            m_PoolReady = true;
            PoolRoot ??= Engine.CreateObject(PoolRootName, Owner);
            m_BallsPool.Initialize(BallTemplate, PoolRoot, this, false, InitialPoolSize, true);
        }
        BallUpgrades = UpgradeUtils.GetBallUpgrades(board.GetGameId());
        if ((BoardServices.Find(Engine) != null) && m_Inventory == null)
        {
            m_Inventory = BoardServices.Of(Engine).Inventory;
            m_Inventory.OnChainUpgradesChanged.AddListener(m_OnUpgradesChanged);
        }
    }

    protected override void OnDestroy()
    {
        m_Inventory?.OnChainUpgradesChanged.RemoveListener(m_OnUpgradesChanged);
        m_Inventory = null;
        m_GameController?.OnPauseGame.RemoveListener(m_OnPauseGame);
    }

    /// <summary>A ball from the pool, bound to the board, given the stats and in play; the caller sets its kind.</summary>
    public BallInstance? GetNewBall()
    {
        if (m_GameController == null || PoolRoot == null) return null;
        var ball = m_BallsPool.GetPrefabInstance(PoolRoot);
        if (ball == null) return null;
        // A freshly grown instance starts active; launching waits for the board binding.
        if (ball.Owner.ActiveSelf) ball.Owner.SetActive(false);
        ball.Initialize(m_GameController);
        ball.SetBallUpgrades(BallUpgrades);
        ball.CorrectionDelay = BallInstance.CorrectionInterval * (m_BallsInUse.Count % CorrectionSpread) / CorrectionSpread;
        ball.Owner.SetActive(true);
        m_BallsInUse.Add(ball);
        return ball;
    }

    /// <summary>One ball of a kind, as the board's spawning makes it; no split ball beyond the cap.</summary>
    public BallInstance? InitSingleBall(EBallType type)
    {
        if (type == EBallType.Splited && IsSplitBallCapReached) return null;
        var ball = GetNewBall();
        if (ball == null) return null;
        ball.SetBallType(type);
        ball.gameCtrl?.SpawnVFX(ball.Owner.Position, EVFXType.MagicDrainBall);
        return ball;
    }

    /// <summary>Whether the board already holds <see cref="MaxSplitBalls"/> split balls.</summary>
    public bool IsSplitBallCapReached => GetBallsAmount(EBallType.Splited) >= MaxSplitBalls;

    /// <summary>
    /// A split ball at a world position, launched in a direction; none once the cap is reached.
    /// Whatever makes split balls (spawners, skills) goes through here.
    /// </summary>
    public BallInstance? SpawnSplitBall(Vector2 position, Vector2 direction)
    {
        if (IsSplitBallCapReached) return null;
        var ball = GetNewBall();
        if (ball == null) return null;
        ball.SetBallType(EBallType.Splited);
        ball.PlaceAt(position);
        ball.ResetLaunch();
        ball.InitMovement(direction);
        return ball;
    }

    /// <summary>The rewarded super ball in play, if any; a ball of the same kind the player bought is not it.</summary>
    public BallInstance? SuperBall => m_SuperBall;

    /// <summary>One extra ball beyond the targets (the rewarded super ball); one at a time.</summary>
    public void ActivateSuperBall(EBallType type)
    {
        if (m_SuperBall != null) return;
        m_SuperBall = InitSingleBall(type);
    }

    /// <summary>Takes out the super ball this controller added, once; other balls of the kind stay.</summary>
    public void DeactivateSuperBall(EBallType type)
    {
        var ball = m_SuperBall;
        if (ball == null || ball.BallType != type) return;
        m_SuperBall = null;
        if (m_GameController != null) m_GameController.DeregisterBall(ball);
        else ReleaseBall(ball);
    }

    public void ReleaseBall(BallInstance ball)
    {
        if (!m_BallsInUse.Remove(ball)) return;
        if (ReferenceEquals(ball, m_SuperBall)) m_SuperBall = null;
        ball.Owner.SetActive(false);
        ball.UnInitialize();
        m_BallsPool.ReleaseToPool(ball);
    }

    public void ReleaseAllUsedBalls()
    {
        for (int i = m_BallsInUse.Count - 1; i >= 0; i--) ReleaseBall(m_BallsInUse[i]);
    }

    public int GetBallsAmount(EBallType type)
    {
        int count = 0;
        for (int i = 0; i < m_BallsInUse.Count; i++)
            if (m_BallsInUse[i].BallType == type) count++;
        return count;
    }

    public int GetMaxBallsAmount(EBallType type) => BallUpgrades.GetMaxBallsAmount(type);

    /// <summary>Balls in play that are not split balls.</summary>
    public int GetAllPersistentBalls() => m_BallsInUse.Count - GetBallsAmount(EBallType.Splited);

    public bool HasActiveBallType(EBallType type)
    {
        for (int i = 0; i < m_BallsInUse.Count; i++)
            if (m_BallsInUse[i].BallType == type) return true;
        return false;
    }

    public int GetActiveBalls() => m_BallsPool.UsedInstances;

    public void SetBallsPoweredUp()
    {
        for (int i = 0; i < m_BallsInUse.Count; i++) m_BallsInUse[i].SetIsPoweredUp(true);
    }

    public void SetUsedBallsVisibility(bool visible)
    {
        for (int i = 0; i < m_BallsInUse.Count; i++) m_BallsInUse[i].SetVisibility(visible);
    }

    /// <summary>Hands the given stats to the controller and every ball in play.</summary>
    public void UseBallUpgrades(BallUpgradesData data)
    {
        BallUpgrades = data;
        for (int i = 0; i < m_BallsInUse.Count; i++) m_BallsInUse[i].SetBallUpgrades(data);
    }

    /// <summary>Re-reads the stats after a purchase or sale and hands them to every ball in play.</summary>
    public void RefreshBallUpgrades()
    {
        if (m_GameController == null) return;
        UseBallUpgrades(UpgradeUtils.GetBallUpgrades(m_GameController.GetGameId()));
    }

    private void HandlePauseGame(bool paused)
    {
        for (int i = 0; i < m_BallsInUse.Count; i++) m_BallsInUse[i].HandlePauseGame(paused);
    }

    private void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int oldLevel, int newLevel) => RefreshBallUpgrades();
}
