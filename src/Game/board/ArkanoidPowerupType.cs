/// <summary>Skill and capsule kinds.</summary>
public enum ArkanoidPowerupType
{
    /// <summary>
    /// Also the answer of PlayerActionUtils.PlayerActionToPowerup for an action that has no skill
    /// behind it.
    /// </summary>
    NONE = 0,
    POINT_MULTIPLIER = 1,
    BALL_MULTIPLIER = 2,
    FIREBALL = 3,
    RANDOM_DESTROYER = 4,
    INCREASE_SIZE = 5,
    RANDOM_HAND_DAMAGE = 6,
    ADD_GOLD = 7,
    ADD_GOLD_REWARDED_AD = 8,
    ADD_ROZEVUDA_SINGLE = 9,
    ADD_ROZEVUDA_DOUBLE = 10,
    ADD_ROZEVUDA_TRIPLE = 11,
    LOOTBOX = 12,
}
