/*
 * Checks what a player is paid for time away: the minutes since the saved last-seen time, their
 * cap, the extra pay for boosted minutes, and the one rewards popup. All tests but the boost one
 * go through ReturnAfter, which writes the saved keys, moves the fake clock and runs the start-up
 * calls, so that Initialize works out the minutes from that state. The popup opener is replaced by
 * a list, so popups are counted in m_Popups. xUnit builds a new instance per test, so neither
 * world nor list carries over.
 */
using Deepvein.Engine.Platform;
using System.Globalization;
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

public sealed class OfflineProgressManagerTests : IDisposable
{
    private readonly ProgressWorld m_World = new();
    private readonly List<RewardPopupData> m_Popups = new();

    public OfflineProgressManagerTests() => m_World.UseChainUpgrades(ProgressWorld.TestChainRows);

    public void Dispose() => m_World.Dispose();

    /// <summary>Last seen at the start time, back after <paramref name="away"/>, best gold rate <paramref name="goldPerSecond"/>.</summary>
    private OfflineProgressManager ReturnAfter(TimeSpan away, int goldPerSecond = 50, string? lastSeenText = null)
    {
        m_World.Store.SetString(OfflineProgressManager.OFFLINE_PROGRESS, lastSeenText ?? SavedDate.Format(ProgressWorld.Start));
        m_World.Store.SetString("IncomeMaxIncome_1", goldPerSecond.ToString(CultureInfo.InvariantCulture));
        m_World.Clock.UtcNow = ProgressWorld.Start + away;
        var app = m_World.App;
        // Order matters from here: the inventory is loaded before Initialize because owned
        // upgrades set the cap applied to the minutes, and the opener is in place before a reward
        // can be collected.
        app.Inventory.LoadLocal();
        app.Inventory.IncomeCalculator.EnableCalculation(3f);
        var offline = app.OfflineGameProgress;
        offline.RewardPopupOpener = m_Popups.Add;
        offline.Initialize();
        return offline;
    }

    private void Own(int id, int level) => m_World.App.Inventory.AddChainUpgrade(id, false, level);

    [Theory]
    [InlineData(89, 1, false)]          // 1 min 29 s rounds to 1: not enough
    [InlineData(91, 2, true)]           // 1 min 31 s rounds to 2
    [InlineData(3600, 60, true)]
    [InlineData(2 * 86400, 60, true)]   // two days: capped at the offline limit
    [InlineData(-600, 0, false)]        // the device clock went back
    public void Minutes_away_are_rounded_and_capped(int seconds, int minutes, bool rewardDue)
    {
        var offline = ReturnAfter(TimeSpan.FromSeconds(seconds));
        Assert.Equal(minutes, offline.OfflineMinutes);
        Assert.Equal(minutes, offline.OfflineBoostedMinutes);
        Assert.Equal(rewardDue, offline.HasOfflineProgress);
        Assert.True(m_World.LogLines.Contains("Welcome back ! You were offline for : " + minutes + " minutes ", LogLevel.Info));
    }

    [Fact]
    public void Only_the_minutes_under_an_active_starter_boost_count_twice()
    {
        m_World.Store.SetString(OfflineProgressManager.OFFLINE_PROGRESS, SavedDate.Format(ProgressWorld.Start));
        m_World.Store.SetString(BoostsSystem.BOOSTS_SAVE_KEY,
            "{\"boosts\":[{\"expiration_date\":\"2026-06-01T10:20:00Z\",\"ID\":0,\"BoostType\":1,\"NeverExpire\":false,\"IsActive\":true}]}");
        // The saved boost ends at 10:20 and the start time is 10:00, so of the 50 minutes away
        // only the first 20 are boosted.
        m_World.Clock.UtcNow = ProgressWorld.Start + TimeSpan.FromMinutes(50);
        var boosts = new BoostsSystem();
        boosts.Initialize();
        var offline = m_World.App.OfflineGameProgress;
        offline.Boosts = boosts;
        offline.Initialize();
        Assert.Equal(50, offline.OfflineMinutes);
        Assert.Equal(20, offline.OfflineBoostedMinutes);
    }

    [Fact]
    public void An_hour_at_50_gold_per_second_pays_6000_in_the_rewards_popup()
    {
        var offline = ReturnAfter(TimeSpan.FromHours(1));
        // Each minute away pays one second's worth of the best rate, and each boosted minute pays
        // it again: 60 × 50 + 60 × 50 = 6000.
        Assert.Equal(new BigInteger(6000), offline.GetOfflineProgress(60, 60));
        offline.AccquireOfflineProgress();
        var popup = Assert.Single(m_Popups);
        Assert.Equal(ECurrencyType.Gold, popup.RewardDefinition!.Currency!.CurrencyType);
        Assert.Equal(new BigInteger(6000), popup.RewardDefinition.Currency.Amount);
        Assert.False(offline.HasOfflineProgress);
        offline.AccquireOfflineProgress();
        Assert.Single(m_Popups);   // once per start
    }

