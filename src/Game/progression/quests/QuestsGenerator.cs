using System.Globalization;
using System.Numerics;

namespace SF;

/// <summary>Quest rewards and task texts.</summary>
public static class QuestsGenerator
{
    public const int OtherCurrencyReward = 3;

    /// <summary>
    /// Gold: (1 + resets/4) × (gold earned this run + 200) / 20, worked in whole numbers as
    /// (4 + resets)(gold + 200) / 80 so it stays exact at any size; any other currency: 3.
    /// </summary>
    public static BigInteger GetRewardAmount(ECurrencyType currency, IQuestSources sources)
    {
        if (currency != ECurrencyType.Gold) return OtherCurrencyReward;
        var gold = BigInteger.Max(sources.RunStatistic(EPlayerStatisticType.GoldEarned), BigInteger.Zero);
        return (4 + sources.ResetsCount) * (gold + 200) / 80;
    }

    public static RewardDefinition GetRewardWithParameters(BigInteger amount, ECurrencyType currency)
        => new(new Currency(currency, amount));

    public static string GetTaskDescriptionKey(TaskDefinition? definition) => definition switch
    {
        PlayerStatisticsTaskDefinition statistic => StatisticKey(statistic.StatisticType),
        BuyMineTaskDefinition => "buy_mine_task_desc",
        ResetTaskDefinition => "reset_task_desc",
        _ => "collect_currency_task_desc",
    };

    /// <summary>The statistics a task can read with a text of its own; the others have none.</summary>
    public static string StatisticKey(EPlayerStatisticType type) => type switch
    {
        EPlayerStatisticType.DamageDealt => "damage_task_desc",
        EPlayerStatisticType.LevelCompleted => "level_progress_task_desc",
        EPlayerStatisticType.TapsCount => "tap_task_desc",
        EPlayerStatisticType.PowerupUsedBallMultiplier => "pu_mulitiplier_task_desc",
        EPlayerStatisticType.PowerupUsedFireballUsed => "pu_fireball_task_desc",
        EPlayerStatisticType.PowerupUsedRandomDestroyer => "pu_random_destroyer_task_desc",
        EPlayerStatisticType.UpgradesBought => "upgrades_task_desc",
        EPlayerStatisticType.PerksBought => "perks_task_desc",
        EPlayerStatisticType.AchievementsClaimed => "achievement_task_desc",
        EPlayerStatisticType.NewBallsUnlocked => "unlock_ball_task_desc",
        EPlayerStatisticType.DailyRewardsClaimed => "daily_reward_task_desc",
        _ => "",
    };

    /// <summary>The task's text in the current language: the goal as {0} (as decimal text unless a format is given), for a currency its localized name as {1}.</summary>
    public static string? GetTaskDescription(TaskDefinition? definition, Func<string, string> localize, Func<BigInteger, string>? formatGoal = null)
    {
        string? goal = definition switch
        {
            PlayerStatisticsTaskDefinition statistic => statistic.StatisticItemsToClaim,
            BuyMineTaskDefinition mine => mine.MinesToBuy.ToString(CultureInfo.InvariantCulture),
            ResetTaskDefinition reset => reset.ResetsToPerform.ToString(CultureInfo.InvariantCulture),
            CollectCurrencyTaskDefinition collect => collect.TargetCurrencyAmount,
            _ => null,
        };
        if (goal == null) return null;
        if (formatGoal != null) goal = formatGoal(QuestUtils.ParseAmount(goal));
        string format = localize(GetTaskDescriptionKey(definition));
        string currency = definition is CollectCurrencyTaskDefinition c ? localize(CurrencyNameKey(c.CurrencyType)) : "";
        try { return string.Format(CultureInfo.InvariantCulture, format, goal, currency); }
        catch (FormatException) { return format; }
    }

    // The currency's name as players read it, not its code name.
    public static string CurrencyNameKey(ECurrencyType type) => type switch
    {
        ECurrencyType.Gold => "currency_coins",
        ECurrencyType.Battery => "currency_diamonds",
        ECurrencyType.Rozevuda => "currency_energy",
        _ => type.ToString(),
    };
}
