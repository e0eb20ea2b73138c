/*
 * Checks the quest file in the source tree against the rules the game relies on, and checks that
 * the reader refuses broken files. Shipped reads and parses the real JSON, and the tests then
 * compare its ids, tasks and goals with fixed expectations and with the game's own source text.
 * The last test feeds small damaged documents to the same reader. Editing the quest file, or
 * renaming the methods that add to statistics, can therefore fail these tests.
 */
using System.Text.RegularExpressions;
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.progression.quests;

/// <summary>The shipped quest chain: readable, gapless, growing with the game, and fed by the game.</summary>
public sealed class QuestRegistryTests
{
    private static readonly string s_GameRoot = Path.Combine(Game.Tests.architecture.SourceFolders.RepoRoot(), "src", "Game");

    // A statistic is written where the game adds to it: straight, through the powerup services or the ball statistics.
    private static readonly Regex s_Writer = new(@"(AddToStatistic|CountUse|BallStatistics\.Add|AddStatistic)\(\s*EPlayerStatisticType\.(\w+)", RegexOptions.Compiled);

    /// <summary>
    /// Reads the file anew on each call, so no test sees objects another has touched. With
    /// DataProblems.Refuse a problem in the data throws instead of giving back a partial chain.
    /// </summary>
    private static QuestDatabase Shipped()
    {
        string path = Path.Combine(s_GameRoot, "GameData", "QuestsRegistry.json");
        return QuestRegistryReader.Read(QuestDatabase.QuestsDatabasePath, File.ReadAllText(path), DataProblems.Refuse);
    }

    private static IEnumerable<TaskDefinition> AllTasks(QuestDatabase database) => database.m_Quests.SelectMany(q => q.Tasks);

    [Fact]
    public void The_chain_holds_at_least_forty_quests_with_ids_one_to_n()
    {
        var database = Shipped();
        Assert.True(database.Count >= 40, database.Count + " quests");
        // Comparing with 1, 2, 3 up to the count catches a gap, a duplicate and a wrong order in
        // one step.
        Assert.Equal(Enumerable.Range(1, database.Count), database.m_Quests.Select(q => q.QuestID));
        Assert.All(database.m_Quests, q => Assert.NotEmpty(q.Tasks));
    }

