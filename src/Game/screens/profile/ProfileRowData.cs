namespace SF;

/// <summary>An achievements row: the tiered achievement and the statistic it follows.</summary>
public sealed record AchievementsItemData(EPlayerStatisticType Statistic, EAchivement Achievement);

/// <summary>A statistics row: its title key, an optional description format and the statistic shown.</summary>
public sealed record StatisticItemData(string TitleKey, string DescriptionKey, bool HasFormattedDescription, EPlayerStatisticType Statistic);

/// <summary>A balls row: the ball kind (as its upgrade target) and its damage statistic.</summary>
public sealed record BallStatisticItemData(UpgradeTarget UpgradeTarget, EPlayerStatisticType Statistic);
