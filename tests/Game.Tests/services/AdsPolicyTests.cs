/*
 * Checks the limits AdsPolicy sets on ads: 25 rewarded starts per UTC day, a growing wait after
 * shop ads, and ten shop ads per policy object. Each test builds its own policy, feeds it counts
 * at fixed instants and then asks about a chosen moment, so no real time has to pass.
 */
using Network;

namespace Game.Tests.services;

public sealed class AdsPolicyTests
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0, true)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(26, false)]
    public void At_most_25_rewarded_ads_start_in_a_day(int startedToday, bool allowed)
    {
        var policy = new AdsPolicy();
        for (int i = 0; i < startedToday; i++) policy.CountRewardedStart(Noon);
        Assert.Equal(allowed, policy.RewardedAllowed(Noon));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 15)]
    [InlineData(6, 15)]
    [InlineData(7, 30)]
    [InlineData(8, 60)]
    [InlineData(9, 60)]
    public void Shop_ads_wait_by_the_ladder(int shown, int waitMinutes)
    {
        var policy = new AdsPolicy();
        Assert.True(policy.ShopAdAllowed(Noon));
        // Counting never refuses, so the ads can all fall on Noon and only their number picks the
        // wait. With 3 shown, the next is refused at 12:09:59 and allowed at 12:10:00.
        for (int i = 0; i < shown; i++) policy.CountShopAd(Noon);
        Assert.False(policy.ShopAdAllowed(Noon.AddMinutes(waitMinutes).AddSeconds(-1)));
        Assert.True(policy.ShopAdAllowed(Noon.AddMinutes(waitMinutes)));
    }

    [Fact]
    public void At_most_10_shop_ads_fit_in_a_run()
    {
        var policy = new AdsPolicy();
        for (int i = 0; i < 10; i++) policy.CountShopAd(Noon);
        // A day is far longer than the 60-minute top wait and also crosses midnight, so only a cap
        // that outlasts the day can refuse here.
        Assert.False(policy.ShopAdAllowed(Noon.AddDays(1)));
    }

    [Fact]
    public void The_count_starts_again_when_the_utc_day_changes_during_a_run()
    {
        var policy = new AdsPolicy();
        var lateEvening = new DateTime(2026, 6, 1, 23, 59, 0, DateTimeKind.Utc);
        for (int i = 0; i < 25; i++) policy.CountRewardedStart(lateEvening);
        Assert.False(policy.RewardedAllowed(lateEvening));
        Assert.True(policy.RewardedAllowed(lateEvening.AddMinutes(2)));
        // Read after the check at 00:01 on 2 June, because the property takes no time of its own.
        Assert.Equal(0, policy.RewardedAdsToday);
    }

    [Theory]
    [InlineData(0, 20, 20)]
    [InlineData(-1, 20, 0)]
    public void A_saved_count_counts_only_on_its_own_day(int dayOffset, int saved, int expected)
    {
        var policy = new AdsPolicy();
        policy.Restore(Noon.Date.AddDays(dayOffset), saved, Noon);
        Assert.Equal(expected, policy.RewardedAdsToday);
    }
}
