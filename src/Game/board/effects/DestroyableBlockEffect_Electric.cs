/*
 * Gives the base effect its electric hooks: SetOwnerState runs when the effect is enabled or
 * disabled, and AddTickStatistic after a tick that found the block with health left, crediting the
 * tick's damage to the electric statistic.
 */
using System.Numerics;
using SF;

/// <summary>Electric charge left by an electric ball.</summary>
public sealed class DestroyableBlockEffect_Electric : DestroyableBlockEffect
{
    public DestroyableBlockEffect_Electric(IBallTarget owner, DestroyableEffectType type, float duration, BigInteger damage, float interval)
        : base(owner, type, duration, damage, interval) { }

    public BigInteger electricDamage => tickDamage;
    public float electricTimer => tickTimer;
    public float electricCooldown => tickInterval;

    protected override void SetOwnerState(bool active) => owner.SetElectricState(active);

    protected override void AddTickStatistic(BigInteger damage)
    {
        BallStatistics.Add(EPlayerStatisticType.BallDmg_Electric, damage);
    }
}
