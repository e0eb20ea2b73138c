namespace Network;

/// <summary>
/// How many ads may be offered: at most 25 rewarded ads a UTC day and at most 10 shop ads a run, the
/// shop ads spaced by a growing wait. Pure counting; the manager saves the day's count.
/// </summary>
public sealed class AdsPolicy
{
    public const int MAX_ADS_COUNT = 25;
    public const int MAX_SHOP_ADS_COUNT = 10;

    /// <summary>Minutes to wait before the next shop ad, by how many this run has shown (the last entry repeats).</summary>
    public static readonly IReadOnlyList<int> ShopAdWaitMinutes = new[] { 5, 5, 5, 10, 10, 15, 15, 30, 60, 60 };

    private DateTime m_CountedDay = DateTime.MinValue.Date;

    public int RewardedAdsToday { get; private set; }
    public int ShopAdsThisRun { get; private set; }
    public DateTime LastRewardedAdTime { get; private set; } = DateTime.MinValue;
    public DateTime LastShopAdTime { get; private set; } = DateTime.MinValue;

    /// <summary>The UTC day the rewarded count belongs to.</summary>
    public DateTime CountedDay => m_CountedDay;

    /// <summary>Takes a saved count; one from another day than today counts as none.</summary>
    public void Restore(DateTime savedDay, int count, DateTime utcNow)
    {
        m_CountedDay = savedDay.Date;
        RewardedAdsToday = Math.Clamp(count, 0, int.MaxValue);
        LastRewardedAdTime = savedDay.Date;
        RollDay(utcNow);
    }

    /// <summary>A new UTC day starts the rewarded count again, also in the middle of a run.</summary>
    public void RollDay(DateTime utcNow)
    {
        if (utcNow.Date == m_CountedDay) return;
        m_CountedDay = utcNow.Date;
        RewardedAdsToday = 0;
    }

    public bool RewardedAllowed(DateTime utcNow)
    {
        RollDay(utcNow);
        return RewardedAdsToday < MAX_ADS_COUNT;
    }

    /// <summary>An ad counts when it starts, so a skipped one still uses up the day.</summary>
    public void CountRewardedStart(DateTime utcNow)
    {
        RollDay(utcNow);
        RewardedAdsToday++;
        LastRewardedAdTime = utcNow;
    }

    public DateTime NextShopAdTime
        => LastShopAdTime == DateTime.MinValue ? DateTime.MinValue
            : LastShopAdTime.AddMinutes(ShopAdWaitMinutes[Math.Min(ShopAdWaitMinutes.Count - 1, ShopAdsThisRun)]);

    public bool ShopAdAllowed(DateTime utcNow) => ShopAdsThisRun < MAX_SHOP_ADS_COUNT && utcNow >= NextShopAdTime;

    public void CountShopAd(DateTime utcNow)
    {
        ShopAdsThisRun++;
        LastShopAdTime = utcNow;
    }
}
