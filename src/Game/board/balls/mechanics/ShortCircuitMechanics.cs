using System.Numerics;

namespace SF;

/// <summary>
/// The electric and freeze balls: each leaves its own effect, and meeting the other's effect on a
/// block adds the short circuit and a delayed blast around the ball.
/// </summary>
public abstract class ShortCircuitMechanics : ContactBallMechanics
{
    public const float EffectDuration = 10f;
    public const float EffectTickRate = 4f;
    public const float range = 3f;

    protected ShortCircuitMechanics(IBallBoard? board, BallInstance ball, BallUpgradesData stats, EBallType kind)
        : base(board, ball, stats, kind) { }

    /// <summary>Tick damage of the effects this ball leaves.</summary>
    protected abstract BigInteger EffectDamage { get; }

    /// <summary>The effect this ball leaves.</summary>
    protected abstract DestroyableEffectType OwnEffect { get; }

    /// <summary>Whether the block carries the other kind's effect.</summary>
    protected abstract bool CarriesPartnerEffect(IBallTarget block);

    protected override void OnBlockHitExtras(IBallTarget? block)
    {
        if (block == null) return;
        DestroyableBlockEffects.Apply(block, OwnEffect, EffectDuration, EffectDamage, EffectTickRate);
        if (!CarriesPartnerEffect(block)) return;
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.SHORT_CIRCUIT, EffectDuration, EffectDamage, EffectTickRate);
        MyBall.PerformCombinedDamage(range, Damage, block);
        AddStatistic(BallStatistics.ForBallType(Kind), Damage);
    }
}
