/*
 * Turns a powerup kind into a new effect object on each call, so no two capsules or skills share
 * the owner and controller that an effect stores. The caller must run SetupEffect before
 * PerformEffect, because the effects take their board from it. CreateForCapsule filters out one
 * kind and leaves the rest to Create.
 */
using SF;

/// <summary>The effect object of each capsule and skill kind; kinds that do nothing give none.</summary>
public static class PowerupEffects
{
    /// <summary>
    /// Kinds without an arm give null, so callers must check the result. The Rozevuda kinds share
    /// one class and differ only in the amount: 1, 2 or 3.
    /// </summary>
    public static ArkanoidPowerup_Effect? Create(ArkanoidPowerupType type, IPowerupServices services) => type switch
    {
        ArkanoidPowerupType.POINT_MULTIPLIER => new ArkanoidPowerupE_Multiplier(services),
        ArkanoidPowerupType.BALL_MULTIPLIER => new ArkanoidPowerupE_BallMultiplier(services),
        ArkanoidPowerupType.FIREBALL => new ArkanoidPowerupE_Fireball(services),
        ArkanoidPowerupType.RANDOM_DESTROYER => new ArkanoidPowerupE_RandomDestroyer(services),
        ArkanoidPowerupType.INCREASE_SIZE => new ArkanoidPowerupE_IncreaseSize(services),
        ArkanoidPowerupType.RANDOM_HAND_DAMAGE => new ArkanoidPowerupE_RandomHandDamage(services),
        ArkanoidPowerupType.ADD_GOLD => new ArkanoidPowerupE_AddGold(services),
        ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE => new ArkanoidPowerup_AddRozevuda(services, 1),
        ArkanoidPowerupType.ADD_ROZEVUDA_DOUBLE => new ArkanoidPowerup_AddRozevuda(services, 2),
        ArkanoidPowerupType.ADD_ROZEVUDA_TRIPLE => new ArkanoidPowerup_AddRozevuda(services, 3),
        ArkanoidPowerupType.LOOTBOX => new ArkanoidPowerup_Lootbox(services),
        _ => null,
    };

    /// <summary>A capsule's effect: as a skill's, except that a hand-damage capsule does nothing.</summary>
    public static ArkanoidPowerup_Effect? CreateForCapsule(ArkanoidPowerupType type, IPowerupServices services)
        => type == ArkanoidPowerupType.RANDOM_HAND_DAMAGE ? null : Create(type, services);
}
