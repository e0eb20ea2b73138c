/*
 * Follows the super-ball offer from its appearance through the rewarded ad to the saved super ball
 * and its countdown on the mine screen. The constructor installs a scripted ad provider and a
 * panel template wired to the world's clock and preferences, which must happen before Open creates
 * the panel. Pressing the offer asks the provider for an ad, and the result decides whether a
 * super ball is saved and added to the board. The board records its calls as "+Pierce" and
 * "-Pierce", so tests can check their order and number.
 */
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.screens.hud;

/// <summary>The super-ball offer on the mine screen, its ad, the saved super ball and its countdown.</summary>
public sealed class SuperBallOfferTests : IDisposable
{
    private readonly ShopWorld m_World = new();
    private readonly ScriptedAds m_Ads = new();

    /// <summary>
    /// The template is registered here so that every panel opened later gets services using this
    /// world's clock and store. The ball events are built as well, so the panel finds the board
    /// ready.
    /// </summary>
    public SuperBallOfferTests()
    {
        Network.AdsManager.Instance.Provider = m_Ads;
        var services = new SuperBallServices(Network.AdsManager.Instance, () => Clock.UtcNow, m_World.Engine.Preferences);
        UIPrefabHolder.RegisterTemplate(PanelID.ArkanoidGamePanel, e => ArkanoidGamePanelTemplate.Build(e, null, null, services), m_World.Engine);
        m_World.Board.BuildBallEvents();
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Tests move this clock by hand to pass minutes of the countdown without running that many
    /// frames.
    /// </summary>
    private ManualClock Clock => (ManualClock)m_World.Engine.Clock;
    private IPreferenceStore Store => m_World.Engine.Preferences;

    private UIArkanoidGamePanel Open()
    {
        var hud = m_World.UI.CreatePanel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!;
        hud.Show(true);
        m_World.RunFrames(2);
        return hud;
    }

    [Fact]
    public void The_offer_ring_runs_down_then_the_button_hides_and_the_offer_goes_after_a_minute()
    {
        var hud = Open();
        var offer = hud.EnableSuperBall()!;
        Assert.Equal(UISuperBallLimited.DescriptionKey, offer.m_DescriptionLabel!.GetLocalizationKey());
        // After 2.5 seconds the ring is about half empty, so it runs for five seconds. The range
        // allows for frame steps.
        m_World.RunSeconds(2.5f);
        Assert.InRange(offer.m_ProgressImage!.FillAmount, 0.48f, 0.52f);
        Assert.True(offer.m_Button!.Owner.ActiveSelf);
        m_World.RunSeconds(2.6f);
        // At 5.1 seconds only the button is gone; the offer itself stays on the panel.
        Assert.False(offer.m_Button.Owner.ActiveSelf);
        Assert.Same(offer, hud.SuperBallOffer);
        // With the 5.1 seconds already spent, this reaches 0.1 seconds past the offer's lifetime.
        m_World.RunSeconds(UIArkanoidGamePanel.SuperBallOfferLifetime - 5f);
        Assert.Null(hud.SuperBallOffer);
        Assert.False(offer.IsAlive);
    }

    [Fact]
    public void A_watched_ad_saves_a_ten_minute_super_ball_adds_it_and_shows_its_countdown()
    {
        var hud = Open();
        // Opening the screen already records a "-Pierce" that clears any left-over ball, so the
        // list is emptied before the part under test.
        m_World.Board.SuperBallCalls.Clear();
        var offer = hud.EnableSuperBall()!;
        int clicks = 0;
        offer.OnSuperBallClicked.AddListener(() => clicks++);
        m_Ads.Answer = Network.AdsManager.AdResult.COMPLETED;
        offer.m_Button!.Click();
        m_World.RunFrames(2);

        Assert.Equal(1, clicks);
        // Both values are stored as text: the duration in minutes, and the start as month, day and
        // year in UTC.
        Assert.Equal("10", Store.GetString(SuperBallData.DurationKey));
        Assert.Equal("06/01/2026 10:00:00", Store.GetString(SuperBallData.ActivationTimeKey));
        Assert.Equal(new[] { "+Pierce" }, m_World.Board.SuperBallCalls);
        Assert.Null(hud.SuperBallOffer);
        Assert.True(hud.m_SuperBallTimer!.Owner.ActiveSelf);
        Assert.Equal("0H 10M 0S", hud.m_SuperBallTimer.m_RemainingTime!.Text);

        // Ten minutes less 4:30 leaves 5:30.
        Clock.Advance(TimeSpan.FromMinutes(4) + TimeSpan.FromSeconds(30));
        m_World.RunFrames(1);
        Assert.Equal("0H 5M 30S", hud.m_SuperBallTimer.m_RemainingTime.Text);
        // The total is now 10:30, past the end. Three frames run, yet the ball must be removed
        // only once.
        Clock.Advance(TimeSpan.FromMinutes(6));
        m_World.RunFrames(3);
        Assert.False(hud.m_SuperBallTimer.Owner.ActiveSelf);
        Assert.Equal(new[] { "+Pierce", "-Pierce" }, m_World.Board.SuperBallCalls);
    }

    [Theory]
    [InlineData(Network.AdsManager.AdResult.FAILED, "shop_fail_ad_title")]
    [InlineData(Network.AdsManager.AdResult.SKIPPED, "shop_skipped_ad_title")]
    public void An_ad_not_watched_grants_nothing_and_says_why(Network.AdsManager.AdResult result, string title)
    {
        var hud = Open();
        m_World.Board.SuperBallCalls.Clear();
        var offer = hud.EnableSuperBall()!;
        m_Ads.Answer = result;
        offer.Press();
        m_World.RunFrames(2);
        Assert.Empty(m_World.Board.SuperBallCalls);
        Assert.False(Store.HasKey(SuperBallData.ActivationTimeKey));
        // An ad that was not completed leaves the offer in place, so the player can try again.
        Assert.Same(offer, hud.SuperBallOffer);
        Assert.Equal(title, m_World.UI.GetPanel<UISimplePopup>(PanelID.SimplePopup)?.m_Title!.GetLocalizationKey());
    }

    [Fact]
    public void Without_an_ad_ready_the_press_says_the_ad_is_unavailable()
    {
        var hud = Open();
        var offer = hud.EnableSuperBall()!;
        // No ad may be started, and the offer must not be left waiting for a result that will not
        // come.
        m_Ads.Ready = false;
        offer.Press();
        m_World.RunFrames(2);
        Assert.Equal(0, m_Ads.Shown);
        Assert.False(offer.IsWaitingForAd);
        Assert.Equal("shop_fail_ad_title", m_World.UI.GetPanel<UISimplePopup>(PanelID.SimplePopup)?.m_Title!.GetLocalizationKey());
    }

    [Fact]
    public void An_ad_that_ends_after_the_offers_minute_still_grants_the_super_ball()
    {
        var hud = Open();
        m_World.Board.SuperBallCalls.Clear();
        var offer = hud.EnableSuperBall()!;
        // A null answer keeps the ad playing, so the second press comes while the first is still
        // waiting and must not show another ad.
        m_Ads.Answer = null;
        offer.Press();
        offer.Press();
        Assert.Equal(1, m_Ads.Shown);
        // The lifetime has passed, but an offer waiting for its ad has to stay so that the result
        // can still be granted.
        m_World.RunSeconds(UIArkanoidGamePanel.SuperBallOfferLifetime + 1f);
        Assert.Same(offer, hud.SuperBallOffer);
        m_Ads.Finish(Network.AdsManager.AdResult.COMPLETED);
        m_World.RunFrames(2);
        Assert.Equal(new[] { "+Pierce" }, m_World.Board.SuperBallCalls);
        Assert.Null(hud.SuperBallOffer);
    }

    [Fact]
    public void A_super_ball_saved_earlier_comes_back_with_its_countdown_when_the_screen_opens()
    {
        // The saved values are in place before the panel opens. The start is three minutes before
        // the clock's 10:00, so seven of the ten minutes remain.
        Store.SetString(SuperBallData.DurationKey, "10");
        Store.SetString(SuperBallData.ActivationTimeKey, "06/01/2026 09:57:00");
        var hud = Open();
        // Opening first clears a left-over ball and then adds the saved one, in that order.
        Assert.Equal(new[] { "-Pierce", "+Pierce" }, m_World.Board.SuperBallCalls);
        Assert.True(hud.m_SuperBallTimer!.Owner.ActiveSelf);
        Assert.Equal("0H 7M 0S", hud.m_SuperBallTimer.m_RemainingTime!.Text);
    }

    /// <summary>
    /// A start at 09:40 plus ten minutes ended at 09:50. Empty or unreadable values count as no
    /// super ball and must not throw.
    /// </summary>
    [Theory]
    [InlineData("10", "06/01/2026 09:40:00")]
    [InlineData("", "")]
    [InlineData("10", "not a date")]
    public void A_super_ball_over_or_never_saved_only_clears_a_left_over_one(string minutes, string start)
    {
        Store.SetString(SuperBallData.DurationKey, minutes);
        Store.SetString(SuperBallData.ActivationTimeKey, start);
        var hud = Open();
        Assert.Equal(new[] { "-Pierce" }, m_World.Board.SuperBallCalls);
        Assert.False(hud.m_SuperBallTimer!.Owner.ActiveSelf);
    }

    [Fact]
    public void Enabling_the_offer_again_keeps_one_offer_and_restarts_its_minute()
    {
        var hud = Open();
        var offer = hud.EnableSuperBall();
        // The two waits add up to 100 seconds, more than one lifetime, but only 50 have passed
        // since the second call restarted it.
        m_World.RunSeconds(50f);
        Assert.Same(offer, hud.EnableSuperBall());
        m_World.RunSeconds(50f);
        Assert.Same(offer, hud.SuperBallOffer);
        Assert.Single(hud.m_SuperBallBoostRoot!.Children);
    }

    /// <summary>
    /// Lets a test decide whether an ad is ready and how or when it ends. Interstitials do nothing.
    /// </summary>
    private sealed class ScriptedAds : Network.IAdsProvider
    {
        private Action<Network.AdsManager.AdResult>? m_Pending;

        /// <summary>The result a shown ad gives at once; null keeps it playing until <see cref="Finish"/>.</summary>
        public Network.AdsManager.AdResult? Answer { get; set; } = Network.AdsManager.AdResult.COMPLETED;
        public bool Ready { get; set; } = true;
        public int Shown { get; private set; }
        public bool IsRewardedReady => Ready;
        public bool IsInterstitialReady => false;
        public void LoadRewarded() { }
        public void LoadInterstitial() { }
        public void ShowInterstitial(Action<Network.AdsManager.AdResult>? onDone) { }

        /// <summary>
        /// With an answer set, the callback runs before this method returns; otherwise it is kept
        /// for Finish.
        /// </summary>
        public void ShowRewarded(Action<Network.AdsManager.AdResult> onDone)
        {
            Shown++;
            if (Answer is { } result) onDone(result);
            else m_Pending = onDone;
        }

        /// <summary>
        /// Does nothing when no ad has been left playing.
        /// </summary>
        public void Finish(Network.AdsManager.AdResult result) => m_Pending?.Invoke(result);
    }
}
