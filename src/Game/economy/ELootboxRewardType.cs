/*
 * Tells lootbox rewards apart by fixed numbers.
 */
namespace SF;

public enum ELootboxRewardType
{
    Gold = 0,
    Rozevuda = 1,
    SuperBall = 2,
    Boost = 3,
}
