/*
 * Runs the whole game through GameHarness with its analytics going to an in-memory sink and its
 * ads coming from a simulated provider. The constructor starts the game, runs two frames, installs
 * the provider and then empties the sink, so a test sees the events that follow start-up. Tests
 * call the game's own entry points for ads, panels, taps and quests, run frames where time must
 * pass, and compare the names that Sent picks out by prefix.
 */
using Game.Tests.Fixtures;
using Network;
using SF;

namespace Game.Tests.services.analytics;

/// <summary>The running game's reports: each made once, at its moment, by the part of the game that knows it.</summary>
public sealed class AnalyticsWiringTests : IDisposable
{
    private readonly MemoryAnalyticsSink m_Sink = new();
    private readonly GameHarness m_Game;
    private readonly SimulatedAdProvider m_Provider = new();

    public AnalyticsWiringTests()
    {
        m_Game = GameHarness.Reporting(m_Sink);
        m_Game.RunFrames(2);
        AdsManager.Instance.Provider = m_Provider;
        // Comes last, because events sent during the start-up frames would otherwise be counted by
        // the tests.
        m_Sink.Clear();
    }

    public void Dispose() => m_Game.Dispose();

    private SFApp App => m_Game.Engine.FindService<SFApp>()!;

    /// <summary>
    /// Keeps the order of sending, and leaves out unrelated events so that exact list comparisons
    /// hold.
    /// </summary>
    private List<string> Sent(string prefix) => m_Sink.Names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    private void LoadAds()
    {
        AdsManager.Instance.LoadRewardedAd();
        AdsManager.Instance.LoadWelcomeInterstitial();
        // Runs a tenth of a second past the simulated load time, so both ads are ready when this
        // returns.
        m_Game.RunSeconds(SimulatedAdProvider.LoadSeconds + 0.1f);
    }

    /// <summary>
    /// Skipping and closing early share one closing event. A failed show still reports its start
    /// but has no closing event.
    /// </summary>
    [Theory]
    [InlineData(ESimulatedAdOutcome.Complete, new[] { "rewarded_ad_displayed_default", "rewarded_ad_watched_default" })]
    [InlineData(ESimulatedAdOutcome.Skip, new[] { "rewarded_ad_displayed_default", "rewarded_ad_skipped_default" })]
    [InlineData(ESimulatedAdOutcome.CloseEarly, new[] { "rewarded_ad_displayed_default", "rewarded_ad_skipped_default" })]
    [InlineData(ESimulatedAdOutcome.Fail, new[] { "rewarded_ad_displayed_default" })]
    public void A_rewarded_ad_reports_its_start_then_how_it_ended(ESimulatedAdOutcome outcome, string[] expected)
    {
        m_Provider.Outcome = outcome;
        LoadAds();
        var results = new List<AdsManager.AdResult>();
        AdsManager.Instance.ShowRewardedAd(results.Add);
        m_Game.RunSeconds(SimulatedAdProvider.RewardedSeconds + 0.5f);
        // The callback must come exactly once whatever the outcome.
        Assert.Single(results);
        Assert.Equal(expected, Sent("rewarded_ad_"));
        Assert.DoesNotContain(m_Game.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void An_ad_that_cannot_start_reports_nothing()
    {
        // LoadAds is not called, so no ad is ready. FAILED has to arrive inside the call, since no
        // frame is run afterwards.
        var results = new List<AdsManager.AdResult>();
        AdsManager.Instance.ShowRewardedAd(results.Add);
        Assert.Equal(new[] { AdsManager.AdResult.FAILED }, results);
        Assert.Empty(Sent("rewarded_ad_"));
    }

    [Fact]
    public void The_welcome_interstitial_reports_its_display_once_under_its_own_placement()
    {
        LoadAds();
        AdsManager.Instance.ShowInterstitialAd(true);
        m_Game.RunSeconds(SimulatedAdProvider.InterstitialSeconds + 0.5f);
        // No LoadAds call comes between the two shows, and the second must add no event. The
        // interstitial shares the rewarded_ad_ prefix and differs by its placement, welcomeAd.
        AdsManager.Instance.ShowInterstitialAd(true);
        Assert.Equal(new[] { "rewarded_ad_displayed_welcomeAd" }, Sent("rewarded_ad_"));
    }

    [Fact]
    public void Each_ad_on_screen_reports_one_impression_and_a_failed_one_none()
    {
        LoadAds();
        m_Provider.Outcome = ESimulatedAdOutcome.Complete;
        AdsManager.Instance.ShowRewardedAd(_ => { });
        AdsManager.Instance.ShowInterstitialAd(true);
        m_Game.RunSeconds(SimulatedAdProvider.InterstitialSeconds + 0.5f);
        LoadAds();
        m_Provider.Outcome = ESimulatedAdOutcome.Fail;
        AdsManager.Instance.ShowRewardedAd(_ => { });
        var impressions = m_Sink.Events.Where(e => e.Name == "ad_impression").ToList();
        // Three shows give two impressions: the rewarded one, the interstitial, and nothing for
        // the one set to fail.
        Assert.Equal(2, impressions.Count);
        Assert.Equal(new[] { "ad_platform=simulated", "ad_source=simulated", "ad_unit_name=rewarded", "ad_format=rewarded_video", "currency=USD", "value=0" },
            impressions[0].Parameters.Select(p => p.Key + "=" + p.Value));
        Assert.Equal("ad_unit_name=interstitial", impressions[1].Parameters[2].Key + "=" + impressions[1].Parameters[2].Value);
    }

    /// <summary>
    /// Shop has a placement name of its own, while the other two panels report under default.
    /// </summary>
    [Theory]
    [InlineData(PanelID.Shop, "rewarded_ad_panel_entered_inapp_shop")]
    [InlineData(PanelID.TimeBoost, "rewarded_ad_panel_entered_default")]
    [InlineData(PanelID.EnergyInfo, "rewarded_ad_panel_entered_default")]
    public void Each_screen_offering_an_ad_reports_its_opening_once(PanelID id, string expected)
    {
        var panel = m_Game.UI.CreatePanel(id)!;
        panel.Show(true);
        // Several frames run so that a report repeated on every frame would show up as extra
        // entries.
        m_Game.RunFrames(3);
        Assert.Equal(new[] { expected }, Sent("rewarded_ad_panel_entered_"));
    }

    [Fact]
    public void Counted_taps_report_only_their_milestones()
    {
        // The count passes through 1 to 10, and just 1, 5 and 10 may produce an event.
        for (int i = 0; i < 10; i++) App.PlayerProfile.IncreaseTapCount();
        Assert.Equal(new[] { "tap_performed_1", "tap_performed_5", "tap_performed_10" }, Sent("tap_performed_"));
    }

    [Fact]
    public void A_collected_quest_reports_its_id_once_it_is_finished()
    {
        var quests = App.GlobalGameplayCore.QuestsManager;
        var quest = quests.GetMainActiveQuest()!;
        // Marks the quest finished by hand, so that its reward can be collected without playing it
        // through.
        quest.QuestData.IsDone = true;
        Assert.True(quests.TryCollectReward(quest, App.Inventory));
        m_Game.RunFrames(3);
        Assert.Equal(new[] { "quest_complete_" + quest.QuestData.QuestID }, Sent("quest_complete_"));
    }
}