    /// <summary>
    /// Searches the source text instead of running the game. A call such as
    /// AddToStatistic(EPlayerStatisticType.GoldEarned yields "GoldEarned" from the second group.
    /// Only a statistic named right after the opening bracket is found; one passed in a variable is
    /// not, so a quest asking for it would fail here.
    /// </summary>
    [Fact]
    public void Every_statistic_a_quest_asks_for_has_a_writer_in_the_game()
    {
        var written = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(s_GameRoot, "*.cs", SearchOption.AllDirectories))
            foreach (Match match in s_Writer.Matches(File.ReadAllText(file))) written.Add(match.Groups[2].Value);
        // Taps are counted through the profile's own tap count.
        Assert.Contains(nameof(EPlayerStatisticType.TapsCount), written);
        var asked = AllTasks(Shipped()).OfType<PlayerStatisticsTaskDefinition>().Select(t => t.StatisticType.ToString()).Distinct();
        Assert.All(asked, statistic => Assert.True(written.Contains(statistic), statistic + " is asked for but nothing in the game adds to it"));
    }

    [Fact]
    public void Collect_tasks_ask_only_for_currencies_the_player_earns_in_play()
    {
        var currencies = AllTasks(Shipped()).OfType<CollectCurrencyTaskDefinition>().Select(t => t.CurrencyType).Distinct();
        Assert.All(currencies, c => Assert.Contains(c, new[] { ECurrencyType.Gold, ECurrencyType.Rozevuda }));
    }

    [Fact]
    public void Goals_grow_with_the_game_from_first_taps_to_the_ninth_mine()
    {
        var database = Shipped();
        // The cast fails the test if the first task is of another kind.
        var first = (PlayerStatisticsTaskDefinition)database.m_Quests[0].Tasks[0];
        Assert.Equal(EPlayerStatisticType.TapsCount, first.StatisticType);
        // Mine 2 comes early, then one purchase for each of mines 3 to 9, each after a reset opens it.
        var mineQuests = database.m_Quests.Where(q => q.Tasks.Any(t => t is BuyMineTaskDefinition)).Select(q => q.QuestID).ToList();
        Assert.Equal(8, mineQuests.Count);
        // Only the first purchase may lie in the early range, where mines already owned count
        // towards the task. The later ones must lie beyond it, so that each asks for a new
        // purchase.
        Assert.True(mineQuests[0] <= BuyMineTask.EarlyQuestLastId);
        Assert.All(mineQuests.Skip(1), id => Assert.True(id > BuyMineTask.EarlyQuestLastId));
        var resetQuests = database.m_Quests.Where(q => q.Tasks.Any(t => t is ResetTaskDefinition)).Select(q => q.QuestID).ToList();
        Assert.Equal(7, resetQuests.Count);
        // Reset i + 1 opens mine i + 3: at i = 0 the first reset precedes the quest for mine 3,
        // and at i = 6 the seventh precedes mine 9. The index i + 1 skips the quest for mine 2,
        // which needs no reset.
        for (int i = 0; i < resetQuests.Count; i++) Assert.True(resetQuests[i] < mineQuests[i + 1], $"mine {i + 3} needs reset {i + 1} first");
        foreach (var statistic in new[] { EPlayerStatisticType.LevelCompleted, EPlayerStatisticType.DamageDealt, EPlayerStatisticType.UpgradesBought })
        {
            var goals = AllTasks(database).OfType<PlayerStatisticsTaskDefinition>().Where(t => t.StatisticType == statistic)
                .Select(t => QuestUtils.GetTaskGoal(t)).ToList();
            // With fewer than three goals the order check below would prove little.
            Assert.True(goals.Count >= 3, statistic.ToString());
            // Equal neighbours pass, since sorting leaves them in place; only a goal lower than an
            // earlier one fails.
            Assert.Equal(goals.OrderBy(g => g), goals);
        }
        Assert.Contains(AllTasks(database), t => t is PlayerStatisticsTaskDefinition { StatisticType: EPlayerStatisticType.PowerupUsedFireballUsed });
    }

    /// <summary>
    /// Each row carries one kind of damage and a fragment of the message it must cause: a wrong
    /// first id, no tasks, a statistic without text, a negative amount, an unknown task type and an
    /// unknown currency. Only the fragment is compared, so the words around it may change.
    /// </summary>
    [Theory]
    [InlineData("{\"m_Quests\":[{\"QuestID\":2,\"TitleKey\":\"t\",\"RewardCurrencyType\":\"Gold\",\"Tasks\":[{\"Type\":3,\"MinesToBuy\":1}]}]}", "id 2 where 1 comes next")]
    [InlineData("{\"m_Quests\":[{\"QuestID\":1,\"TitleKey\":\"t\",\"RewardCurrencyType\":\"Gold\",\"Tasks\":[]}]}", "at least one task")]
    [InlineData("{\"m_Quests\":[{\"QuestID\":1,\"TitleKey\":\"t\",\"RewardCurrencyType\":\"Gold\",\"Tasks\":[{\"Type\":2,\"StatisticType\":\"TimeSpent\",\"StatisticItemsToClaim\":\"5\"}]}]}", "no task text")]
    [InlineData("{\"m_Quests\":[{\"QuestID\":1,\"TitleKey\":\"t\",\"RewardCurrencyType\":\"Gold\",\"Tasks\":[{\"Type\":1,\"CurrencyType\":\"Gold\",\"TargetCurrencyAmount\":\"-4\"}]}]}", "positive whole number")]
    [InlineData("{\"m_Quests\":[{\"QuestID\":1,\"TitleKey\":\"t\",\"RewardCurrencyType\":\"Gold\",\"Tasks\":[{\"Type\":7}]}]}", "no task kind")]
    [InlineData("{\"m_Quests\":[{\"QuestID\":1,\"TitleKey\":\"t\",\"RewardCurrencyType\":\"Coins\",\"Tasks\":[{\"Type\":4,\"ResetsToPerform\":1}]}]}", "not a currency")]
    public void A_damaged_quest_is_refused_by_the_start_up_check_naming_why(string json, string reason)
    {
        var error = Assert.Throws<DataFileException>(() => QuestRegistryReader.Read("q", json, DataProblems.Refuse));
        Assert.Contains(reason, error.Message);
    }
}
