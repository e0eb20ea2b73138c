/*
 * Tests the quests screen over chains built in the tests, with fake statistic sources and a clock
 * moved by hand. Open creates the manager, registers the panel template with its services and
 * shows the panel, in that order, since the template needs the manager. Progress then runs from
 * the sources through the manager's tick to the card and its task rows, while rewards go from the
 * card through the manager into the inventory. The manager is a shared field, so helpers and tests
 * act on the same quest state.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Game.Tests.progression.quests;
using SF;

namespace Game.Tests.screens.quests;

/// <summary>The quests screen over a chain of its own: its card, task rows, reward, fold and the time a timed quest has left.</summary>
public sealed class QuestsPanelTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly FakeQuestSources m_Sources = new();
    private readonly Inventory m_Inventory = new();
    private readonly ZDTools.Event m_Back = new();
    /// <summary>
    /// Set by Open, or by the test itself where no panel may exist yet; Step must not be called
    /// before that.
    /// </summary>
    private QuestsManager m_Quests = null!;

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The engine's own clock, also given to the manager and the panel, so moving it shifts time
    /// for all of them together.
    /// </summary>
    private ManualClock Clock => (ManualClock)m_World.Engine.Clock;
    private BigInteger Gold => m_Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    private UIQuestsPanel Open(QuestDatabase database)
    {
        m_Quests = new QuestsManager(m_Sources, null, () => Clock.UtcNow, () => database);
        m_Quests.Initialize();
        QuestsPanelTemplate.Register(m_World.Engine, new QuestsPanelServices(m_Quests, m_Inventory, () => default, m_Back, () => Clock.UtcNow));
        var panel = m_World.Manager.CreatePanel<UIQuestsPanel>(PanelID.Quests)!;
        panel.Show(true);
        m_World.RunFrames(2);
        return panel;
    }

    /// <summary>
    /// Ticks first and draws afterwards, so the frames show the new state.
    /// </summary>
    private void Step()
    {
        m_Quests.Tick();
        m_World.RunFrames(2);
    }

    /// <summary>
    /// Builds a new database on every call, so progress made in one test cannot leak into another.
    /// </summary>
    private static QuestDatabase TwoTaskQuest() => new(new List<QuestDefinition>
    {
        QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 5), QuestData.Statistic(EPlayerStatisticType.UpgradesBought, 200)),
        QuestData.Quest(2, QuestData.Statistic(EPlayerStatisticType.TapsCount, 50)),
    });

    /// <summary>
    /// The bar counts finished tasks, not average progress: one of two done gives 0.5, although the
    /// second stands at 58 of 200, or 29 %.
    /// </summary>
    [Fact]
    public void The_card_shows_the_main_quest_with_one_row_per_task_and_a_bar_of_done_tasks()
    {
        var panel = Open(TwoTaskQuest());
        var card = Assert.Single(panel.QuestViews);
        Assert.NotNull(card.GetComponent<UIQuestView>());
        Assert.Same(m_Quests.GetMainActiveQuest(), card.ActiveQuest);
        Assert.Same(card.ActiveQuest, Assert.Single(panel.Quests));
        Assert.Equal("quest_title_1", card.m_TitleLabel!.GetLocalizationKey());
        Assert.Equal(SFQuestViewComponent.ShowTasksKey, card.m_ShowTasksLabel!.GetLocalizationKey());
        Assert.Equal(2, card.TaskViews.Count);
        Assert.Same(card.ActiveQuest!.Tasks[0], card.TaskViews[0].Task);
        Assert.Equal(0f, card.m_ProgressFill!.FillAmount);
        Assert.False(card.m_TaskRoot!.ActiveSelf);
        Assert.False(card.m_RewardButton!.Interactable);
        Assert.Equal("100", card.m_RewardLabel!.Text);

        m_Sources.Add(EPlayerStatisticType.TapsCount, 5);
        m_Sources.Add(EPlayerStatisticType.UpgradesBought, 58);
        Step();
        // The card and its rows are refreshed by hand, so the checks do not depend on when a
        // folded card next updates itself.
        card.SetupView();
        Assert.Equal(0.5f, card.m_ProgressFill.FillAmount);
        var (tapRow, upgradeRow) = (card.TaskViews[0], card.TaskViews[1]);
        upgradeRow.Refresh();
        Assert.Equal("29 %", upgradeRow.m_ProgressLabel!.Text);
        Assert.True(upgradeRow.m_ProgressLabel.Owner.ActiveSelf);
        // A finished row swaps its percentage for the done icon.
        tapRow.Refresh();
        Assert.False(tapRow.m_ProgressLabel!.Owner.ActiveSelf);
        Assert.True(tapRow.m_DoneIcon!.ActiveSelf);
    }

    /// <summary>
    /// Progress is limited to 0..1 and rounded to the nearest percent: 0.999 is 99.9 and gives 100,
    /// where cutting off decimals would give 99. Values of -1 and 1.5 end at 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.29f, 29)]
    [InlineData(0.999f, 100)]
    [InlineData(1.5f, 100)]
    [InlineData(-1f, 0)]
    public void A_row_shows_progress_in_whole_percent(float progress, int percent)
        => Assert.Equal(percent, UIBaseQuestTaskView.Percent(progress));

    [Fact]
    public void A_done_quest_is_collected_once_from_the_card_and_the_strip_cannot_pay_it_again()
    {
        var panel = Open(TwoTaskQuest());
        var card = panel.QuestViews[0];
        // Refused while the tasks are open, so the later payment of 100 is the only one.
        Assert.False(card.CollectReward());
        m_Sources.Add(EPlayerStatisticType.TapsCount, 5);
        m_Sources.Add(EPlayerStatisticType.UpgradesBought, 200);
        // Ticks the quest itself and not the manager, which is enough to mark it done and light up
        // the button.
        m_Quests.GetMainActiveQuest()!.Tick();
        m_World.RunFrames(1);
        Assert.True(card.m_RewardButton!.Interactable);
        Assert.Equal(SFQuestViewComponent.ClaimKey, card.m_ClaimLabel!.GetLocalizationKey());
        Assert.Equal(1f, card.m_ProgressFill!.FillAmount);

        Assert.True(card.CollectReward());
        Assert.False(card.CollectReward());
        // Raises the button's event directly, so the handler must refuse even when the disabled
        // state is passed over.
        card.m_RewardButton.OnPressed.Invoke(card.m_RewardButton);
        Assert.Equal(new BigInteger(100), Gold);
        // Asks the manager with the same quest, because the rule of paying once has to hold there
        // for any other view that collects through it.
        Assert.False(m_Quests.TryCollectReward(card.ActiveQuest, m_Inventory));
        Assert.Equal(new BigInteger(100), Gold);
        Assert.False(card.m_RewardButton.Interactable);
        Assert.Equal(SFQuestViewComponent.DoneKey, card.m_RewardLabel!.GetLocalizationKey());

        // The chain moves on; the open card keeps showing the collected quest.
        Step();
        Assert.Equal(2, m_Quests.MainActiveQuestId);
        Assert.Equal(SFQuestViewComponent.DoneKey, card.m_RewardLabel.GetLocalizationKey());
        Assert.False(card.m_RewardButton.Interactable);
    }

    /// <summary>
    /// The rows appear as soon as the fold opens and vanish as soon as it closes, while the size
    /// and the window follow over tweenTime. The window must grow by the same height as the card
    /// body, targetHeight.Y minus startHeight.Y.
    /// </summary>
    [Fact]
    public void The_fold_opens_to_the_target_height_shows_the_rows_and_flips_the_arrow_then_closes_again()
    {
        var panel = Open(TwoTaskQuest());
        var card = panel.QuestViews[0];
        float folded = panel.m_Window!.SizeDelta.Y;
        card.ToggleTasks();
        Assert.True(card.m_TaskRoot!.ActiveSelf);
        // Runs a little past the animation so that the final size is compared and not one on the
        // way.
        m_World.RunSeconds(card.tweenTime + 0.1f);
        Assert.Equal(card.targetHeight, card.m_QuestBody!.SizeDelta);
        Assert.Equal(card.m_UnfoldedArrowSprite, card.m_Arrow!.SpriteName);
        Assert.Equal(folded + card.targetHeight.Y - card.startHeight.Y, panel.m_Window.SizeDelta.Y, 1);

        card.m_ArrowButton!.OnPressed.Invoke(card.m_ArrowButton);
        Assert.False(card.m_TaskRoot.ActiveSelf);
        m_World.RunSeconds(card.tweenTime + 0.1f);
        Assert.Equal(card.startHeight, card.m_QuestBody.SizeDelta);
        Assert.Equal(card.m_FoldedArrowSprite, card.m_Arrow.SpriteName);
    }

    /// <summary>
    /// The manual mark lasts only until the next tick, which works out progress from the sources
    /// again: 100 of 200 upgrades is 0.5, shown as 50 %.
    /// </summary>
    [Fact]
    public void A_row_marked_done_by_hand_gets_its_running_progress_back_at_the_next_tick()
    {
        var panel = Open(TwoTaskQuest());
        var row = panel.QuestViews[0].TaskViews[1];
        m_Sources.Add(EPlayerStatisticType.UpgradesBought, 100);
        Step();
        row.m_ChangeStateButton!.OnPressed.Invoke(row.m_ChangeStateButton);
        Assert.True(row.m_DoneIcon!.ActiveSelf);
        Step();
        row.Refresh();
        Assert.Equal(0.5f, row.Definition!.Progress);
        Assert.Equal("50 %", row.m_ProgressLabel!.Text);
        Assert.False(m_Quests.GetMainActiveQuest()!.QuestData.IsDone);
    }

    [Fact]
    public void With_every_quest_done_the_card_says_so_and_offers_nothing()
    {
        var database = new QuestDatabase(new List<QuestDefinition> { QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 1)) });
        // Open is not used, because the chain has to be finished before the panel is created. The
        // first tick marks the quest done, the collection pays it, and the second tick leaves no
        // main quest.
        m_Quests = new QuestsManager(m_Sources, null, () => Clock.UtcNow, () => database);
        m_Quests.Initialize();
        m_Sources.Add(EPlayerStatisticType.TapsCount, 1);
        m_Quests.Tick();
        Assert.True(m_Quests.TryCollectReward(m_Quests.GetMainActiveQuest(), m_Inventory));
        m_Quests.Tick();
        QuestsPanelTemplate.Register(m_World.Engine, new QuestsPanelServices(m_Quests, m_Inventory, () => default, m_Back, () => Clock.UtcNow));
        var panel = m_World.Manager.CreatePanel<UIQuestsPanel>(PanelID.Quests)!;
        panel.Show(true);
        m_World.RunFrames(3);

        // One card remains even with no quest; it carries the closing message, while the panel's
        // quest list is empty.
        var card = Assert.Single(panel.QuestViews);
        Assert.Null(card.ActiveQuest);
        Assert.Empty(panel.Quests);
        Assert.Empty(card.TaskViews);
        Assert.Equal(InterfaceLocalizationKeys.ALL_QUESTS_COMPLETED_DESC, card.m_TitleLabel!.GetLocalizationKey());
        Assert.False(card.m_RewardButton!.Owner.ActiveSelf);
        Assert.False(card.CollectReward());
        Assert.False(panel.m_RemainingTimeText!.Owner.ActiveSelf);
        // The missing quest must be handled as a normal state, without warnings in the log.
        Assert.DoesNotContain(m_World.LogLines.Lines, line => line.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Hours are not split into days, so 30 hours reads 30H. After 1:02:03 there remain 28:57:57,
    /// and a jump of 40 hours goes past the end and shows zeros, not a negative time.
    /// </summary>
    [Fact]
    public void A_timed_quest_counts_down_in_whole_hours_and_stops_at_zero()
    {
        var timed = QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 5));
        timed.IsTimeLimited = true;
        timed.DurationHours = 30f;
        var panel = Open(new QuestDatabase(new List<QuestDefinition> { timed }));
        Assert.True(panel.m_TimeLabel!.Owner.ActiveSelf);
        Assert.Equal(UIQuestsPanel.TimeLabelKey, panel.m_TimeLabel.GetLocalizationKey());
        Assert.Equal("30H 0M 0S", panel.m_RemainingTimeText!.Text);
        Clock.UtcNow += new TimeSpan(1, 2, 3);
        // A frame without a manager tick is enough, so the panel works out the remaining time from
        // the clock itself.
        m_World.RunFrames(1);
        Assert.Equal("28H 57M 57S", panel.m_RemainingTimeText.Text);
        Clock.UtcNow += TimeSpan.FromHours(40);
        m_World.RunFrames(1);
        Assert.Equal("0H 0M 0S", panel.m_RemainingTimeText.Text);
    }

    [Fact]
    public void An_untimed_quest_hides_the_time_and_the_back_key_closes_the_screen()
    {
        var panel = Open(TwoTaskQuest());
        Assert.False(panel.m_TimeLabel!.Owner.ActiveSelf);
        Assert.False(panel.m_RemainingTimeText!.Owner.ActiveSelf);
        m_Back.Invoke();
        // Leaves time for the close to complete; afterwards the panel must be dead and also
        // forgotten by the manager.
        m_World.RunSeconds(1f);
        Assert.False(panel.IsAlive);
        Assert.Null(m_World.Manager.GetPanel(PanelID.Quests));
    }
}
