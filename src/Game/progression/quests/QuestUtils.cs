using System.Globalization;
using System.Numerics;

namespace SF;

/// <summary>Makes quests and tasks from definitions and reads a task's goal and shown progress.</summary>
public static class QuestUtils
{
    /// <summary>A quest over its own copy of the definition, its reward fixed now when the data leaves it open.</summary>
    public static Quest CreateQuest(QuestDefinition definition, IQuestTaskContext context)
    {
        if (string.IsNullOrEmpty(definition.RewardAmount))
            definition.RewardAmount = QuestsGenerator.GetRewardAmount(definition.RewardCurrencyType, context.Sources).ToString(CultureInfo.InvariantCulture);
        if (TryParseAmount(definition.RewardAmount, out var amount))
            definition.RewardDefinition = QuestsGenerator.GetRewardWithParameters(amount, definition.RewardCurrencyType);
        var quest = new Quest();
        quest.Initialize(definition, context);
        return quest;
    }

    public static BaseQuestTask? CreateTask(TaskDefinition definition, IQuestTaskContext context)
    {
        BaseQuestTask? task = definition.Type switch
        {
            ETaskType.CollectCurrency when definition is CollectCurrencyTaskDefinition => new CollectCurrencyTask(),
            ETaskType.PlayerStatistics when definition is PlayerStatisticsTaskDefinition => new PlayerStatisticsTask(),
            ETaskType.BuyMine when definition is BuyMineTaskDefinition => new BuyMineTask(),
            ETaskType.Reset when definition is ResetTaskDefinition => new ResetTask(),
            _ => null,
        };
        task?.Initialize(definition, context);
        return task;
    }

    public static BigInteger GetTaskGoal(TaskDefinition? definition) => definition switch
    {
        BuyMineTaskDefinition mine => mine.MinesToBuy,
        CollectCurrencyTaskDefinition collect => ParseAmount(collect.TargetCurrencyAmount),
        PlayerStatisticsTaskDefinition statistic => ParseAmount(statistic.StatisticItemsToClaim),
        ResetTaskDefinition reset => reset.ResetsToPerform,
        _ => BigInteger.Zero,
    };

    /// <summary>The amount reached as the strip shows it: the goal once the task is done (resets always show their count).</summary>
    public static BigInteger GetTaskCurrentProgress(TaskDefinition? definition)
    {
        if (definition == null) return BigInteger.Zero;
        if (definition is ResetTaskDefinition reset) return reset.CurrentResetsCount;
        if (definition.Progress >= 1f) return GetTaskGoal(definition);
        return definition switch
        {
            BuyMineTaskDefinition mine => mine.CurrentMinesCount,
            CollectCurrencyTaskDefinition collect => ParseAmount(collect.CurrentCurrencyAmount),
            PlayerStatisticsTaskDefinition statistic => ParseAmount(statistic.CurrentStatisticsItems),
            _ => BigInteger.Zero,
        };
    }

    /// <summary>Decimal text as a big integer; 0 when it does not parse.</summary>
    public static BigInteger ParseAmount(string? text) => TryParseAmount(text, out var value) ? value : BigInteger.Zero;

    public static bool TryParseAmount(string? text, out BigInteger value)
        => BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
