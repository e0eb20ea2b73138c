using System.Numerics;
using SF;

/// <summary>The short circuit of a block both frozen and electric; it feeds both the freeze and the electric statistic.</summary>
public sealed class DestroyableBlockEffect_ShortCircuit : DestroyableBlockEffect
{
    public DestroyableBlockEffect_ShortCircuit(IBallTarget owner, DestroyableEffectType type, float duration, BigInteger damage, float interval)
        : base(owner, type, duration, damage, interval) { }

    public BigInteger shortCircuitDamage => tickDamage;
    public float circuitTimer => tickTimer;
    public float circuitCooldown => tickInterval;

    protected override void SetOwnerState(bool active) => owner.SetShortCircuitState(active);

    protected override void AddTickStatistic(BigInteger damage)
    {
        BallStatistics.Add(EPlayerStatisticType.BallDmg_Freeze, damage);
        BallStatistics.Add(EPlayerStatisticType.BallDmg_Electric, damage);
    }
}
