namespace SF;

/// <summary>The sprite a task shows: a collect task its currency, a statistic task its statistic, the others their kind.</summary>
public static class QuestTaskIcons
{
    public static string? Of(TaskDefinition task, TaskIconsRegistry tasks, CurrencyIconsRegistry currencies) => task switch
    {
        CollectCurrencyTaskDefinition collect => currencies.GetIcon(collect.CurrencyType, 0),
        PlayerStatisticsTaskDefinition statistic => tasks.GetIcon(ETaskType.PlayerStatistics, statistic.StatisticType),
        _ => tasks.GetIcon(task.Type, EPlayerStatisticType.None),
    };
}
