namespace SF;

/// <summary>A tiered achievement and the lifetime statistic it follows.</summary>
public readonly record struct TieredAchievement(EAchivement Achievement, EPlayerStatisticType Statistic)
{
    /// <summary>The four, in the order the profile lists them.</summary>
    public static readonly TieredAchievement[] ProfileOrder =
    {
        new(EAchivement.LevelCompleted, EPlayerStatisticType.LevelCompleted),
        new(EAchivement.DamageDealt, EPlayerStatisticType.DamageDealt),
        new(EAchivement.GoldEarned, EPlayerStatisticType.GoldEarned),
        new(EAchivement.RozevudaEarned, EPlayerStatisticType.RozevudaEarned),
    };

    public static bool IsTiered(EAchivement achievement) => achievement is >= EAchivement.GoldEarned and <= EAchivement.LevelCompleted;

    /// <summary>The statistic a tiered achievement follows; None for markers.</summary>
    public static EPlayerStatisticType StatisticOf(EAchivement achievement) => achievement switch
    {
        EAchivement.GoldEarned => EPlayerStatisticType.GoldEarned,
        EAchivement.RozevudaEarned => EPlayerStatisticType.RozevudaEarned,
        EAchivement.DamageDealt => EPlayerStatisticType.DamageDealt,
        EAchivement.LevelCompleted => EPlayerStatisticType.LevelCompleted,
        _ => EPlayerStatisticType.None,
    };
}
