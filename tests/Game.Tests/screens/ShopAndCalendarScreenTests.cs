/*
 * Plays the shop and the reward calendar in a running game: the daily row, the shop's own ad, the
 * calendar grid, the reveal of a day's reward, and the ways in and out of these screens. OpenShop
 * creates the shop panel directly, while OpenDueDayFromHub takes the player's route through the
 * hub and stops at a reward that is not yet unveiled. A calendar reward enters the inventory when
 * its day is opened; unveiling changes only what the player sees. Tests that check this compare
 * the inventory with the counter or restart on the same store.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using ZD.UI;

namespace Game.Tests.screens;

public sealed class ShopAndCalendarScreenTests
{
    /// <summary>
    /// A fixed start makes the countdowns predictable: from 10:00 UTC it is 14 hours to midnight
    /// and 24 hours to the same time tomorrow.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Creates the shop without going through the hub's menu, so the player info panel is not
    /// opened with it. Two frames are run before callers touch the rows.
    /// </summary>
    private static UIShopPanel OpenShop(GameHarness game)
    {
        var shop = (UIShopPanel)game.UI.CreatePanel(PanelID.Shop)!;
        shop.Show(true);
        game.RunFrames(2);
        return shop;
    }

    private static UIShopCategoryItem ItemOf(UIShopPanel shop, EShopCategory category) => shop.GetCategory(category)!.Items[0];

    [Fact]
    public void The_daily_row_collects_once_then_counts_down()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var shop = OpenShop(game);
        var item = ItemOf(shop, EShopCategory.Daily);
        Assert.Equal("Collect", item.m_MoneyCostLabel!.Text);
        Assert.True(game.Press(item.m_BuyButton));
        game.RunSeconds(1.1f);
        // The daily row waits a full 24 hours from the claim, so 1.1 seconds later the label has
        // already dropped to 23 hours and 59 minutes.
        Assert.StartsWith("23H 59M ", item.m_MoneyCostLabel.Text);
        Assert.False(item.m_BuyButton!.Interactable);
        Assert.Equal(EUIButtonState.Disabled, item.m_BuyButton.State);
        // Press returns false for a button that cannot be used, and the statistic below must stay
        // at 1.
        Assert.False(game.Press(item.m_BuyButton));
        Assert.Equal(BigInteger.One, SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.DailyRewardsClaimed).Value);
    }

    /// <summary>
    /// A skipped ad counts towards the limit just like a completed one, but a failed ad does not.
    /// Only skipping and failing bring up a popup, so the completed case expects no title.
    /// </summary>
    [Theory]
    [InlineData(Network.ESimulatedAdOutcome.Complete, 1, null)]
    [InlineData(Network.ESimulatedAdOutcome.Skip, 1, "shop_skipped_ad_title")]
    [InlineData(Network.ESimulatedAdOutcome.Fail, 0, "shop_fail_ad_title")]
    public void The_shops_own_ad_counts_as_a_shop_ad_and_rebuilds_the_rows_once(Network.ESimulatedAdOutcome outcome, int counted, string? popupTitle)
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var ads = Network.AdsManager.Instance;
        var provider = new Network.SimulatedAdProvider { Outcome = outcome };
        ads.Provider = provider;
        var shop = OpenShop(game);
        // The simulated provider has no ad ready until LoadSeconds have passed.
        game.RunSeconds(Network.SimulatedAdProvider.LoadSeconds + 0.1f);
        Assert.True(ads.CanShowShopAd());

        shop.HandleWatchAd();
        game.RunFrames(2);
        Assert.Equal(counted, ads.Policy.ShopAdsThisRun);
        // The wait between shop ads is measured from the last one, so it is checked only when an
        // ad was counted.
        if (counted > 0) Assert.Equal(TimeSpan.FromMinutes(5), ads.NextShopAdTime - ads.Policy.LastShopAdTime);
        // A rebuild that kept the old rows would leave two items in each category.
        Assert.Single(shop.GetCategory(EShopCategory.Daily)!.Items);
        Assert.Single(shop.GetCategory(EShopCategory.Calendar)!.Items);
        // The daily reward can still be collected after the ad, so watching one does not use it
        // up.
        Assert.True(game.Press(ItemOf(shop, EShopCategory.Daily).m_BuyButton));
        var popup = game.UI.GetPanel<UISimplePopup>(PanelID.SimplePopup);
        // Without a popup the ?. yields null, which matches the expected title of a completed ad.
        Assert.Equal(popupTitle, popup?.m_Title!.GetLocalizationKey());

        // The next shop ad waits its turn even with an ad loaded.
        game.RunSeconds(Network.SimulatedAdProvider.LoadSeconds + 0.1f);
        shop.HandleWatchAd();
        Assert.Equal(counted, ads.Policy.ShopAdsThisRun);
    }

    [Fact]
    public void Scrolling_to_a_category_of_a_list_that_fits_stays_finite()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var shop = OpenShop(game);
        // A list that fits its view leaves no distance to scroll. A position worked out as offset
        // divided by that distance would be 0 / 0, which is NaN in floating point, and would
        // spread into the layout.
        shop.ScrollTo(EShopCategory.Calendar);
        Assert.True(float.IsFinite(shop.m_ScrollRect!.VerticalNormalizedPosition));
        foreach (var button in shop.m_CategoryButtons) Assert.True(game.Press(button.Button));
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_calendar_grid_opens_the_due_day_once_and_reveals_its_reward()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var rozevuda = SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        var shop = OpenShop(game);
        var calendarRow = ItemOf(shop, EShopCategory.Calendar);
        Assert.Equal("Open", calendarRow.m_MoneyCostLabel!.Text);
        Assert.True(game.Press(calendarRow.m_BuyButton));
        var calendar = game.Panel<UICalendar>(PanelID.Calendar)!;
        // The back button is locked while the grid makes its entrance and is free again a second
        // later.
        Assert.False(calendar.m_BackButton!.Interactable);
        game.RunSeconds(1f);
        Assert.True(calendar.m_BackButton.Interactable);
        Assert.Equal(5, calendar.Rows.Count);
        Assert.Equal(30, calendar.DayItems.Count);
        // The thirty days fill five rows and do not all appear together: the fourth starts at once
        // and the last after 0.35 seconds, well within the second waited above.
        Assert.Equal(0f, calendar.DayItems[3].ShowDelay);
        Assert.Equal(0.35f, calendar.DayItems[29].ShowDelay, 3);
        Assert.True(calendar.DayItems[1].m_LockedShade!.ActiveSelf);
        Assert.False(calendar.DayItems[0].m_LockedShade!.ActiveSelf);

        var day1 = calendar.DayItems[0].m_Button!;
        day1.Click();
        // The second click comes before another frame is run, yet the day must pay 20 once and not
        // 40.
        day1.Click();
        game.RunFrames(2);
        // The reward is in the inventory before it is unveiled or claimed. The same sum is checked
        // again at the end to show that claiming adds nothing.
        Assert.Equal(rozevuda + 20, SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        var popup = game.Panel<UICalendarRewardPanel>(PanelID.CalendarReward)!;
        Assert.True(game.RunUntil(() => popup.m_UnveilButton!.Owner.ActiveSelf, 3f));
        Assert.False(popup.m_ClaimButton!.Owner.ActiveSelf);
        game.Press(popup.m_UnveilButton);
        Assert.True(game.RunUntil(() => popup.m_ClaimButton.Owner.ActiveSelf, 3f));
        Assert.True(popup.RewardItem!.IsRevealed);
        game.Press(popup.m_ClaimButton);
        Assert.True(game.RunUntil(() => !popup.IsAlive, 3f));
        Assert.Equal(rozevuda + 20, SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        // The calendar waits for midnight UTC and not for 24 hours. At 10:00 that is 14 hours
        // away, so a few seconds later the label reads 13 hours and 59 minutes.
        Assert.StartsWith("13H 59M", calendarRow.m_MoneyCostLabel.Text);
    }

    /// <summary>
    /// Opens day 1 by way of the hub, because that route also brings up the player info panel whose
    /// counter is tested. On return the reward has been granted but is still covered. The game must
    /// be freshly started and the day not yet opened.
    /// </summary>
    private static UICalendarRewardPanel OpenDueDayFromHub(GameHarness game, out UIPlayerInfoPanel info)
    {
        var hub = MainHubTests.EnterHub(game);
        Assert.True(game.Press(hub.m_DailyButton));
        game.RunFrames(2);
        info = game.Panel<UIPlayerInfoPanel>(PanelID.PlayerInfo)!;
        var shop = game.Panel<UIShopPanel>(PanelID.Shop)!;
        Assert.True(game.Press(ItemOf(shop, EShopCategory.Calendar).m_BuyButton));
        game.RunSeconds(1f);
        game.Panel<UICalendar>(PanelID.Calendar)!.DayItems[0].m_Button!.Click();
        game.RunFrames(2, draw: true);
        return game.Panel<UICalendarRewardPanel>(PanelID.CalendarReward)!;
    }

    [Fact]
    public void The_rozevuda_counter_keeps_the_days_reward_hidden_until_it_is_unveiled()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var inventory = SFApp.Instance.Inventory;
        var before = inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        var popup = OpenDueDayFromHub(game, out var info);
        var counter = info.m_PlayerDiamonds!;
        // The invariant culture keeps the expected text independent of the machine's language
        // settings.
        string shownBefore = before.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Granted the moment the day opened, but the counter waits for the reveal.
        Assert.Equal(before + 20, inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.True(game.RunUntil(() => popup.m_UnveilButton!.Owner.ActiveSelf, 3f));
        // The counter gets 1.5 seconds in which it could move, and must not. After the unveiling
        // the same wait lets it reach the new number.
        game.RunSeconds(1.5f);
        Assert.Equal(shownBefore, counter.ShownText);

        game.Press(popup.m_UnveilButton);
        Assert.True(game.RunUntil(() => popup.m_ClaimButton!.Owner.ActiveSelf, 3f));
        game.RunSeconds(1.5f);
        Assert.Equal((before + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.ShownText);
        game.Press(popup.m_ClaimButton);
        Assert.True(game.RunUntil(() => !popup.IsAlive, 3f));
        Assert.Equal(before + 20, inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        // Unrevealed holds the amount that the counter leaves out. If anything stayed held after
        // the reveal, the counter would go on showing too little.
        Assert.Equal(BigInteger.Zero, inventory.Unrevealed.HeldAmount(ECurrencyType.Rozevuda));
    }

    // What a killed process leaves: the store as it stands, without the quit's saving path.
    private static InMemoryPreferenceStore KilledCopyOf(InMemoryPreferenceStore store)
    {
        // The pairs are copied into a separate store, so whatever the first game writes while it
        // is being disposed does not reach the copy.
        var copy = new InMemoryPreferenceStore();
        foreach (var pair in store.Values) Game.Tests.app.savefuzz.RealPlaySave.Set(copy, pair.Key, pair.Value);
        return copy;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_game_before_the_reveal_keeps_the_days_reward_once(bool killed)
    {
        // Both runs share this clock, so the second one starts at 10:05 on the same day.
        var clock = new ManualClock(Morning);
        InMemoryPreferenceStore store;
        BigInteger before;
        using (var first = GameHarness.WithStore(new InMemoryPreferenceStore(), clock))
        {
            before = SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
            var popup = OpenDueDayFromHub(first, out _);
            Assert.False(popup.RewardItem!.IsRevealed);
            // Either way the reward is still covered at this point. The killed copy holds only
            // what was saved while playing, so it shows that opening the day saves the grant
            // without the help of a quit.
            store = killed ? KilledCopyOf(first.Store) : first.QuitAndKeepStore();
        }
        clock.Advance(TimeSpan.FromMinutes(5));
        using var back = GameHarness.WithStore(store, clock);
        back.RunFrames(2);
        Assert.Equal(before + 20, SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.Equal(1, SFApp.Instance.CalendarManager.DaysOpened);
        // Five minutes later it is still the same calendar day, so no second reward may be due.
        Assert.False(SFApp.Instance.CalendarManager.CanObtainNewReward());
        // Nothing stays held back after a restart, even though the reward was never unveiled.
        Assert.Equal(BigInteger.Zero, SFApp.Instance.Inventory.Unrevealed.HeldAmount(ECurrencyType.Rozevuda));
    }

    [Fact]
    public void The_hub_gift_button_opens_the_shop_with_the_player_info()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var hub = MainHubTests.EnterHub(game);
        Assert.True(game.Press(hub.m_DailyButton));
        game.RunFrames(2);
        Assert.NotNull(game.Panel<UIShopPanel>(PanelID.Shop));
        Assert.NotNull(game.UI.GetPanel(PanelID.PlayerInfo));
    }

    [Fact]
    public void Closing_the_shop_plays_its_close_and_then_says_so()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var shop = OpenShop(game);
        bool closed = false;
        // The event is listened for before the press and checked after the panel has gone, so it
        // may come at any point during the closing.
        shop.OnClosePressed.AddListener(() => closed = true);
        Assert.True(game.Press(shop.m_CloseButton));
        Assert.True(game.RunUntil(() => !shop.IsAlive, 3f));
        Assert.True(closed);
    }

    [Fact]
    public void The_back_key_closes_the_calendar_and_leaves_the_shop_open()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var shop = OpenShop(game);
        Assert.True(game.Press(ItemOf(shop, EShopCategory.Calendar).m_BuyButton));
        // The calendar's back button is locked during the entrance, so Escape is pressed only
        // after that has ended.
        game.RunSeconds(1f);
        var calendar = game.Panel<UICalendar>(PanelID.Calendar)!;
        game.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => !calendar.IsAlive, 3f));
        Assert.True(shop.IsAlive);
        // Leaving the grid without choosing a day must not use up the day that is due.
        Assert.Equal(0, SFApp.Instance.CalendarManager.DaysOpened);
        // With the calendar gone, the same key now reaches the shop beneath it.
        game.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => !shop.IsAlive, 3f));
    }

    [Fact]
    public void The_calendar_and_shop_menus_open_their_screens_and_return_to_the_hub()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        MainHubTests.EnterHub(game);
        // The test drives the hub's inner menu machine directly instead of pressing buttons, so
        // each menu state has to open its own screen.
        var menus = game.Flow.GetState<AppMainHubState>(ApplicationStateId.MainHub)!.MenuStateMachine;
        menus.TransitionTo((int)MenuStateId.CalendarMenu);
        game.RunSeconds(1f);
        var calendar = game.Panel<UICalendar>(PanelID.Calendar)!;
        calendar.DayItems[0].m_Button!.Click();
        game.RunFrames(2);
        Assert.Equal(1, SFApp.Instance.CalendarManager.DaysOpened);
        Assert.NotNull(game.Panel<UICalendarRewardPanel>(PanelID.CalendarReward));
        menus.TransitionTo((int)MenuStateId.MainMenu);
        // The reward popup was left unclaimed on top of the grid, so leaving the calendar menu has
        // to take down both panels.
        Assert.True(game.RunUntil(() => game.UI.GetPanel(PanelID.Calendar) == null && game.UI.GetPanel(PanelID.CalendarReward) == null, 3f));

        menus.TransitionTo((int)MenuStateId.ShopMenu);
        game.RunFrames(2);
        var shop = game.Panel<UIShopPanel>(PanelID.Shop)!;
        game.Press(shop.m_CloseButton);
        // No transition is requested here: closing the shop panel must itself bring the menus back
        // to the main menu.
        Assert.True(game.RunUntil(() => menus.CurrentState?.StateId == (int)MenuStateId.MainMenu, 3f));
    }
}
