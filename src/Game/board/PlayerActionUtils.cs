/*
 * Two switches translate between four skills and their player actions, one in each direction. They
 * mirror each other, so a new gated skill needs an entry in both.
 */
namespace SF;

/// <summary>Maps skills to the player actions that gate them.</summary>
public static class PlayerActionUtils
{
    /// <summary>
    /// A skill without an entry, such as ADD_GOLD, gives None, and None maps back to NONE, so only
    /// the four listed survive a round trip.
    /// </summary>
    public static EPlayerActionType PowerupToPlayerAction(ArkanoidPowerupType powerup) => powerup switch
    {
        ArkanoidPowerupType.BALL_MULTIPLIER => EPlayerActionType.SplitBall,
        ArkanoidPowerupType.FIREBALL => EPlayerActionType.Fireball,
        ArkanoidPowerupType.RANDOM_DESTROYER => EPlayerActionType.RandomDestroyer,
        ArkanoidPowerupType.RANDOM_HAND_DAMAGE => EPlayerActionType.HammerOre,
        _ => EPlayerActionType.None,
    };

    public static ArkanoidPowerupType PlayerActionToPowerup(EPlayerActionType action) => action switch
    {
        EPlayerActionType.HammerOre => ArkanoidPowerupType.RANDOM_HAND_DAMAGE,
        EPlayerActionType.Fireball => ArkanoidPowerupType.FIREBALL,
        EPlayerActionType.SplitBall => ArkanoidPowerupType.BALL_MULTIPLIER,
        EPlayerActionType.RandomDestroyer => ArkanoidPowerupType.RANDOM_DESTROYER,
        _ => ArkanoidPowerupType.NONE,
    };
}
