using System.Numerics;

namespace SF;

/// <summary>Freezes the blocks it hits; a frozen charged block short-circuits.</summary>
public sealed class BallTypeMechanics_FreezeBall : ShortCircuitMechanics
{
    public BallTypeMechanics_FreezeBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Freeze) => freezeDamage = Damage;

    public float freezeDuration => EffectDuration;
    /// <summary>Tick damage fixed when the ball became a freeze ball.</summary>
    public BigInteger freezeDamage { get; }
    public float freezeTickRate => EffectTickRate;

    protected override BigInteger EffectDamage => freezeDamage;

    protected override DestroyableEffectType OwnEffect => DestroyableEffectType.FREEZE;

    protected override bool CarriesPartnerEffect(IBallTarget block) => block.IsElectric;
}
