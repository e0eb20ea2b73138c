namespace SF;

/// <summary>The plain ball: the shared template and nothing more.</summary>
public sealed class BallTypeMechanics_BasicBall : ContactBallMechanics
{
    public BallTypeMechanics_BasicBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.BasicBall) { }
}