    [Fact]
    public void Offline_upgrades_raise_the_cap_and_the_gold()
    {
        // The upgrades are added after Initialize here, so the cap and the gold must be read from
        // the inventory at the time of the call. Level 4 of 1600 lifts the cap from 60 to 180
        // minutes, and level 5 of 1601 raises 6000 gold by half.
        var offline = ReturnAfter(TimeSpan.FromDays(2));
        Own(1600, 4);
        Own(1601, 5);
        Assert.Equal(180, offline.OfflineMaxTime);
        Assert.Equal(new BigInteger(9000), offline.GetOfflineProgress(60, 60));
    }

    [Fact]
    public void The_cap_of_owned_upgrades_applies_from_the_start()
    {
        m_World.Store.SetString("InventoryDefinition",
            "{\"currenciesDef\":null,\"bonusActions\":null,\"chainUpgrades\":{\"items\":[{\"uid\":1600,\"equipped\":false,\"amount\":4}]}}");
        // ReturnAfter loads this saved inventory before Initialize, so two days are cut to 180
        // minutes at once, not to the 60 that apply without upgrades.
        var offline = ReturnAfter(TimeSpan.FromDays(2));
        Assert.Equal(180, offline.OfflineMinutes);
    }

    [Fact]
    public void A_player_who_never_earned_gets_no_popup()
    {
        var offline = ReturnAfter(TimeSpan.FromHours(1), goldPerSecond: 0);
        // The flag depends on the minutes away and not on the gold, so it is true here; the zero
        // amount is what keeps the popup closed.
        Assert.True(offline.HasOfflineProgress);
        offline.AccquireOfflineProgress();
        Assert.Empty(m_Popups);
    }

    [Fact]
    public void Lootbox_gold_is_offline_gold_without_the_boosted_half()
    {
        var offline = ReturnAfter(TimeSpan.FromHours(1));
        Assert.Equal(offline.GetOfflineProgress(60, 60) / 2, offline.GetOfflineProgress(60, 0));
        // The number of minutes is not fixed, so only step and bounds are checked: 3 × 50 = 150 up
        // to 14 × 50 = 700.
        var reward = LootboxUtils.GetRewardCurrency(ELootboxRewardType.Gold, SFApp.Instance.OfflineGameProgress)!;
        Assert.Equal(BigInteger.Zero, reward.Amount % 50);   // 3 to 14 minutes, 50 gold each at 50 gold per second
        Assert.InRange((int)reward.Amount, 150, 700);
        Assert.Null(LootboxUtils.GetRewardCurrency(ELootboxRewardType.Boost, SFApp.Instance.OfflineGameProgress));
    }

    [Fact]
    public void A_last_seen_time_in_the_device_culture_text_still_counts()
    {
        var offline = ReturnAfter(TimeSpan.FromMinutes(45), lastSeenText: ProgressWorld.Start.ToString(CultureInfo.CurrentCulture));
        Assert.Equal(45, offline.OfflineMinutes);
    }

    [Theory]
    [InlineData("", false, "Offline progress: new save", LogLevel.Info)]
    [InlineData("not a date", true, "Exception caught : ", LogLevel.Error)]
    public void A_missing_or_unreadable_last_seen_time_pays_nothing_and_restarts_the_count(string saved, bool keptAside, string logged, LogLevel level)
    {
        // With no usable time there is nothing to measure from, so the last login becomes the
        // current clock time. Unreadable text is also copied under the _backup key, while an empty
        // one counts as a new save and leaves no backup.
        var offline = ReturnAfter(TimeSpan.FromHours(1), lastSeenText: saved);
        Assert.False(offline.HasOfflineProgress);
        Assert.Equal(m_World.Clock.UtcNow, offline.LastLoginDate);
        Assert.True(m_World.LogLines.Contains(logged, level));
        Assert.Equal(keptAside, m_World.Store.HasKey(OfflineProgressManager.OFFLINE_PROGRESS + "_backup"));
        // A first start is no failure: nothing above info level.
        if (saved.Length == 0) Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Saving_writes_now_as_invariant_round_trip_text()
    {
        var offline = ReturnAfter(TimeSpan.FromMinutes(5));
        // Moving the clock after start-up shows that SaveLocal takes the time when it is called,
        // not the one Initialize saw: 10:00 plus 5 minutes and 30 seconds.
        m_World.Clock.Advance(TimeSpan.FromSeconds(30));
        offline.SaveLocal();
        Assert.Equal("2026-06-01T10:05:30.0000000Z", m_World.Saved(OfflineProgressManager.OFFLINE_PROGRESS));
    }
}
