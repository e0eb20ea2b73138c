/*
 * Supplies the quest tests with hand-set inputs in place of the running game. A test writes
 * lifetime, run and currency totals or the two counters, and tasks read them back through
 * IQuestSources, reached by way of the task context. Values are looked up on each read, so a
 * change made after a task was created shows at its next read. The builders turn numbers into
 * quest definitions and a short chain for the manager.
 */
using System.Numerics;
using SF;

namespace Game.Tests.progression.quests;

/// <summary>Game values a test sets by hand.</summary>
internal sealed class FakeQuestSources : IQuestSources
{
    public readonly Dictionary<EPlayerStatisticType, BigInteger> Lifetime = new();
    public readonly Dictionary<EPlayerStatisticType, BigInteger> Run = new();
    public readonly Dictionary<ECurrencyType, BigInteger> Currencies = new();

    /// <summary>
    /// A type that was not set reads as zero, so a test fills in only what it needs.
    /// </summary>
    public BigInteger LifetimeStatistic(EPlayerStatisticType type) => Lifetime.GetValueOrDefault(type);
    public BigInteger RunStatistic(EPlayerStatisticType type) => Run.GetValueOrDefault(type);
    public BigInteger CurrencyLifetime(ECurrencyType type) => Currencies.GetValueOrDefault(type);
    public int MinesUnlockedCount { get; set; }
    public int ResetsCount { get; set; }

    /// <summary>
    /// Raises the lifetime total only; the run total stays as it was.
    /// </summary>
    public void Add(EPlayerStatisticType type, BigInteger amount) => Lifetime[type] = LifetimeStatistic(type) + amount;
}

/// <summary>A task context without an engine: its own sources, flag and quest id.</summary>
internal sealed class FakeTaskContext : IQuestTaskContext
{
    public FakeQuestSources FakeSources { get; } = new();
    public IQuestSources Sources => FakeSources;
    public bool QuestsEnabled { get; set; } = true;
    /// <summary>
    /// Id 1 lies in the early range, where a buy-mine task also accepts mines bought before it.
    /// </summary>
    public int MainActiveQuestId { get; set; } = 1;
}

internal static class QuestData
{
    /// <summary>
    /// Goals travel as decimal text, so one beyond 64 bits arrives unchanged.
    /// </summary>
    public static PlayerStatisticsTaskDefinition Statistic(EPlayerStatisticType type, BigInteger goal)
        => new() { StatisticType = type, StatisticItemsToClaim = goal.ToString() };

    public static CollectCurrencyTaskDefinition Collect(ECurrencyType currency, BigInteger goal)
        => new() { CurrencyType = currency, TargetCurrencyAmount = goal.ToString() };

    public static QuestDefinition Quest(int id, params TaskDefinition[] tasks)
    {
        var quest = new QuestDefinition { QuestID = id, TitleKey = "quest_title_" + id, RewardAmount = "100" };
        quest.Tasks.AddRange(tasks);
        return quest;
    }

    /// <summary>Three quests: tap 10, tap 20, buy a mine.</summary>
    public static QuestDatabase ThreeQuests() => new(new List<QuestDefinition>
    {
        Quest(1, Statistic(EPlayerStatisticType.TapsCount, 10)),
        Quest(2, Statistic(EPlayerStatisticType.TapsCount, 20)),
        Quest(3, new BuyMineTaskDefinition { MinesToBuy = 1 }),
    });
}
