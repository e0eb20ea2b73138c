using SF;

/// <summary>
/// What the board asks of its balls: counts by kind, spawning one ball of a kind, and releasing
/// balls on a level restart or a sale. The balls controller on the board template provides it.
/// </summary>
public interface IBoardBallsController
{
    void Initialize(ArkanoidGameController board);
    /// <summary>Balls in use of a kind.</summary>
    int GetBallsAmount(EBallType kind);
    /// <summary>Balls in use that are not split balls.</summary>
    int PersistentBallsCount { get; }
    int BallsInUseCount { get; }
    void InitSingleBall(EBallType kind);
    void ReleaseAllUsedBalls();
    void SetUsedBallsVisibility(bool visible);
    /// <summary>Releases the last ball in use whose kind belongs to the upgrade target; false when there is none.</summary>
    bool ReleaseLastBallOf(UpgradeTarget target);
}
