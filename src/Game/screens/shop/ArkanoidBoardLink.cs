/*
 * Adapts one ArkanoidGame to the interface the mine screens use by forwarding to the game's
 * controller. The controller is looked up at each call and may be absent; commands then do
 * nothing, and reads give a neutral value such as false or zero.
 */
using System.Numerics;

namespace SF;

/// <summary>The mine screens' view of one mine and its board.</summary>
public sealed class ArkanoidBoardLink : IUpgradeShopBoard
{
    public ArkanoidBoardLink(ArkanoidGame mine) => Mine = mine;

    public ArkanoidGame Mine { get; }
    private ArkanoidGameController? Board => Mine.GameController;

    public int GameId => Mine.ID;
    public int CurrentLevel => Mine.Level;

    public float LevelHpFraction
    {
        get
        {
            var board = Board;
            // A total of zero or less gives no usable ratio, so the level counts as full, as it
            // does without a board.
            if (board == null || board.LevelTotalHp.Sign <= 0) return 1f;
            return GameHPBarView.Ratio(board.LevelCurrentHp, board.LevelTotalHp);
        }
    }

    public void PerformSale(UIUpgradeData data, int count, ChainUpgradeEntry entry) => Board?.PerformSale(data.UpgradeTarget, count);

    public void SetAppearancesVisiblity(bool visible) => Board?.SetAppearancesVisiblity(visible);

    public void SpawnFirework(Vector2 canvasPoint)
    {
        var board = Board;
        var camera = board?.GetComponent<BoardCamera>();
        if (board == null || camera == null) return;
        var world = camera.CanvasToWorld(canvasPoint, new Vector2(1080f, 1920f));
        // The point is converted from canvas units to world units and placed at depth 0.
        board.SpawnVFX(new Vector3(world, 0f), EVFXType.Firework);
    }

    /// <summary>
    /// The query by kind needs the concrete BallsController; with another controller the cast gives
    /// null and the answer is false.
    /// </summary>
    public bool HasActiveBallType(EBallType type) => (Board?.ballsController as BallsController)?.HasActiveBallType(type) ?? false;

    public ZDTools.Event? BallRespawnStarted => Board?.OnStartBallSpawnTimer;
    public ZDTools.Event? NewBallReady => Board?.OnNewBallReady;
    public bool IsBallRespawnRunning => Board?.BallRespawnTimer.IsStarted ?? false;
    public int BallsInUseCount => Board?.ballsController?.BallsInUseCount ?? 0;
    public void ActivateSuperBall(EBallType type) => (Board?.ballsController as BallsController)?.ActivateSuperBall(type);
    public void DeactivateSuperBall(EBallType type) => (Board?.ballsController as BallsController)?.DeactivateSuperBall(type);

    public BigInteger GetGoldValueForLevel(int level)
    {
        var board = Board;
        var parser = board?.dataParser;
        // Pays 10 while there is no board or parser.
        return board == null || parser == null ? new BigInteger(10) : parser.GetGoldValueForLevel(board.GetBlockGoldBonuses());
    }
}
