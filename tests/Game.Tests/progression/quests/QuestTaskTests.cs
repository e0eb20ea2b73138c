/*
 * Exercises single quest tasks without the manager. Each test creates a task from a definition and
 * a fake context, changes the sources, calls Tick and reads the amount, progress or completion.
 * Creation fixes the starting point: collect and statistic tasks count what is gained from there
 * on, added to any amount already saved in the definition. The order of setting sources and
 * creating the task therefore decides what counts.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.progression.quests;

/// <summary>The four task kinds: what they count, when they complete, and what they keep while held back.</summary>
public sealed class QuestTaskTests
{
    private readonly FakeTaskContext m_Context = new();
    private FakeQuestSources Sources => m_Context.FakeSources;

    /// <summary>
    /// CreateTask gives null for a definition of unknown kind, so this helper is only for the known
    /// ones.
    /// </summary>
    private BaseQuestTask Task(TaskDefinition definition) => QuestUtils.CreateTask(definition, m_Context)!;

    [Fact]
    public void A_collect_task_counts_the_lifetime_gold_so_spending_never_lowers_it()
    {
        // These 5000 were there before the task and must not count, or the goal of 1000 would be
        // met at once. The rise to 5250 gives 250 / 1000 = 0.25.
        Sources.Currencies[ECurrencyType.Gold] = 5000;
        var task = Task(QuestData.Collect(ECurrencyType.Gold, 1000));
        Sources.Currencies[ECurrencyType.Gold] = 5250;
        task.Tick();
        Assert.Equal(0.25f, task.Progress);
        // Spending leaves the lifetime total where it was.
        task.Tick();
        Assert.Equal(0.25f, task.Progress);
        Sources.Currencies[ECurrencyType.Gold] = 99999;
        task.Tick();
        Assert.Equal(1f, task.Progress);
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void A_damage_task_compares_amounts_beyond_64_bits_exactly()
    {
        var start = BigInteger.Pow(2, 64);
        var goal = BigInteger.Pow(2, 65);
        Sources.Lifetime[EPlayerStatisticType.DamageDealt] = start;
        var task = Task(QuestData.Statistic(EPlayerStatisticType.DamageDealt, goal));
        // One short of the goal: progress is cut to 0.99, not rounded up to 1, and completion
        // waits for the last unit.
        Sources.Lifetime[EPlayerStatisticType.DamageDealt] = start + goal - 1;
        task.Tick();
        Assert.False(task.IsCompleted);
        Assert.Equal(0.99f, task.Progress);
        Sources.Lifetime[EPlayerStatisticType.DamageDealt] = start + goal;
        task.Tick();
        Assert.True(task.IsCompleted);
        // The definition holds the gain alone, without the starting 2^64.
        Assert.Equal(goal.ToString(), ((PlayerStatisticsTaskDefinition)task.TaskDefinition).CurrentStatisticsItems);
    }

    /// <summary>
    /// Id 14 is still early, so the mine owned beforehand completes the task. From id 15 the count
    /// starts at the 1 already there, and only the second mine gives 2 - 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void A_buy_mine_task_of_an_early_quest_takes_a_mine_bought_before_it_started(int questId, bool doneAtOnce)
    {
        m_Context.MainActiveQuestId = questId;
        Sources.MinesUnlockedCount = 1;
        var task = Task(new BuyMineTaskDefinition { MinesToBuy = 1 });
        task.Tick();
        Assert.Equal(doneAtOnce, task.IsCompleted);
        Sources.MinesUnlockedCount = 2;
        task.Tick();
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void A_buy_mine_task_of_an_early_quest_waits_for_the_first_mine()
    {
        // Early quests take the total number of mines, but a total of zero still does not meet the
        // goal.
        m_Context.MainActiveQuestId = 3;
        var task = Task(new BuyMineTaskDefinition { MinesToBuy = 1 });
        task.Tick();
        Assert.False(task.IsCompleted);
        Sources.MinesUnlockedCount = 1;
        task.Tick();
        Assert.True(task.IsCompleted);
    }

    /// <summary>
    /// Builds new definitions each time it is read, which matters because tasks write their amounts
    /// into them. A kind added here also needs a case in Raise and SavedAmount.
    /// </summary>
    public static TheoryData<string, TaskDefinition> HeldKinds => new()
    {
        { "collect", QuestData.Collect(ECurrencyType.Gold, 1000) },
        { "reset", new ResetTaskDefinition { ResetsToPerform = 10 } },
    };

    [Theory]
    [MemberData(nameof(HeldKinds))]
    public void While_quests_are_disabled_a_task_keeps_what_it_reached_and_gains_nothing(string kind, TaskDefinition definition)
    {
        // The name only labels the case in the test results.
        _ = kind;
        var task = Task(definition);
        Raise(definition, 3);
        task.Tick();
        Assert.Equal(3, task.Amount);
        m_Context.QuestsEnabled = false;
        Raise(definition, 5);
        task.Tick();
        // Saving while held back must write the 3 reached, not the 8 the source has risen to.
        task.OnPreSave();
        Assert.Equal(3, task.Amount);
        Assert.Equal(3, SavedAmount(definition));
        m_Context.QuestsEnabled = true;
        Raise(definition, 1);
        task.Tick();
        // 3 + 1 = 4 and not 9: the 5 raised while quests were disabled are dropped, not credited
        // later.
        Assert.Equal(4, task.Amount);
    }

    private void Raise(TaskDefinition definition, int by)
    {
        if (definition is ResetTaskDefinition) Sources.ResetsCount += by;
        else Sources.Currencies[ECurrencyType.Gold] = Sources.CurrencyLifetime(ECurrencyType.Gold) + by;
    }

    /// <summary>
    /// The -1 matches no expected amount, so an unhandled kind fails instead of passing by chance.
    /// </summary>
    private static BigInteger SavedAmount(TaskDefinition definition) => definition switch
    {
        ResetTaskDefinition reset => reset.CurrentResetsCount,
        CollectCurrencyTaskDefinition collect => BigInteger.Parse(collect.CurrentCurrencyAmount),
        _ => -1,
    };

    /// <summary>
    /// Unlike the held kinds above, statistics count in full even if quests were disabled before
    /// the task was created.
    /// </summary>
    [Fact]
    public void Statistic_tasks_keep_counting_while_quests_are_disabled()
    {
        m_Context.QuestsEnabled = false;
        var task = Task(QuestData.Statistic(EPlayerStatisticType.TapsCount, 10));
        Sources.Add(EPlayerStatisticType.TapsCount, 10);
        task.Tick();
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void A_saved_amount_carries_over_into_a_new_task_object()
    {
        // The 50 from before do not count; the saved 6 plus 3 new ones make 9 of 10.
        Sources.Lifetime[EPlayerStatisticType.UpgradesBought] = 50;
        var definition = QuestData.Statistic(EPlayerStatisticType.UpgradesBought, 10);
        definition.CurrentStatisticsItems = "6";
        var task = Task(definition);
        Sources.Add(EPlayerStatisticType.UpgradesBought, 3);
        task.Tick();
        Assert.Equal(9, task.Amount);
        Assert.Equal(0.9f, task.Progress);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 2 / 3 gives 0.66. Amounts below zero or above the goal
    /// are clamped, and a goal of zero gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0.33f)]
    [InlineData(2, 3, 0.66f)]
    [InlineData(-5, 3, 0f)]
    [InlineData(7, 3, 1f)]
    [InlineData(1, 0, 0f)]
    public void Progress_is_kept_in_hundredths_within_zero_and_one(int amount, int goal, float expected)
        => Assert.Equal(expected, BaseQuestTask.Hundredths(amount, goal));

    /// <summary>
    /// Types 1 to 4 select a class, each with its own field for the amount, as text or as a number.
    /// An unknown type such as 9 still reads as the plain base class, from which CreateTask makes
    /// no task.
    /// </summary>
    [Theory]
    [InlineData("{\"Type\":1,\"Progress\":0.5,\"CurrentCurrencyAmount\":\"12\"}", typeof(CollectCurrencyTaskDefinition))]
    [InlineData("{\"Type\":2,\"Progress\":0.5,\"CurrentStatisticsItems\":\"12\",\"StatisticType\":6}", typeof(PlayerStatisticsTaskDefinition))]
    [InlineData("{\"Type\":3,\"Progress\":0.5,\"CurrentMinesCount\":12}", typeof(BuyMineTaskDefinition))]
    [InlineData("{\"Type\":4,\"Progress\":0.5,\"CurrentResetsCount\":12}", typeof(ResetTaskDefinition))]
    [InlineData("{\"Type\":9,\"Progress\":0.5}", typeof(TaskDefinition))]
    public void A_saved_task_element_reads_as_the_class_its_type_names(string json, Type expected)
    {
        var serializer = Newtonsoft.Json.JsonSerializer.Create(new Newtonsoft.Json.JsonSerializerSettings { Converters = { new TaskDefinitionConverter() } });
        var definition = JObject.Parse(json).ToObject<TaskDefinition>(serializer)!;
        Assert.IsType(expected, definition);
        Assert.Equal(0.5f, definition.Progress);
        if (expected != typeof(TaskDefinition)) Assert.Equal(12, QuestUtils.GetTaskCurrentProgress(definition));
        else Assert.Null(QuestUtils.CreateTask(definition, new FakeTaskContext()));
    }
}
