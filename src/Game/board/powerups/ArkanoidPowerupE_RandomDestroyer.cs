using System.Numerics;
using SF;

/// <summary>A damage-all wave from the middle of the blocks: mine id x (destroyer damage + 1) to every block.</summary>
public sealed class ArkanoidPowerupE_RandomDestroyer : ArkanoidPowerup_Effect
{
    public ArkanoidPowerupE_RandomDestroyer(IPowerupServices services) : base(services) { }

    /// <summary>Big-integer arithmetic, never negative: the product of two ints must not wrap.</summary>
    public static BigInteger WaveDamage(int mineId, int skillDamage)
        => BigInteger.Max(BigInteger.Zero, (BigInteger)mineId * ((BigInteger)skillDamage + 1));

    public override void PerformEffect()
    {
        var board = gameCtrl;
        if (board == null || CompletedRunningCooldown(ArkanoidPowerupType.RANDOM_DESTROYER)) return;
        board.DamageAllPresents(WaveDamage(board.GetGameId(), Services.GetDestroyerSkillDamage()));
        board.SpawnVFX(board.Owner.Position, EVFXType.WaveExplosion);
        if (board.ShouldPlayFX()) Services.PlaySound(Audio.ArkanoidSFX.EXPLOSION_28);
        Services.CountUse(EPlayerStatisticType.PowerupUsedRandomDestroyer);
    }

    // The wave has its own blast.
    public override void PlayPowerupSound() { }
}
