namespace SF;

/// <summary>Which value of a target an upgrade raises. NONE means "any" in filters.</summary>
public enum UpgradedStat
{
    DAMAGE = 0,
    CRIT_CHANCE = 1,
    CRIT_DAMAGE = 2,
    SPEED = 3,
    COOLDOWN = 4,
    HP = 5,
    HP_TO_GOLD = 6,
    ITEM_COUNT = 7,
    MULTIPLIER = 8,
    MAX_TIME = 9,
    MIN_TIME = 10,
    SPAWN_CHANCE = 11,
    RANGE = 12,
    TIME = 13,
    INCOME_INCREASE = 14,
    INCOME_BASED_REWARD = 15,
    NEW_LEVEL_UNLOCK = 16,
    CHARGE = 17,
    TICK_RATE = 18,
    LEVEL = 19,
    NONE = int.MaxValue,
}
