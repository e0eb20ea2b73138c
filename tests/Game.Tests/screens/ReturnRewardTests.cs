/*
 * Checks the gold offered to a player who comes back after an hour: its amount, when it is paid,
 * that it survives a restart and how an ad doubles it. PlayedOnce runs a first game on a store and
 * a manual clock, then moves the clock on; a second game on the same store and clock shows the
 * popup that WaitForPopup returns. Payments are read from the list made by WatchGoldCredits, which
 * has to be attached before the claim.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens;

public class ReturnRewardTests
{
    // Best rate 50 gold/s: 60 offline minutes pay (10 x (10x60x50 + 10x60x50)) / 100 = 6000.
    private static readonly BigInteger Expected = 6000;

    private static InMemoryPreferenceStore PlayedOnce(ManualClock clock)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString("IncomeMaxIncome_1", "50");
        using (var first = GameHarness.WithStore(store, clock))
        {
            Assert.True(first.RunUntil(() => first.State == ApplicationStateId.Game, 5f));
            // The quit must be saved before the clock moves on, because the 60 minutes away are
            // counted from this run.
            first.QuitAndKeepStore();
        }
        // The first run's balls earn gold and move the measured rate; the reward is worked out from 50.
        store.SetString("IncomeMaxIncome_1", "50");
        clock.Advance(TimeSpan.FromMinutes(60));
        return store;
    }

    // The mine keeps playing behind the popup, so watch the credits rather than the total its balls add to.
    private static List<BigInteger> WatchGoldCredits()
    {
        // The list goes on filling after it has been returned. Credits made before this call are
        // not in it.
        var credits = new List<BigInteger>();
        SFApp.Instance.Inventory.OnCurrencyChanged.AddListener((type, before, after) =>
        {
            if (type == ECurrencyType.Gold && after > before) credits.Add(after - before);
        });
        return credits;
    }

    private static UIRewardsPopup WaitForPopup(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.UI.IsPanelVisible(PanelID.RewardsPopup), 8f));
        return game.Panel<UIRewardsPopup>(PanelID.RewardsPopup)!;
    }

    [Fact]
    public void Sixty_minutes_away_pays_the_reward_once_on_claim()
    {
        var clock = SavedPlayer.Clock();
        var store = PlayedOnce(clock);
        using var game = GameHarness.WithStore(store, clock);
        var popup = WaitForPopup(game);
        Assert.Equal(Expected, popup.Reward!.Currency!.Amount);
        // The amount is stored as soon as the popup offers it, not when it is claimed. The restart
        // test below depends on that.
        Assert.Equal("6000", store.GetString(PendingReturnReward.PENDING_KEY, ""));
        var goldCredits = WatchGoldCredits();
        game.Press(popup.m_ClaimButton);
        // Claiming and then closing are two ways to be paid, so a double payment would show as two
        // credits of 6000.
        popup.CloseRequest();
        game.RunSeconds(0.5f);
        // The predicate picks out the credit of exactly 6000 and lets the smaller amounts earned
        // by the balls pass.
        Assert.Single(goldCredits, c => c == Expected);
        Assert.False(store.HasKey(PendingReturnReward.PENDING_KEY));
        Assert.False(game.UI.IsPanelVisible(PanelID.RewardsPopup));
    }

    [Fact]
    public void An_unclaimed_reward_is_offered_again_at_the_next_start()
    {
        var clock = SavedPlayer.Clock();
        var store = PlayedOnce(clock);
        using (var game = GameHarness.WithStore(store, clock))
        {
            WaitForPopup(game);
            game.QuitAndKeepStore();
        }
        // The clock has not moved since the first offer, so the 6000 shown now comes from the
        // stored reward and not from new time away.
        using var again = GameHarness.WithStore(store, clock);
        var popup = WaitForPopup(again);
        Assert.Equal(Expected, popup.Reward!.Currency!.Amount);
    }

    [Fact]
    public void Closing_during_the_doubling_wait_pays_the_doubled_amount_once()
    {
        var clock = SavedPlayer.Clock();
        var store = PlayedOnce(clock);
        using var game = GameHarness.WithStore(store, clock);
        var popup = WaitForPopup(game);
        Assert.True(game.RunUntil(() => popup.IsDoubleOfferOpen, 6f));
        var goldCredits = WatchGoldCredits();
        Assert.True(game.Press(popup.m_WatchAdButton));
        // The popup is closed twice while the doubling is still under way. The player must get
        // 12000 in one credit, with no separate 6000 for the undoubled reward.
        popup.CloseRequest();
        popup.CloseRequest();
        game.RunSeconds(1f);
        Assert.Single(goldCredits, c => c == 2 * Expected);
        Assert.DoesNotContain(goldCredits, c => c == Expected);
    }

    [Fact]
    public void After_the_double_the_description_names_the_doubled_amount()
    {
        var clock = SavedPlayer.Clock();
        var store = PlayedOnce(clock);
        using var game = GameHarness.WithStore(store, clock);
        var popup = WaitForPopup(game);
        Assert.Contains("6000", popup.m_Description!.Text);
        Assert.True(game.RunUntil(() => popup.IsDoubleOfferOpen, 6f));
        Assert.True(game.Press(popup.m_WatchAdButton));
        // The doubled amount arrives only after RewardAcquireDelay, so the wait goes 0.1 seconds
        // past it.
        game.RunSeconds(UIRewardsPopup.RewardAcquireDelay + 0.1f);
        Assert.Equal(2 * Expected, popup.Reward!.Currency!.Amount);
        Assert.Contains("12000", popup.m_Description.Text);
        // The text "12000" does not contain "6000", so this check shows that the old amount is
        // really gone.
        Assert.DoesNotContain("6000", popup.m_Description.Text);
    }

    [Fact]
    public void Without_an_ad_the_double_offer_opens_after_five_seconds()
    {
        var clock = SavedPlayer.Clock();
        var store = PlayedOnce(clock);
        using var game = GameHarness.WithStore(store, clock);
        // The provider is replaced before the popup is awaited, so no ad is ready while the popup
        // waits to open its offer.
        Network.AdsManager.Instance.Provider = new NoAds();
        var popup = WaitForPopup(game);
        // The two waits lie on either side of the five seconds: the offer is still closed at 4.8
        // and open at 5.1.
        game.RunSeconds(4.8f);
        Assert.False(popup.IsDoubleOfferOpen);
        game.RunSeconds(0.3f);
        Assert.True(popup.IsDoubleOfferOpen);
    }

    /// <summary>
    /// Neither kind of ad ever becomes ready, as loading does nothing. A rewarded ad that is shown
    /// all the same reports FAILED at once.
    /// </summary>
    private sealed class NoAds : Network.IAdsProvider
    {
        public bool IsRewardedReady => false;
        public bool IsInterstitialReady => false;
        public void LoadRewarded() { }
        public void LoadInterstitial() { }
        public void ShowRewarded(Action<Network.AdsManager.AdResult> onDone) => onDone(Network.AdsManager.AdResult.FAILED);
        public void ShowInterstitial(Action<Network.AdsManager.AdResult>? onDone) { }
    }
}
