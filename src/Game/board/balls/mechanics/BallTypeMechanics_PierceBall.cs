/*
 * Sets the ball to trigger mode and its own physics layer on creation, and splits the work between
 * the two contact callbacks: triggers damage blocks, collisions count as walls.
 */
using Deepvein.Engine.Physics;

namespace SF;

/// <summary>Flies through blocks, damaging each once as it enters; only walls bounce it.</summary>
public sealed class BallTypeMechanics_PierceBall : ContactBallMechanics
{
    public BallTypeMechanics_PierceBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Pierce)
    {
        ball.SetPierceBallTriggerState(true);
        ball.SetPhysicsLayer(BallPhysicsLayers.PierceBall);
    }

    public override void HandleCollision(in PhysicsContact contact) => OnWallHit();

    public override void HandleTrigger(PhysicsBody collider)
    {
        // Without a block there is no damage, but a carried fireball still fires.
        var block = FindBlock(collider);
        if (block != null) DealHitDamage(block);
        FireballStep();
    }
}
