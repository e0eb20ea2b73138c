/*
 * Counts SplitTimer down in the per-frame step and, when it has run out, asks the board's Balls
 * for a split ball within one unit of this one. Block hits follow the shared template.
 */
using System.Numerics;

namespace SF;

/// <summary>Leaves a split ball behind every 4 s; its wall bounce is bent without keeping the speed.</summary>
public sealed class BallTypeMechanics_SpawnerBall : ContactBallMechanics
{
    public BallTypeMechanics_SpawnerBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Spawner) => SplitTimer = SplitCooldown;

    public float SplitCooldown { get; } = 4f;
    public float SplitTimer { get; private set; }

    protected override void OnWallHit()
    {
        var v = MyBall.Velocity;
        // Velocity (10, 0.5) is flat, since 10 > 5, so Y gains 2.5 to 5 and the ball speeds up a
        // little.
        if (MathF.Abs(v.X) > 10f * MathF.Abs(v.Y)) MyBall.Velocity = new Vector2(v.X, v.Y + MathF.Abs(v.X) * MyBall.Random.Range(0.25f, 0.5f));
    }

    public override void CustomUpdate()
    {
        // A paused board makes nothing: the timer waits with it.
        if (GameCtrl == null || GameCtrl.IsPaused) return;
        if (SplitTimer > 0f)
        {
            SplitTimer -= MyBall.Engine.Time.DeltaTime;
            // The frame that empties the timer still returns; the split comes on the next unpaused
            // one.
            return;
        }
        SplitTimer = SplitCooldown;
        var random = MyBall.Random;
        var offset = InsideUnitCircle(random);
        GameCtrl.Balls?.SpawnSplitBall(MyBall.WorldPosition2 + offset, new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)));
    }

    private static Vector2 InsideUnitCircle(Deepvein.Engine.Platform.IRandom random)
    {
        // The square root spreads points evenly by area: 0.25 gives radius 0.5, the circle holding
        // a quarter of the disc.
        float angle = random.Range(0f, MathF.Tau), radius = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
