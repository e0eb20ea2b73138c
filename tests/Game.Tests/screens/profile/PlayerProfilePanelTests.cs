/*
 * Exercises the profile panel with its three tabs, achievements, statistics and balls, on a
 * ShopWorld. The constructor registers the panel template with its services, which must happen
 * before Open asks the UI manager to create the panel. Tests feed PlayerStatistics, open the
 * panel, switch tabs through OnTabSelected and compare the row texts with the statistics and the
 * inventory. The world, the action locks and the back event belong to the test instance, so
 * nothing carries over between tests.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens.profile;

public sealed class PlayerProfilePanelTests : IDisposable
{
    private readonly ShopWorld m_Shop = new();
    private readonly PlayerActionsManager m_Actions = new();
    private readonly ZDTools.Event m_Back = new();

    public PlayerProfilePanelTests()
    {
        // The board is passed as a function, so it is looked up when needed and not fixed at
        // registration.
        ProfilePanelTemplate.Register(m_Shop.Engine, new ProfileScreenServices(m_Shop.App.AchievementClaim, m_Shop.App.PlayerProfile,
            m_Actions, m_Back, () => m_Shop.Board));
    }

    public void Dispose() => m_Shop.Dispose();

    private PlayerStatistics Stats => m_Shop.App.PlayerProfile.PlayerStatistics;
    /// <summary>
    /// Reads the balance anew on each use, so it can be compared after a claim without being
    /// refreshed.
    /// </summary>
    private BigInteger Rozevuda => m_Shop.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);

    private UIPlayerProfilePanel Open()
    {
        var panel = m_Shop.UI.CreatePanel<UIPlayerProfilePanel>(PanelID.PlayerProfile)!;
        panel.Show(true);
        // Gives the rows two frames to be built and drawn before a test reads them.
        m_Shop.RunFrames(2);
        return panel;
    }

    /// <summary>
    /// Finds a row by achievement instead of position, and throws unless exactly one matches.
    /// </summary>
    private static UIAchievementsItem Row(UIPlayerProfilePanel panel, EAchivement achievement)
        => panel.m_AchievementsTab!.Items.Single(i => i.Data!.Achievement == achievement);

    /// <summary>
    /// 2500 gold against a first tier of 1000 shows two different rules: the text keeps the real
    /// amount, while the bar stops at 1.
    /// </summary>
    [Fact]
    public void It_opens_on_the_achievements_with_the_four_rows_in_order_and_their_bars()
    {
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 2500);
        var panel = Open();
        Assert.Equal(UIPlayerProfilePanel.AchievementsTabKey, panel.SelectedTabKey);
        Assert.True(panel.m_AchievementsTab!.Owner.ActiveSelf);
        Assert.False(panel.m_StatisticsTab!.Owner.ActiveSelf);
        Assert.Equal(new[] { EAchivement.LevelCompleted, EAchivement.DamageDealt, EAchivement.GoldEarned, EAchivement.RozevudaEarned },
            panel.m_AchievementsTab.Items.Select(i => i.Data!.Achievement));
        var gold = Row(panel, EAchivement.GoldEarned);
        Assert.Equal("2500 / 1000", gold.m_ProgressBar!.m_ProgressBarText!.Text);
        Assert.Equal(1f, gold.m_ProgressBar.m_ProgressBarImage!.FillAmount);
        Assert.True(gold.m_ClaimButton!.Interactable);
        Assert.False(Row(panel, EAchivement.LevelCompleted).m_ClaimButton!.Interactable);
        Assert.Equal("+<color=#8200B4>0 </color><sprite=3>", panel.m_AchievementsTab.m_SummaryAmount!.Text);
    }

    /// <summary>
    /// Tier 1 pays 1 and tier 2 pays 2, so 6000 gold yields 3 Rozevuda from two counted claims. The
    /// third click finds tier 3 out of reach and pays nothing, after which the row offers +3 with
    /// its button off.
    /// </summary>
    [Fact]
    public void A_claim_pays_its_tier_once_even_for_a_quick_second_press_and_the_row_moves_on()
    {
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 6000);
        var panel = Open();
        var gold = Row(panel, EAchivement.GoldEarned);
        Assert.Equal("<color=#8200B4>+1 </color><sprite=3>", gold.m_BonusLabel!.Text);
        // Three presses in one frame, before the row looks again: 6,000 gold earns tiers 1 and 2, not tier 3 (10,000).
        for (int i = 0; i < 3; i++) gold.m_ClaimButton!.Click();
        m_Shop.RunFrames(1);
        Assert.Equal(new BigInteger(3), Rozevuda);
        Assert.Equal(new BigInteger(2), Stats.GetStatistic(EPlayerStatisticType.AchievementsClaimed).LifetimeValue);
        Assert.Equal("<color=#8200B4>+3 </color><sprite=3>", gold.m_BonusLabel.Text);
        Assert.False(gold.m_ClaimButton!.Interactable);
        Assert.Equal("+<color=#8200B4>3 </color><sprite=3>", panel.m_AchievementsTab!.m_SummaryAmount!.Text);
    }

    [Fact]
    public void The_statistics_show_this_run_in_the_player_notation_and_start_again_after_a_reset()
    {
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 1_250_000);
        Stats.AddToStatistic(EPlayerStatisticType.LevelCompleted, 12);
        var panel = Open();
        // Tab positions are 0 for achievements, 1 for statistics and 2 for balls.
        panel.OnTabSelected(panel.m_Tabs[1]);
        m_Shop.RunFrames(1);
        var tab = panel.m_StatisticsTab!;
        Assert.False(panel.m_AchievementsTab!.Owner.ActiveSelf);
        Assert.Equal(UIStatisticsTab.Shown, tab.Items.Select(i => i.Data!.Statistic));
        Assert.Equal("1.25 M", tab.Items[0].m_DescriptionLabel!.Text);
        Assert.Equal("12", tab.Items[2].m_DescriptionLabel!.Text);
        // The reset clears the values of the current run that this tab shows. The tab stays open
        // and must pick up the zeros by itself within the next seven frames.
        Stats.PerformReset();
        m_Shop.RunFrames(7);
        Assert.All(tab.Items, i => Assert.Equal("0", i.m_DescriptionLabel!.Text));
    }

    /// <summary>
    /// Poison joins before the tab is first selected and is listed; Freeze joins just after and is
    /// not. Since no frame lies between the selection and that change, the list is fixed at the
    /// moment of selection, and coming back to the tab neither rebuilds nor doubles it.
    /// </summary>
    [Fact]
    public void The_balls_tab_lists_only_the_kinds_in_play_when_first_shown()
    {
        m_Shop.Board.BallsInPlay.Add(EBallType.Poison);
        Stats.AddToStatistic(EPlayerStatisticType.BallDmg_Poison, 4200);
        var panel = Open();
        panel.OnTabSelected(panel.m_Tabs[2]);
        m_Shop.Board.BallsInPlay.Add(EBallType.Freeze);
        m_Shop.RunFrames(1);
        var tab = panel.m_BallsTab!;
        Assert.Equal(new[] { UpgradeTarget.BALL_BASIC, UpgradeTarget.BALL_POISON }, tab.Items.Select(i => i.Data!.UpgradeTarget));
        Assert.Equal("4200", tab.Items[1].m_DescriptionLabel!.Text);
        Assert.False(tab.m_EmptyLabel!.Owner.ActiveSelf);
        panel.OnTabSelected(panel.m_Tabs[0]);
        panel.OnTabSelected(panel.m_Tabs[2]);
        Assert.Equal(2, tab.Items.Count);
    }

    /// <summary>
    /// The lock on the Rozevuda screen must be lifted as soon as the close starts, which is why it
    /// is checked before any time passes. The second back event arrives during the close and must
    /// do no harm.
    /// </summary>
    [Fact]
    public void Closing_by_the_back_key_frees_the_rozevuda_screen_and_closes_once()
    {
        m_Actions.ForceSetActionLock(EPlayerActionType.EnterRozevudaMenu);
        var panel = Open();
        m_Back.Invoke();
        m_Back.Invoke();
        Assert.True(m_Actions.CanPerformAction(EPlayerActionType.EnterRozevudaMenu));
        // Leaves time for the close to finish before the panel is expected to be gone from the
        // manager.
        m_Shop.RunSeconds(1.5f);
        Assert.Null(m_Shop.UI.GetPanel(PanelID.PlayerProfile));
        Assert.False(panel.IsAlive);
    }
}
