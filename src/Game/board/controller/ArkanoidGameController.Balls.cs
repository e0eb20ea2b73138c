using Deepvein.Engine.Platform;
using SF;

public sealed partial class ArkanoidGameController
{
    public readonly ZDTools.Event OnNoBallsLeft = new();
    public readonly ZDTools.Event OnNewBallReady = new();
    public readonly ZDTools.Event OnStartBallSpawnTimer = new();

    private static readonly EBallType[] m_BallTypes = Enum.GetValues<EBallType>();
    private BallUpgradesData m_BallUpgradesData = new();

    /// <summary>The board's balls; found on the template when not set.</summary>
    public IBoardBallsController? ballsController { get; set; }
    /// <summary>Seconds between respawns: 3, and 0 for good after any sale.</summary>
    public float BallRespawnTime { get; set; } = 3f;
    public ZDTools.Timer BallRespawnTimer { get; } = new(3f);

    /// <summary>Target total minus persistent balls in play; negative while an extra ball is out.</summary>
    public int BallsToSpawn => m_BallUpgradesData.GetAllBallsAmount() - (ballsController?.PersistentBallsCount ?? 0);

    /// <summary>After a ball left the board: restart the respawn countdown when balls are missing.</summary>
    public void CheckBallCount()
    {
        if (BallsToSpawn > 0 && !BallRespawnTimer.IsStarted) StartRespawnTimer();
        if ((ballsController?.BallsInUseCount ?? 0) == 0) OnNoBallsLeft.Invoke();
    }

    /// <summary>Sells balls of an upgrade target: the last ones in play go first.</summary>
    public void PerformSale(UpgradeTarget target, int count)
    {
        BallRespawnTime = 0f;
        for (int i = 0; i < count; i++)
        {
            if (ballsController == null || !ballsController.ReleaseLastBallOf(target))
            {
                Log.Error("We have bug in the logic");
                continue;
            }
            CheckBallCount();
        }
        RefreshStats();
    }

    private bool IsMissing(EBallType kind)
        => ballsController != null && ballsController.GetBallsAmount(kind) < m_BallUpgradesData.GetMaxBallsAmount(kind);

    // Level start: every missing ball at once, kinds interleaved in kind order.
    private void SpawnMissingBalls()
    {
        if (ballsController == null) return;
        while (BallsToSpawn > 0)
        {
            bool spawned = false;
            for (int i = 0; i < m_BallTypes.Length; i++)
            {
                if (!IsMissing(m_BallTypes[i])) continue;
                ballsController.InitSingleBall(m_BallTypes[i]);
                spawned = true;
            }
            if (!spawned) return;
        }
    }

    private void StartRespawnTimer()
    {
        BallRespawnTimer.SetDuration(BallRespawnTime);
        BallRespawnTimer.Reset();
        BallRespawnTimer.Start();
        OnStartBallSpawnTimer.Invoke();
    }

    private void HandleRespawnTimerComplete()
    {
        if (BallsToSpawn <= 0 || ballsController == null) return;
        for (int i = 0; i < m_BallTypes.Length; i++)
        {
            if (!IsMissing(m_BallTypes[i])) continue;
            ballsController.InitSingleBall(m_BallTypes[i]);
            break;
        }
        OnNewBallReady.Invoke();
    }
}
