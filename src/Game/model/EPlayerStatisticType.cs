/*
 * Identifies the counters PlayerStatistics keeps, such as AchievementsClaimed, which goes up by
 * one with each claimed tier.
 */
namespace SF;

/// <summary>Player counters; saved as their number.</summary>
public enum EPlayerStatisticType
{
    None = 0,
    GoldEarned = 1,
    RozevudaEarned = 2,
    DamageDealt = 3,
    LevelCompleted = 4,
    TimeSpent = 5,
    TapsCount = 6,
    PowerupUsedBallMultiplier = 7,
    PowerupUsedFireballUsed = 8,
    PowerupUsedRandomDestroyer = 9,
    UpgradesBought = 10,
    PerksBought = 11,
    AchievementsClaimed = 12,
    NewBallsUnlocked = 13,
    DailyRewardsClaimed = 14,
    AchievementsFullfilled = 15,
    MinesUnlocked = 16,
    BallDmg_Basic = 17,
    BallDmg_Sniper = 18,
    BallDmg_Spawner = 19,
    BallDmg_Bomber = 20,
    BallDmg_Poison = 21,
    BallDmg_Blade = 22,
    BallDmg_Electric = 23,
    BallDmg_Freeze = 24,
    BallDmg_Pierce = 25,
    /// <summary>
    /// One past the last counter. A new counter takes this number and Max moves up; renumbering
    /// existing ones would load saved counts under other counters.
    /// </summary>
    Max = 26,
}
