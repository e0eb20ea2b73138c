using System.Globalization;
using System.Numerics;

namespace SF;

/// <summary>Collect a currency: counts what was gained of it over its lifetime, so spending never lowers it.</summary>
public sealed class CollectCurrencyTask : BaseQuestTask
{
    private CollectCurrencyTaskDefinition Own => (CollectCurrencyTaskDefinition)TaskDefinition;
    protected override bool HoldsWhileDisabled => true;
    protected override BigInteger ReadLive() => Context.Sources.CurrencyLifetime(Own.CurrencyType);
    protected override BigInteger SavedAmount(TaskDefinition definition) => QuestUtils.ParseAmount(((CollectCurrencyTaskDefinition)definition).CurrentCurrencyAmount);
    protected override void WriteAmount() => Own.CurrentCurrencyAmount = Amount.ToString(CultureInfo.InvariantCulture);
    protected override bool CheckForTaskCompletition() => Progress >= 1f;
}

/// <summary>Raise a statistic's lifetime value.</summary>
public sealed class PlayerStatisticsTask : BaseQuestTask
{
    private PlayerStatisticsTaskDefinition Own => (PlayerStatisticsTaskDefinition)TaskDefinition;
    protected override BigInteger ReadLive() => Context.Sources.LifetimeStatistic(Own.StatisticType);
    protected override BigInteger SavedAmount(TaskDefinition definition) => QuestUtils.ParseAmount(((PlayerStatisticsTaskDefinition)definition).CurrentStatisticsItems);
    protected override void WriteAmount() => Own.CurrentStatisticsItems = Amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// Buy mines. In the early quests (id 14 or less) owning any bought mine is enough: the goal
/// drops to the amount reached once at least one mine was ever bought.
/// </summary>
public sealed class BuyMineTask : BaseQuestTask
{
    public const int EarlyQuestLastId = 14;

    private BuyMineTaskDefinition Own => (BuyMineTaskDefinition)TaskDefinition;
    protected override BigInteger ReadLive() => Context.Sources.MinesUnlockedCount;
    protected override BigInteger SavedAmount(TaskDefinition definition) => ((BuyMineTaskDefinition)definition).CurrentMinesCount;
    protected override void WriteAmount() => Own.CurrentMinesCount = (int)BigInteger.Clamp(Amount, 0, int.MaxValue);

    protected override bool CheckForTaskCompletition()
    {
        if (Live.Sign <= 0) return false;
        if (Context.MainActiveQuestId <= EarlyQuestLastId && Goal > Amount) Goal = BigInteger.Max(Amount, BigInteger.Zero);
        return Goal <= Amount;
    }
}

/// <summary>Perform prestige resets.</summary>
public sealed class ResetTask : BaseQuestTask
{
    private ResetTaskDefinition Own => (ResetTaskDefinition)TaskDefinition;
    protected override bool HoldsWhileDisabled => true;
    protected override BigInteger ReadLive() => Context.Sources.ResetsCount;
    protected override BigInteger SavedAmount(TaskDefinition definition) => ((ResetTaskDefinition)definition).CurrentResetsCount;
    protected override void WriteAmount() => Own.CurrentResetsCount = (int)BigInteger.Clamp(Amount, 0, int.MaxValue);
}
