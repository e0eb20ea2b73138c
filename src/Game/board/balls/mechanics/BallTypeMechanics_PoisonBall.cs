using System.Numerics;

namespace SF;

/// <summary>Hits for nothing but leaves poison that ticks the block's hit points away.</summary>
public sealed class BallTypeMechanics_PoisonBall : ContactBallMechanics
{
    public BallTypeMechanics_PoisonBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Poison)
    {
        poisonDuration = 10f + stats.PoisonBall.poisonDuration;
        poisonTickRate = 4f - 0.01f * stats.PoisonBall.poisonTickRate;
        poisonDamage = stats.PoisonBall.Damage;
    }

    public float poisonDuration { get; }
    public float poisonTickRate { get; }
    public BigInteger poisonDamage { get; private set; }

    /// <summary>The poison ball's own hit only bounces the block.</summary>
    protected override BigInteger ReadDamage(BallUpgradesData stats) => BigInteger.Zero;

    public override void UpdateUpgradeData(BallUpgradesData stats) => poisonDamage = stats.PoisonBall.Damage;

    protected override void OnBlockHitExtras(IBallTarget? block)
    {
        if (block != null) DestroyableBlockEffects.Apply(block, DestroyableEffectType.POISON, poisonDuration, poisonDamage, poisonTickRate);
    }
}
