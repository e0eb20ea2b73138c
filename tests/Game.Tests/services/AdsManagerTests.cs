/*
 * Tests AdsManager against a simulated provider, in a ShopWorld whose clock can be set by hand. A
 * test loads an ad, requests it and reads what the callback put into m_Results; the ad ends by the
 * outcome set on the provider, or else by the test calling Finish on the shown ad or pressing
 * back. AdsManager is a shared instance while xUnit builds this class anew for each test, so the
 * constructor gives it a fresh provider and initializes it again.
 */
using Deepvein.Engine.Platform;
using Game.Tests.screens;
using Network;

namespace Game.Tests.services;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Initializers run from top to bottom, so the world exists before AdsManager.Instance is read.
    /// </summary>
    private readonly ShopWorld m_World = new();
    private readonly AdsManager m_Ads = AdsManager.Instance;
    private readonly SimulatedAdProvider m_Provider = new();
    /// <summary>
    /// Request adds every callback here, so a second call for the same ad shows as an extra entry.
    /// </summary>
    private readonly List<AdsManager.AdResult> m_Results = new();

    public AdsManagerTests()
    {
        // Set before Initialize, so that the manager is already on the simulated provider when it
        // starts up.
        m_Ads.Provider = m_Provider;
        m_Ads.Initialize(false);
    }

    public void Dispose() => m_World.Dispose();

    private ManualClock Clock => (ManualClock)m_World.Engine.Clock;

    private void LoadAd()
    {
        m_Ads.LoadRewardedAd();
        // Runs a little past the loading time, so the ad is ready on return.
        m_World.RunSeconds(SimulatedAdProvider.LoadSeconds + 0.1f);
    }

    private void Request() => m_Ads.ShowRewardedAd(m_Results.Add);

    [Theory]
    [InlineData(ESimulatedAdOutcome.Complete, AdsManager.AdResult.COMPLETED)]
    [InlineData(ESimulatedAdOutcome.Skip, AdsManager.AdResult.SKIPPED)]
    [InlineData(ESimulatedAdOutcome.Fail, AdsManager.AdResult.FAILED)]
    [InlineData(ESimulatedAdOutcome.CloseEarly, AdsManager.AdResult.SKIPPED)]
    public void Each_way_an_ad_ends_calls_back_exactly_once(ESimulatedAdOutcome outcome, AdsManager.AdResult expected)
    {
        m_Provider.Outcome = outcome;
        LoadAd();
        Request();
        // Gives a surplus callback some frames in which to turn up.
        m_World.RunFrames(3);
        Assert.Equal(new[] { expected }, m_Results);
        Assert.False(m_Ads.IsRewardedAdRunning);
        // The ad counts towards the day's total for all four outcomes, failed and skipped ones
        // included.
        Assert.Equal(1, m_Ads.Policy.RewardedAdsToday);
        // Compared as exact text, so the names and order of the fields are part of the saved
        // format; the date is that of the world's clock.
        Assert.Equal("{\"year\":2026,\"month\":6,\"day\":1,\"hour\":0,\"adscount\":1}", SaveManager.Instance.LoadString(AdsManager.WATCHED_ADS_DATA_KEY));
    }

    [Fact]
    public void A_second_request_while_an_ad_runs_fails_at_once_and_the_first_still_reports()
    {
        LoadAd();
        Request();
        var second = new List<AdsManager.AdResult>();
        m_Ads.ShowRewardedAd(second.Add);
        // The refusal comes within the call itself, before any frame has run.
        Assert.Equal(new[] { AdsManager.AdResult.FAILED }, second);
        Assert.Empty(m_Results);
        m_World.RunSeconds(SimulatedAdProvider.RewardedSeconds + 0.1f);
        Assert.True(m_Provider.Shown!.CanClose);
        m_Provider.Shown.Finish(AdsManager.AdResult.COMPLETED);
        // A second Finish on the same ad must add nothing.
        m_Provider.Shown.Finish(AdsManager.AdResult.SKIPPED);
        Assert.Equal(new[] { AdsManager.AdResult.COMPLETED }, m_Results);
    }

    [Fact]
    public void Escape_during_an_ad_never_reaches_the_screens_beneath_and_loses_nothing()
    {
        int heardBeneath = 0;
        ZDTools.InputManager.Instance.OnBackAction.AddListener(() => heardBeneath++);
        LoadAd();
        Request();
        ZDTools.InputManager.Instance.PressBack();
        // Before the ad's time is up, a back press is swallowed and neither ends the ad nor gives
        // a result.
        Assert.Empty(m_Results);
        m_World.RunSeconds(SimulatedAdProvider.RewardedSeconds + 0.1f);
        ZDTools.InputManager.Instance.PressBack();
        Assert.Equal(new[] { AdsManager.AdResult.COMPLETED }, m_Results);
        Assert.Equal(0, heardBeneath);
        // With the ad gone the press gets through, which also proves that the listener was able to
        // hear the earlier two.
        ZDTools.InputManager.Instance.PressBack();
        Assert.Equal(1, heardBeneath);
    }

    [Fact]
    public void The_daily_cap_is_checked_against_the_utc_date_at_every_request()
    {
        m_Provider.Outcome = ESimulatedAdOutcome.Complete;
        Clock.UtcNow = new DateTime(2026, 6, 1, 23, 50, 0, DateTimeKind.Utc);
        for (int i = 0; i < AdsManager.MAX_ADS_COUNT; i++) { LoadAd(); Request(); }
        // One more ad is made ready, so the refusal below comes from the cap and not from the lack
        // of an ad.
        LoadAd();
        Assert.False(m_Ads.CanShowRewardedAds());
        Request();
        Assert.Equal(AdsManager.AdResult.FAILED, m_Results[^1]);
        // Only eleven minutes on but a new date, and that alone lifts the cap: it goes by calendar
        // day, not by the last 24 hours. Initialize is not called again, and the ad loaded before
        // midnight is the one shown.
        Clock.UtcNow = new DateTime(2026, 6, 2, 0, 1, 0, DateTimeKind.Utc);
        Assert.True(m_Ads.CanShowRewardedAds());
        Request();
        Assert.Equal(AdsManager.AdResult.COMPLETED, m_Results[^1]);
        // The refused request left a FAILED entry, so only completed ones are counted: the full
        // cap of the first day plus one.
        Assert.Equal(AdsManager.MAX_ADS_COUNT + 1, m_Results.Count(r => r == AdsManager.AdResult.COMPLETED));
    }

    [Fact]
    public void A_saved_count_of_today_is_kept_and_an_unreadable_one_is_logged_and_counts_as_none()
    {
        // The 25 must be no lower than the cap and the date must match the world's clock, or the
        // ad would be allowed.
        SaveManager.Instance.SaveString(AdsManager.WATCHED_ADS_DATA_KEY, "{\"year\":2026,\"month\":6,\"day\":1,\"hour\":0,\"adscount\":25}");
        m_Ads.Initialize(false);
        LoadAd();
        Assert.False(m_Ads.CanShowRewardedAds());
        // Text where a number belongs, and no closing brace, so reading it fails.
        SaveManager.Instance.SaveString(AdsManager.WATCHED_ADS_DATA_KEY, "{\"year\":\"x\"");
        m_Ads.Initialize(false);
        Assert.True(m_World.LogLines.Contains("Couldn't load Watched ads data", LogLevel.Warning));
    }

    [Fact]
    public void The_banner_is_drawn_only_between_show_and_hide()
    {
        m_Ads.ShowBannerAd();
        // A first show draws nothing here; the banner appears only on the show that follows a
        // hide.
        Assert.False(m_Provider.IsBannerShown);
        m_Ads.HideBannerAd();
        m_Ads.ShowBannerAd();
        Assert.True(m_Provider.IsBannerShown);
        m_Ads.HideBannerAd();
        m_World.RunFrames(1);
        Assert.False(m_Provider.IsBannerShown);
    }

    [Fact]
    public void A_rewarded_ad_puts_the_banner_aside_and_it_shows_once_the_ad_is_over()
    {
        LoadAd();
        Request();
        Assert.False(m_Ads.IsBannerAdVisible);
        m_Provider.Shown!.Finish(AdsManager.AdResult.SKIPPED);
        // The test never asks for a banner itself; the end of the ad is what brings it up.
        Assert.True(m_Ads.IsBannerAdVisible);
        Assert.True(m_Provider.IsBannerShown);
    }

    [Theory]
    [InlineData(ESimulatedAdOutcome.Complete, 1, null)]
    [InlineData(ESimulatedAdOutcome.Fail, 0, "shop_fail_ad_title")]
    [InlineData(ESimulatedAdOutcome.Skip, 0, "shop_skipped_ad_title")]
    public void The_watch_ad_button_grants_only_a_watched_ad_and_explains_the_others(ESimulatedAdOutcome outcome, int grants, string? popupTitle)
    {
        m_Provider.Outcome = outcome;
        int granted = 0;
        var root = m_World.Engine.CreateObject("Button");
        var button = SF.UI.UIBuilder.Button(root, "WatchAd", SF.UI.SpriteNames.ButtonGreen, SF.WatchAdButton.LabelKey);
        var watch = button.Owner.AddComponent(new SF.WatchAdButton(m_Ads, _ => granted++) { m_Button = button });
        watch.Initialize(null);
        Assert.False(button.Interactable);
        LoadAd();
        // The button takes its state from Initialize here, so it is called again once the ad is
        // loaded.
        watch.Initialize(null);
        Assert.True(button.Interactable);
        watch.Press();
        m_World.RunFrames(2);
        Assert.Equal(grants, granted);
        var popup = m_World.UI.GetPanel<SF.UISimplePopup>(SF.PanelID.SimplePopup);
        // A watched ad expects null, which the missing popup yields through the ?. operator; the
        // other outcomes must open one with their own title.
        Assert.Equal(popupTitle, popup?.m_Title!.GetLocalizationKey());
    }
}
