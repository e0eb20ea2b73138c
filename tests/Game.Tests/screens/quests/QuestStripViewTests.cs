/*
 * Tests the quest strip without the full game, over small quest chains written in each test. Build
 * wires a QuestsManager to fake statistic sources and places the strip on an empty HUD object. A
 * test then adds to the sources and calls Step, which first lets the manager evaluate the quests
 * and then lets the strip redraw. Changing a source alone is not enough, because progress is taken
 * over by the tick.
 */
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using Game.Tests.progression.quests;
using SF;

namespace Game.Tests.screens.quests;

/// <summary>The strip over a quest chain of its own: which task it shows and what it does with no quest.</summary>
public sealed class QuestStripViewTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly FakeQuestSources m_Sources = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Kept as a field because a test changes its number notation after the strip has been built.
    /// </summary>
    private readonly PlayerProfile m_Profile = new(null!);

    private (SFActiveTaskView strip, QuestsManager quests) Build(QuestDatabase database)
    {
        var quests = new QuestsManager(m_Sources, null, () => DateTime.UtcNow, () => database);
        // Must come before the strip is built, so that it finds an active quest on its first
        // frames.
        quests.Initialize();
        var services = new QuestStripServices(quests, new Inventory(), m_Profile, _ => { }, _ => { });
        var root = m_World.Engine.CreateObject("Hud");
        root.AddComponent<UIRect>();
        var strip = QuestStripTemplate.Build(root, services);
        m_World.RunFrames(2);
        return (strip, quests);
    }

    private void Step(QuestsManager quests)
    {
        // The order matters: the tick updates quest state, and the 0.2 seconds after it give the
        // strip time to show that state.
        quests.Tick();
        m_World.RunSeconds(0.2f);
    }

    /// <summary>
    /// Five taps finish the first of two tasks, so the strip turns to the upgrades task and shows
    /// 1/4. The reward stays disabled because a quest is done only when both tasks are.
    /// </summary>
    [Fact]
    public void When_the_shown_task_is_done_the_strip_moves_on_to_the_next_task_of_the_quest()
    {
        var database = new QuestDatabase(new List<QuestDefinition>
        {
            QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 5), QuestData.Statistic(EPlayerStatisticType.UpgradesBought, 4)),
        });
        var (strip, quests) = Build(database);
        Assert.Equal("0/5", strip.m_ProgressLabel!.Text);
        m_Sources.Add(EPlayerStatisticType.TapsCount, 5);
        Step(quests);
        Assert.Equal(EPlayerStatisticType.UpgradesBought, ((PlayerStatisticsTaskDefinition)strip.ActiveTask!).StatisticType);
        m_Sources.Add(EPlayerStatisticType.UpgradesBought, 1);
        Step(quests);
        Assert.Equal("1/4", strip.m_ProgressLabel.Text);
        Assert.False(strip.m_RewardButton!.Interactable);
    }

    /// <summary>
    /// The same goal of 5,000,000 reads 5.00 M and then 5.00+E06. No progress is made in between,
    /// so the strip has to redraw on the change of notation alone.
    /// </summary>
    [Fact]
    public void A_notation_chosen_while_the_strip_is_up_rewrites_its_numbers()
    {
        var database = new QuestDatabase(new List<QuestDefinition> { QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 5_000_000)) });
        var (strip, quests) = Build(database);
        Assert.Equal("0/5.00 M", strip.m_ProgressLabel!.Text);
        m_Profile.SetUnitFormatting(EUnitFormat.Exponential);
        Step(quests);
        Assert.Equal("0/5.00+E06", strip.m_ProgressLabel.Text);
    }

    /// <summary>
    /// Collecting and finishing are separate steps: the reward is taken first, and the next tick
    /// leaves the manager without a main quest.
    /// </summary>
    [Fact]
    public void After_the_last_quest_the_strip_says_all_are_done_and_offers_no_button()
    {
        var database = new QuestDatabase(new List<QuestDefinition> { QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 1)) });
        var (strip, quests) = Build(database);
        m_Sources.Add(EPlayerStatisticType.TapsCount, 1);
        Step(quests);
        Assert.True(strip.CollectReward());
        Step(quests);
        Assert.Null(quests.GetMainActiveQuest());
        Assert.Equal(InterfaceLocalizationKeys.ALL_QUESTS_COMPLETED_DESC, strip.m_DescriptionLabel!.GetLocalizationKey());
        // The button's object is hidden here, not just disabled as for an unfinished quest.
        Assert.False(strip.m_RewardButton!.Owner.ActiveSelf);
        // With no active quest the call returns false instead of throwing.
        Assert.False(strip.CollectReward());
    }
}
