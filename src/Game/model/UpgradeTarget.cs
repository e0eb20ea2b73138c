/*
 * Keys upgrade rows by what they improve; UpgradeUtils combines it with a mine id, or -1 for
 * global rows, to find them.
 */
namespace SF;

/// <summary>What an upgrade improves. NONE means "any" in filters.</summary>
public enum UpgradeTarget
{
    HAND = 0,
    PADDLE = 1,
    DESTROYABLES = 2,
    OFFLINE_MODE = 3,
    BALL_BASIC = 4,
    BALL_SPLITED = 5,
    BALL_SPAWNER = 6,
    BALL_POISON = 7,
    /// <summary>
    /// Paired with EBallType.Sniper in both conversions of UpgradeUtils.
    /// </summary>
    BALL_SPIN = 8,
    BALL_BLADE = 9,
    BALL_BOMBER = 10,
    CANNON = 11,
    BALL_PIERCE = 12,
    BALL_ELECTRIC = 13,
    BALL_FREEZE = 14,
    MINE = 20,
    FLYING_STAR = 100,
    SKILL_MULTIPLY_BALLS = 101,
    SKILL_FIREBALL = 102,
    GOLD_MULTIPLIER = 103,
    SKILL_TNT = 104,
    AUTOTAP = 105,
    SHOOTING_PLATFORM = 106,
    SKILL_BOMB = 107,
    NONE = int.MaxValue,
}
