/*
 * Damages its block on the base class's timer, as the other lasting effects do; what it adds is
 * the freeze flag, held on the block while enabled, and the freeze statistic that a damaging tick
 * feeds.
 */
using System.Numerics;
using SF;

/// <summary>Frost left by a freeze ball.</summary>
public sealed class DestroyableBlockEffect_Freeze : DestroyableBlockEffect
{
    public DestroyableBlockEffect_Freeze(IBallTarget owner, DestroyableEffectType type, float duration, BigInteger damage, float interval)
        : base(owner, type, duration, damage, interval) { }

    public BigInteger freezeDamage => tickDamage;
    public float freezeTimer => tickTimer;
    public float freezeCooldown => tickInterval;

    protected override void SetOwnerState(bool active) => owner.SetFreezeState(active);

    protected override void AddTickStatistic(BigInteger damage)
    {
        BallStatistics.Add(EPlayerStatisticType.BallDmg_Freeze, damage);
    }
}
