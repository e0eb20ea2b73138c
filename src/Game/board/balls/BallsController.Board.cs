namespace SF;

// The board's side of the balls: counts, spawning and sales.
public sealed partial class BallsController : IBoardBallsController
{
    void IBoardBallsController.Initialize(ArkanoidGameController board) => Initialize(board);

    int IBoardBallsController.PersistentBallsCount => GetAllPersistentBalls();

    void IBoardBallsController.InitSingleBall(EBallType kind) => InitSingleBall(kind);

    /// <summary>A sale: the last ball in play of a kind the upgrade target sells leaves through the board.</summary>
    public bool ReleaseLastBallOf(UpgradeTarget target)
    {
        for (int i = m_BallsInUse.Count - 1; i >= 0; i--)
        {
            var ball = m_BallsInUse[i];
            if (UpgradeUtils.GetUpgradeTypeFromBallType(ball.BallType) != target) continue;
            ReleaseBall(ball);
            return true;
        }
        return false;
    }
}
