/*
 * Maps statistics and ball targets to sprite names, falling back to a fixed sprite wherever an
 * icon registry returns null, so callers get a name in either case.
 */
using SF.UI;

namespace SF;

/// <summary>The pictures of the profile's rows: a statistic's upgrade-stat icon, a ball kind's ball.</summary>
public static class ProfileIcons
{
    /// <summary>
    /// Statistics without an arm of their own, such as PerksBought, get the star.
    /// </summary>
    public static string OfStatistic(EPlayerStatisticType statistic) => statistic switch
    {
        EPlayerStatisticType.GoldEarned => UpgradeIconsRegistry.Default.GetIcon(UpgradedStat.INCOME_INCREASE) ?? SpriteNames.IconGold,
        EPlayerStatisticType.RozevudaEarned => SpriteNames.IconRozevuda,
        EPlayerStatisticType.DamageDealt => UpgradeIconsRegistry.Default.GetIcon(UpgradedStat.DAMAGE) ?? SpriteNames.IconBolt,
        EPlayerStatisticType.LevelCompleted => SpriteNames.IconTrophy,
        _ => SpriteNames.IconStar,
    };

    public static string OfBall(UpgradeTarget target) => UpgradeTargetIconRegistry.Default.GetIcon(target) ?? SpriteNames.Ball("basic");
}
