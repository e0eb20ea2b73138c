/*
 * Checks the daily gold gift: how much it pays, when it can be taken again, and how the wait is
 * stored and shown. The tests that need a game fill a preference store and set the clock first,
 * then start a headless game over both. Daily and Gold look up SFApp.Instance on each read, so
 * after a restart they answer for the new game.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Game.Tests.progression;
using SF;

namespace Game.Tests.economy;

public sealed class DailyGoldCooldownTests
{
    private static readonly DateTime Morning = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    private static DailyGoldCooldown Daily => SFApp.Instance.DailyGoldCooldown;

    private static BigInteger Gold => SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Gold);

    /// <summary>
    /// Seeds the key from which the best gold income is restored, so a gift is due without any
    /// play.
    /// </summary>
    private static InMemoryPreferenceStore WithBestIncome(int perSecond)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString("IncomeMaxIncome_1", perSecond.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return store;
    }

    [Fact]
    public void The_gift_is_a_minute_of_the_best_income_and_never_raises_that_income()
    {
        using var game = GameHarness.WithStore(WithBestIncome(250), new ManualClock(Morning));
        Assert.True(Daily.IsAvailable);
        // A minute at 250 gold per second: 250 × 60 = 15000.
        Assert.Equal(new BigInteger(15000), Daily.GiftAmount());
        var before = Gold;
        Assert.True(Daily.CollectGold(Daily.GiftAmount()));
        Assert.Equal(before + 15000, Gold);
        // Income goes on being measured here, so a gift counted as income would push the maximum
        // above 250.
        game.RunSeconds(5);
        Assert.Equal(new BigInteger(250), SFApp.Instance.Inventory.IncomeCalculator.GetMaxAverageIncome(ECurrencyType.Gold));
        Assert.Equal(BigInteger.One, SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.DailyRewardsClaimed).Value);
    }

    [Fact]
    public void One_second_after_collecting_the_wait_reads_23H_59M_59S_and_survives_a_kill()
    {
        InMemoryPreferenceStore killed;
        BigInteger afterGift;
        using (var game = GameHarness.WithStore(WithBestIncome(10), new ManualClock(Morning)))
        {
            Assert.True(Daily.CollectGold(Daily.GiftAmount()));
            // The wait has already begun, so a second claim is refused and afterGift holds one
            // gift only.
            Assert.False(Daily.CollectGold(Daily.GiftAmount()));
            afterGift = Gold;
            game.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal("23H 59M 59S", ShopCountdown.Text(Daily.GetRemainingTime()));
            // Copied while the game is still open, so the copy cannot depend on anything disposal
            // might save.
            killed = CalendarManagerTests.KilledCopy(game.Store);
        }
        using var next = GameHarness.WithStore(killed, new ManualClock(Morning.AddHours(2)));
        Assert.Equal(afterGift, Gold);
        Assert.False(Daily.IsAvailable);
        // The second game starts two hours after the claim, which leaves 24 - 2 = 22 hours.
        Assert.Equal("22H 0M 0S", ShopCountdown.Text(Daily.GetRemainingTime()));
        next.Clock.UtcNow = Morning.AddHours(24);
        Assert.True(Daily.IsAvailable);
    }

    [Fact]
    public void A_new_player_collects_nothing_and_still_waits_a_day()
    {
        using var game = GameHarness.NewPlayer(utcNow: Morning);
        var before = Gold;
        Assert.Equal(BigInteger.Zero, Daily.GiftAmount());
        Assert.True(Daily.CollectGold(BigInteger.Zero));
        Assert.Equal(before, Gold);
        // Even a gift of zero counts as collected and starts the full wait.
        Assert.Equal(Morning + DailyGoldCooldown.Wait, Daily.NextAvailableTime);
    }

    [Fact]
    public void An_unreadable_wait_means_available_and_is_kept_aside()
    {
        var store = new InMemoryPreferenceStore();
        store.SetString(DailyGoldCooldown.SAVE_KEY, "soon");
        using var game = GameHarness.WithStore(store, new ManualClock(Morning));
        Assert.True(Daily.IsAvailable);
        Assert.Equal("soon", store.GetString(DailyGoldCooldown.SAVE_KEY + "_backup"));
    }

    /// <summary>
    /// Units are not padded, and a negative span reads as zero: 3600 + 300 + 7 seconds gives 1H 5M
    /// 7S.
    /// </summary>
    [Theory]
    [InlineData(0, "0H 0M 0S")]
    [InlineData(59, "0H 0M 59S")]
    [InlineData(3600 + 5 * 60 + 7, "1H 5M 7S")]
    [InlineData(-20, "0H 0M 0S")]
    public void The_countdown_has_no_leading_zeros(int seconds, string text)
        => Assert.Equal(text, ShopCountdown.Text(TimeSpan.FromSeconds(seconds)));
}
