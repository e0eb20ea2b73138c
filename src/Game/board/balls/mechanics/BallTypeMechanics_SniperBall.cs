/*
 * Replaces the wall bounce with a shot at the nearest living block, keeping the ball's speed.
 * Without a board or a block left, it falls back to the anti-flat bounce.
 */
using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>Leaves every wall aimed, roughly, at the nearest living block.</summary>
public sealed class BallTypeMechanics_SniperBall : ContactBallMechanics
{
    public BallTypeMechanics_SniperBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Sniper) { }

    protected override void OnWallHit()
    {
        if (GameCtrl == null)
        {
            Log.Error("Expected GameController assined !");
            base.OnWallHit();
            return;
        }
        var here = MyBall.WorldPosition2;
        var nearest = BlockQueries.Nearest(GameCtrl.LivingBlocks, here);
        if (nearest == null)
        {
            base.OnWallHit();
            return;
        }
        var p = nearest.Owner.Position;
        var random = MyBall.Random;
        // Each axis is scaled separately, so the aim strays but keeps its quadrant: (100, 100) may
        // become (75, 125), about 59 degrees instead of 45.
        var d = new Vector2((p.X - here.X) * random.Range(0.75f, 1.25f), (p.Y - here.Y) * random.Range(0.75f, 1.25f));
        MyBall.Velocity = BallInstance.Normalized(d) * MyBall.Velocity.Length();
    }
}
