using System.Numerics;
using Deepvein.Engine.Physics;

namespace SF;

/// <summary>
/// The shared contact template: a block hit deals the direct damage and feeds the kind's
/// statistic, adds the kind's extras, fires a carried fireball and nudges the ball; a wall hit
/// bends a flat bounce. Kinds override the hooks they differ in.
/// </summary>
public abstract class ContactBallMechanics : BallTypeMechanics
{
    protected ContactBallMechanics(IBallBoard? board, BallInstance ball, BallUpgradesData stats, EBallType kind)
        : base(board, ball)
    {
        Kind = kind;
        Damage = ReadDamage(stats);
    }

    public EBallType Kind { get; }

    public override void HandleCollision(in PhysicsContact contact)
    {
        if (IsBlockCollider(contact.Other)) OnBlockHit(FindBlock(contact.Other));
        else OnWallHit();
    }

    public override void HandleTrigger(PhysicsBody collider) { }

    public override void CustomUpdate() { }

    public override void UpdateUpgradeData(BallUpgradesData stats) => Damage = ReadDamage(stats);

    /// <summary>The kind's direct damage from its stat record.</summary>
    protected virtual BigInteger ReadDamage(BallUpgradesData stats) => stats.GetBallUpgrade(Kind)?.Damage ?? BigInteger.One;

    protected void OnBlockHit(IBallTarget? block)
    {
        if (block != null) DealHitDamage(block);
        OnBlockHitExtras(block);
        FireballStep();
        AfterFireball();
        Nudge();
        AfterNudge();
    }

    /// <summary>Shared step 2: the direct damage and the kind's statistic.</summary>
    protected virtual void DealHitDamage(IBallTarget block)
    {
        block.DealBallDamage(Damage, true);
        AddStatistic(BallStatistics.ForBallType(Kind), Damage);
    }

    protected virtual void OnBlockHitExtras(IBallTarget? block) { }

    protected virtual void AfterFireball() { }

    protected virtual void AfterNudge() { }

    protected virtual void OnWallHit() => AntiFlatBounce(keepSpeed: true);
}
