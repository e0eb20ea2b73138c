/*
 * Plays the quest chain through QuestsManager with a settable clock, fake sources and a real
 * inventory. The usual round is: raise a source, Tick to complete the tasks, collect the reward,
 * then Tick again to finish the quest and start the next. Calling Started a second time stands for
 * a restart, because the new manager reads what the earlier one saved. The database is handed over
 * as a callback, so a test that wants another chain sets m_Database before calling Started.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.progression.quests;

/// <summary>The quest chain: starting, collecting, finishing, saving and coming back.</summary>
public sealed class QuestsManagerTests : IDisposable
{
    private readonly FreshWorld m_World = new();
    private readonly FakeQuestSources m_Sources = new();
    private readonly Inventory m_Inventory = new();
    private QuestDatabase m_Database = QuestData.ThreeQuests();
    /// <summary>
    /// Counts the manager's requests for a save; nothing is written in answer to them.
    /// </summary>
    private int m_SaveRequests;

    /// <summary>
    /// The test runner builds this class anew for each test and disposes it afterwards, so world,
    /// sources and inventory are not shared between tests.
    /// </summary>
    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Without a time hub the manager moves only when a test calls Tick. Progress reaches the save
    /// through SaveLocal or UnInitialize, not through RequestSave, which only counts here.
    /// </summary>
    private QuestsManager Started()
    {
        var manager = new QuestsManager(m_Sources, null, () => m_World.Clock.UtcNow, () => m_Database) { RequestSave = () => m_SaveRequests++ };
        manager.Initialize();
        return manager;
    }

    private string Saved(string key) => SaveManager.Instance.LoadString(key);

    /// <summary>
    /// Adds to the taps already made. Quest 2 counts from its own start, so it needs 20 further
    /// taps after the 10 of quest 1.
    /// </summary>
    private void FinishTaps(QuestsManager manager, int taps)
    {
        m_Sources.Add(EPlayerStatisticType.TapsCount, taps);
        manager.Tick();
    }

    [Fact]
    public void The_first_start_writes_version_one_and_starts_the_first_quest_once()
    {
        // Built by hand because Started would call Initialize before the listener is attached, and
        // the start of the first quest would be missed.
        var manager = new QuestsManager(m_Sources, null, () => m_World.Clock.UtcNow, () => m_Database);
        int started = 0;
        manager.OnQuestStarted.AddListener(_ => started++);
        manager.Initialize();
        // Ticks without progress must not announce the quest again.
        for (int i = 0; i < 5; i++) manager.Tick();
        Assert.Equal("1", Saved(QuestsManager.QuestVersionKey));
        Assert.Equal("", Saved(QuestsManager.QuestSaveKey));
        Assert.Equal(1, started);
        Assert.Equal(1, Assert.Single(manager.GetAllActiveQuests()).QuestData.QuestID);
    }

    [Fact]
    public void The_saved_record_reads_back_to_the_same_record()
    {
        var manager = Started();
        m_Sources.Add(EPlayerStatisticType.TapsCount, 4);
        manager.Tick();
        manager.SaveLocal();
        string first = Saved(QuestsManager.QuestSaveKey);
        Assert.Contains("\"CurrentStatisticsItems\":\"4\"", first);

        // The source still stands at 4 taps. The second manager must take 4 from the record and
        // count from there; adding the source's total again would give 8 and a different text.
        var again = Started();
        again.SaveLocal();
        Assert.Equal(first, Saved(QuestsManager.QuestSaveKey));
        var task = (PlayerStatisticsTaskDefinition)again.GetMainActiveQuest()!.QuestData.Tasks[0];
        Assert.Equal("4", task.CurrentStatisticsItems);
    }

    [Fact]
    public void A_reward_is_paid_once_then_the_next_id_starts()
    {
        var manager = Started();
        var quest = manager.GetMainActiveQuest()!;
        // An unfinished quest pays nothing.
        Assert.False(manager.TryCollectReward(quest, m_Inventory));
        FinishTaps(manager, 10);
        Assert.True(quest.QuestData.IsDone);
        var before = m_Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        Assert.True(manager.TryCollectReward(quest, m_Inventory));
        // The second attempt comes before any tick, while the quest is still the active one, so
        // the collected mark alone has to stop it. The refused attempts ask for no save either,
        // which leaves the count at 1.
        Assert.False(manager.TryCollectReward(quest, m_Inventory));
        Assert.Equal(before + 100, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(1, m_SaveRequests);
        manager.Tick();
        // Collecting does not finish a quest; the tick after it records the id as completed and
        // starts the next.
        Assert.Equal(new[] { 1 }, manager.GetCompletedQuests());
        Assert.Equal(2, manager.GetMainActiveQuest()!.QuestData.QuestID);
        Assert.False(manager.TryCollectReward(quest, m_Inventory));
    }

    [Fact]
    public void A_restart_right_after_collecting_neither_pays_again_nor_restarts_the_chain()
    {
        var manager = Started();
        FinishTaps(manager, 10);
        var quest = manager.GetMainActiveQuest()!;
        manager.TryCollectReward(quest, m_Inventory);
        var paid = m_Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        // Quit before the quest was finished by a tick.
        manager.UnInitialize();

        // The record now holds quest 1 as collected but not yet completed. The restored quest must
        // keep that mark, or the 100 gold would be paid twice; the next tick then moves the chain
        // on.
        var back = Started();
        var restored = back.GetMainActiveQuest()!;
        Assert.Equal(1, restored.QuestData.QuestID);
        Assert.True(restored.QuestData.IsRewardCollected);
        Assert.False(back.TryCollectReward(restored, m_Inventory));
        back.Tick();
        Assert.Equal(2, back.GetMainActiveQuest()!.QuestData.QuestID);
        Assert.Equal(paid, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void After_the_last_quest_the_chain_stays_finished_across_restarts()
    {
        var manager = Started();
        FinishTaps(manager, 10);
        manager.TryCollectReward(manager.GetMainActiveQuest(), m_Inventory);
        manager.Tick();
        FinishTaps(manager, 20);
        manager.TryCollectReward(manager.GetMainActiveQuest(), m_Inventory);
        manager.Tick();
        // Quest 3 is an early one, so a total of one mine is enough.
        m_Sources.MinesUnlockedCount = 1;
        manager.Tick();
        manager.TryCollectReward(manager.GetMainActiveQuest(), m_Inventory);
        manager.Tick();
        Assert.Null(manager.GetMainActiveQuest());
        Assert.True(manager.AllQuestsCompleted());
        var gold = m_Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        manager.UnInitialize();

        var back = Started();
        Assert.Null(back.GetMainActiveQuest());
        Assert.True(back.AllQuestsCompleted());
        // Asking for a completed quest by id must not bring it back.
        back.StartQuest(1);
        Assert.Null(back.GetMainActiveQuest());
        Assert.Equal(gold, m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new[] { 1, 2, 3 }, back.GetCompletedQuests());
    }

    [Fact]
    public void A_chain_that_grew_goes_on_after_the_last_finished_quest()
    {
        // A chain of one quest is finished first. The longer database then goes on with id 2,
        // because the completed ids are saved and quest 1 is among them.
        m_Database = new QuestDatabase(new List<QuestDefinition> { QuestData.ThreeQuests().GetQuestDefinition(1)! });
        var manager = Started();
        FinishTaps(manager, 10);
        manager.TryCollectReward(manager.GetMainActiveQuest(), m_Inventory);
        manager.Tick();
        manager.UnInitialize();
        m_Database = QuestData.ThreeQuests();
        Assert.Equal(2, Started().GetMainActiveQuest()!.QuestData.QuestID);
    }

    /// <summary>
    /// Time away counts as well: 30 minutes played and 20 away make 50 of 60, so quest 1 is still
    /// active. Another 11 make 61, and the next tick ends it.
    /// </summary>
    [Fact]
    public void A_time_limited_quest_resumes_with_the_time_it_had_left()
    {
        m_Database = new QuestDatabase(new List<QuestDefinition>
        {
            new() { QuestID = 1, RewardAmount = "5", IsTimeLimited = true, DurationHours = 1f, Tasks = { QuestData.Statistic(EPlayerStatisticType.TapsCount, 99) } },
            QuestData.Quest(2, QuestData.Statistic(EPlayerStatisticType.TapsCount, 5)),
        });
        var manager = Started();
        m_World.Clock.Advance(TimeSpan.FromMinutes(30));
        manager.UnInitialize();
        m_World.Clock.Advance(TimeSpan.FromMinutes(20));
        var back = Started();
        back.Tick();
        Assert.Equal(1, back.GetMainActiveQuest()!.QuestData.QuestID);
        m_World.Clock.Advance(TimeSpan.FromMinutes(11));
        back.Tick();
        Assert.Equal(2, back.GetMainActiveQuest()!.QuestData.QuestID);
        // The expired quest is kept in the not-finished list and does not block the chain.
        Assert.Single(back.GetNotFinishedQuests());
    }

    [Fact]
    public void A_saved_quest_whose_tasks_do_not_match_starts_its_tasks_afresh()
    {
        // The hand-written record gives quest 2 no tasks while its definition has one. The quest
        // itself is kept as active, but its task starts from zero and an error is logged.
        SaveManager.Instance.SaveString(QuestsManager.QuestVersionKey, "1");
        SaveManager.Instance.SaveString(QuestsManager.QuestSaveKey,
            "{\"quests\":[{\"id\":2,\"done\":false,\"collected\":false,\"tasks\":[],\"timeLimited\":false,\"duration\":0}],\"CompletedQuests\":[1]}");
        var manager = Started();
        Assert.True(m_World.Log.Contains("Quest Task is null or data missmatch !", LogLevel.Error));
        var quest = manager.GetMainActiveQuest()!;
        Assert.Equal(2, quest.QuestData.QuestID);
        Assert.Equal("0", ((PlayerStatisticsTaskDefinition)quest.QuestData.Tasks[0]).CurrentStatisticsItems);
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_readable_part_is_used()
    {
        SaveManager.Instance.SaveString(QuestsManager.QuestVersionKey, "1");
        // The id "x" is not a number, so the active quest cannot be read, but the completed list
        // can. The chain therefore goes on with quest 2, and the record is stored under a backup
        // key.
        SaveManager.Instance.SaveString(QuestsManager.QuestSaveKey, "{\"quests\":[{\"id\":\"x\"}],\"CompletedQuests\":[1]}");
        var manager = Started();
        Assert.True(m_World.Log.Contains("Unreadable quest progress", LogLevel.Error));
        Assert.NotEqual("", Saved(QuestsManager.QuestSaveKey + "_backup"));
        Assert.Equal(2, manager.GetMainActiveQuest()!.QuestData.QuestID);
    }

    /// <summary>
    /// The manager gets the hub here, so CustomUpdate drives it instead of a direct Tick. Taps made
    /// during the pause are not lost: they stay in the source total and count at the first update
    /// after it.
    /// </summary>
    [Fact]
    public void Quests_tick_through_the_time_hub_and_stand_still_while_it_is_paused()
    {
        var hub = TimeManagement.Get();
        var manager = new QuestsManager(m_Sources, hub, () => m_World.Clock.UtcNow, () => m_Database);
        manager.Initialize();
        hub.SetPauseState(true);
        m_Sources.Add(EPlayerStatisticType.TapsCount, 10);
        hub.CustomUpdate();
        Assert.False(manager.GetMainActiveQuest()!.QuestData.IsDone);
        hub.SetPauseState(false);
        hub.CustomUpdate();
        Assert.True(manager.GetMainActiveQuest()!.QuestData.IsDone);
        manager.UnInitialize();
    }
}
