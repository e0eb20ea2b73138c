/*
 * Ties the base effect to the block's poison flag and the poison statistic;
 * DestroyableBlockEffects also uses an instance as its merge spare for any effect type, so Type
 * here is not necessarily POISON.
 */
using System.Numerics;
using SF;

/// <summary>Poison left by a poison ball.</summary>
public sealed class DestroyableBlockEffect_Poison : DestroyableBlockEffect
{
    public DestroyableBlockEffect_Poison(IBallTarget owner, DestroyableEffectType type, float duration, BigInteger damage, float interval)
        : base(owner, type, duration, damage, interval) { }

    public BigInteger poisonDamage => tickDamage;
    public float poisonTimer => tickTimer;
    public float poisonCooldown => tickInterval;

    protected override void SetOwnerState(bool active) => owner.SetPoisonState(active);

    protected override void AddTickStatistic(BigInteger damage)
    {
        BallStatistics.Add(EPlayerStatisticType.BallDmg_Poison, damage);
    }
}
