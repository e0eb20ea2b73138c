/*
 * Tells ShortCircuitMechanics which effect to leave, how hard it ticks and which state triggers
 * the short circuit. The base class does the rest.
 */
using System.Numerics;

namespace SF;

/// <summary>Charges the blocks it hits; a charged frozen block short-circuits.</summary>
public sealed class BallTypeMechanics_ElectricBall : ShortCircuitMechanics
{
    public BallTypeMechanics_ElectricBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Electric) { }

    public float electricDuration => EffectDuration;
    /// <summary>
    /// Ticks stay at 10 whatever the upgrades, while the direct hit uses the upgradable Damage.
    /// </summary>
    public BigInteger electricDamage { get; } = 10;
    public float electricTickRate => EffectTickRate;

    protected override BigInteger EffectDamage => electricDamage;

    protected override DestroyableEffectType OwnEffect => DestroyableEffectType.ELECTRIC;

    protected override bool CarriesPartnerEffect(IBallTarget block) => block.IsFrozen;
}
