/*
 * Checks achievement tiers from threshold to payout: how far a lifetime statistic has come, what a
 * claim pays, how reached tiers are counted and what survives a restart. Started brings up the
 * app's managers, tests raise a statistic through Stats, then claim or count and read the results
 * through Lifetime and Rozevuda. A stored tier is the number of tiers claimed, so it is also the
 * index of the next threshold. Claiming and counting are separate steps that feed separate
 * statistics.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.progression;

public sealed class AchievementTiersTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the chain rows are in place before Started
    /// touches the app.
    /// </summary>
    public AchievementTiersTests() => m_World.UseChainUpgrades(ProgressWorld.TestChainRows);

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Loads the managers in one fixed order, which the restart test repeats by hand. Call it
    /// before using Stats or Rozevuda, so they read loaded data.
    /// </summary>
    private SFApp Started()
    {
        var app = m_World.App;
        app.AchievementManager.Initialize();
        app.GameProgressManager.LoadLocal();
        app.Inventory.LoadLocal();
        app.PlayerProfile.Initialize();
        return app;
    }

    private PlayerStatistics Stats => m_World.App.PlayerProfile.PlayerStatistics;
    private BigInteger Lifetime(EPlayerStatisticType type) => Stats.GetStatistic(type).LifetimeValue;
    private BigInteger Rozevuda => m_World.App.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);

    /// <summary>
    /// Each row holds the threshold of tier 0 and of tier 1; later tiers repeat this pair with more
    /// zeros.
    /// </summary>
    public static TheoryData<EAchivement, int, int> Bases => new()
    {
        { EAchivement.LevelCompleted, 50, 100 },
        { EAchivement.RozevudaEarned, 500, 1000 },
        { EAchivement.GoldEarned, 1000, 5000 },
        { EAchivement.DamageDealt, 1000, 5000 },
    };

    [Theory]
    [MemberData(nameof(Bases))]
    public void Thresholds_climb_by_ten_every_two_tiers_without_a_top(EAchivement achievement, int even, int odd)
    {
        // Tier -1 gives zero, the lower end of the bar while nothing has been claimed.
        Assert.Equal(BigInteger.Zero, AchievementUtils.GetNextTheresholdForAchievementTier(achievement, -1));
        for (int tier = 0; tier <= 40; tier++)
        {
            // The expected number is built as text, apart from the arithmetic under test. Gold
            // tier 5 is odd, so "5000" plus 5 / 2 = 2 zeros gives 500,000.
            var expected = BigInteger.Parse((tier % 2 == 0 ? even : odd) + new string('0', tier / 2));
            Assert.Equal(expected, AchievementUtils.GetNextTheresholdForAchievementTier(achievement, tier));
        }
        // Tier 40 is far past what a 64-bit value holds for every base.
        Assert.True(AchievementUtils.GetNextTheresholdForAchievementTier(achievement, 40) > long.MaxValue);
    }

    /// <summary>
    /// The first threshold is 50 levels: 25 / 50 = 0.5 and 49 / 50 = 0.98 are not claimable, 50 is,
    /// and 5000 is capped at a fill of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(25, 0.5f, false)]
    [InlineData(49, 0.98f, false)]
    [InlineData(50, 1f, true)]
    [InlineData(5000, 1f, true)]
    public void The_first_level_tier_is_reached_at_its_threshold_and_the_fill_stays_within_the_bar(int levels, float fill, bool claimable)
    {
        Started();
        Stats.AddToStatistic(EPlayerStatisticType.LevelCompleted, levels);
        var progress = AchievementProgress.Of(m_World.App.AchievementManager, Stats, EAchivement.LevelCompleted);
        Assert.Equal(claimable, progress.IsClaimable);
        Assert.Equal(fill, progress.Fill, 3);
        // The other statistics are still at zero, so the overall check must agree with this one
        // achievement.
        Assert.Equal(claimable, AchievementUtils.HasUnclaimedAchievements(m_World.App.AchievementManager, Stats));
    }

    [Fact]
    public void The_fill_runs_from_the_previous_threshold_and_a_huge_lifetime_value_fills_it_exactly_once()
    {
        var app = Started();
        // One claimed tier puts the bar between thresholds 0 and 1, that is 1000 and 5000. With
        // 3000 gold the fill is (3000 - 1000) / (5000 - 1000) = 0.5.
        app.AchievementManager.SetAchievementComplete(EAchivement.GoldEarned, 1);
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 3000);
        var progress = app.AchievementClaim.ProgressOf(EAchivement.GoldEarned);
        Assert.Equal(new BigInteger(1000), progress.Previous);
        Assert.Equal(new BigInteger(5000), progress.Next);
        Assert.Equal(0.5f, progress.Fill, 3);

        // 10^400 is larger than a double can hold, so a plain conversion would give infinity; the
        // fill must still come out as exactly 1.
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, BigInteger.Pow(10, 400));
        Assert.Equal(1f, app.AchievementClaim.ProgressOf(EAchivement.GoldEarned).Fill);
    }

    [Fact]
    public void Claims_one_two_and_three_pay_six_rozevuda_count_three_claims_and_match_the_summary()
    {
        var app = Started();
        // 10,000 gold meets the thresholds 1000, 5000 and 10,000, enough for exactly three claims.
        // Each pays its own number, 1 + 2 + 3 = 6.
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 10_000);
        var paid = new List<int>();
        for (int i = 0; i < 3; i++) paid.Add(app.AchievementClaim.TryClaim(EAchivement.GoldEarned));
        Assert.Equal(new[] { 1, 2, 3 }, paid);
        Assert.Equal(new BigInteger(6), Rozevuda);
        // The summary works the bonus out from the claimed tiers, so it has to equal what was
        // really paid into the inventory.
        Assert.Equal(6, AchievementUtils.GetRozevudaBonusFromAchievements(app.AchievementManager));
        Assert.Equal(new BigInteger(3), Lifetime(EPlayerStatisticType.AchievementsClaimed));
        // Tier 3 needs 50,000 lifetime gold: the fourth press pays nothing.
        Assert.Equal(0, app.AchievementClaim.TryClaim(EAchivement.GoldEarned));
        Assert.Equal(4, app.AchievementClaim.ProgressOf(EAchivement.GoldEarned).Reward);
    }

    [Fact]
    public void A_second_press_on_the_same_tier_grants_nothing()
    {
        var app = Started();
        // 1200 passes 1000 but not 5000, so one tier is open. TryClaim returns the amount paid,
        // and 0 means nothing was granted, raised or counted.
        Stats.AddToStatistic(EPlayerStatisticType.DamageDealt, 1200);
        int raised = 0;
        app.AchievementManager.OnAchivementComplete.AddListener(_ => raised++);
        Assert.Equal(1, app.AchievementClaim.TryClaim(EAchivement.DamageDealt));
        Assert.Equal(0, app.AchievementClaim.TryClaim(EAchivement.DamageDealt));
        Assert.Equal(BigInteger.One, Rozevuda);
        Assert.Equal(1, raised);
        Assert.Equal(BigInteger.One, Lifetime(EPlayerStatisticType.AchievementsClaimed));
    }

    [Fact]
    public void Markers_cannot_be_claimed_and_a_marker_set_twice_is_reported_once()
    {
        var app = Started();
        int raised = 0;
        app.AchievementManager.OnAchivementComplete.AddListener(_ => raised++);
        // The return value tells whether the record changed. A marker has no thresholds to climb,
        // so the claim below pays 0 even though it is complete.
        Assert.True(app.AchievementManager.SetAchievementComplete(EAchivement.TutorialCompleted, 0));
        Assert.False(app.AchievementManager.SetAchievementComplete(EAchivement.TutorialCompleted, 0));
        Assert.Equal(1, raised);
        Assert.Equal(0, app.AchievementClaim.TryClaim(EAchivement.TutorialCompleted));
    }

    [Fact]
    public void Polling_the_badge_changes_nothing_and_each_reached_tier_is_counted_once()
    {
        var app = Started();
        var fulfilment = app.AchievementFulfilment;
        // The first call sets the baseline with nothing reached; later calls add the tiers passed
        // since the previous count. Without it, the 120 levels would become the baseline and count
        // as 0.
        fulfilment.CountReachedTiers();
        Stats.AddToStatistic(EPlayerStatisticType.LevelCompleted, 120);
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(app.AchievementClaim.HasUnclaimed());
            fulfilment.CountReachedTiers();
        }
        // 120 levels pass the thresholds 50 and 100.
        Assert.Equal(new BigInteger(2), Lifetime(EPlayerStatisticType.AchievementsFullfilled));
        // Claiming moves the claimed tier but must not make the counter see a reached tier as new.
        app.AchievementClaim.TryClaim(EAchivement.LevelCompleted);
        fulfilment.CountReachedTiers();
        Assert.Equal(new BigInteger(2), Lifetime(EPlayerStatisticType.AchievementsFullfilled));
    }

    [Fact]
    public void Tiers_passed_before_this_run_are_not_counted_again_and_a_save_counts_what_is_pending()
    {
        var app = Started();
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 6000);
        // This first count takes 6000 gold as its starting point, so the tiers at 1000 and 5000
        // add nothing. The next 4000 reach 10,000, one new tier, which SaveData counts without a
        // further CountReachedTiers call.
        app.AchievementFulfilment.CountReachedTiers();
        Assert.Equal(BigInteger.Zero, Lifetime(EPlayerStatisticType.AchievementsFullfilled));
        Stats.AddToStatistic(EPlayerStatisticType.GoldEarned, 4000);
        app.SaveData();
        Assert.Equal(BigInteger.One, Lifetime(EPlayerStatisticType.AchievementsFullfilled));
    }

    [Fact]
    public void A_claim_is_in_the_store_at_once_so_a_reload_without_a_full_save_keeps_it()
    {
        var app = Started();
        Stats.AddToStatistic(EPlayerStatisticType.LevelCompleted, 60);
        Assert.Equal(1, app.AchievementClaim.TryClaim(EAchivement.LevelCompleted));

        // No SaveData comes before the restart, so the tier, the currency and the claim count must
        // have been written by TryClaim itself.
        using var next = m_World.Restart();
        var again = next.App;
        again.AchievementManager.Initialize();
        again.GameProgressManager.LoadLocal();
        again.Inventory.LoadLocal();
        again.PlayerProfile.Initialize();
        Assert.Equal(1, again.AchievementManager.GetAchievement(EAchivement.LevelCompleted)!.Tier);
        Assert.Equal(BigInteger.One, again.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.Equal(BigInteger.One, again.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.AchievementsClaimed).LifetimeValue);
        // 60 levels are short of the next threshold, 100, so a payment here would mean the first
        // tier was paid twice.
        Assert.Equal(0, again.AchievementClaim.TryClaim(EAchivement.LevelCompleted));
    }
}
