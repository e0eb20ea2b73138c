/*
 * Checks which analytics events the game sends, with which names and parameters, and what happens
 * to them when collection is off or the sink fails. Most tests build a Rig, trigger an inventory,
 * achievement or direct Log call, and compare the names that reached a memory sink. Events pass
 * from AnalyticsLogger through AnalyticsCollection, which holds them until Settle says whether
 * they may be sent. The last tests use the collection, the user id and the milestone lists on
 * their own.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.services.analytics;

public sealed class AnalyticsLoggerTests
{
    private sealed class Rig
    {
        public readonly MemoryAnalyticsSink Sink = new();
        public readonly InMemoryPreferenceStore Store;
        public readonly Inventory Inventory;
        public readonly AchievementManager Achievements = new();
        public readonly AnalyticsLogger Logger;

        public Rig(bool collect = true, Action<InMemoryPreferenceStore>? before = null)
        {
            var world = QuietWorld.Enter();
            Store = (InMemoryPreferenceStore)world.Preferences;
            // Runs before the logger exists, so a test can plant saved values for Initialize to
            // find.
            before?.Invoke(Store);
            Inventory = new Inventory();
            // The upgrade tests refer to these rows as 1007 and 1008, the row id plus 1000. A
            // game_id of -1 gives event names starting with global, while 2 gives mine_2; the
            // _title ending of the key is left out of the name.
            var rows = new ChainUpgrades(new List<ChainUpgrade>
            {
                new() { id = 7, game_id = -1, title_key = "ball_speed_title" },
                new() { id = 8, game_id = 2, title_key = "ball_power_title" },
            });
            Logger = new AnalyticsLogger(Sink, Store, world.Clock);
            Logger.Initialize(Inventory, Achievements, rows, null);
            // Settled last, so with collect false even events raised during Initialize are
            // dropped.
            Logger.Collection.Settle(collect);
        }

        public List<string> Names => Sink.Names.ToList();
    }

    [Fact]
    public void A_first_million_gold_sends_each_milestone_smallest_first_and_stores_the_last()
    {
        var rig = new Rig();
        // One addition passes four marks at once, and each must be sent, not just the highest.
        rig.Inventory.AddCurrency(ECurrencyType.Gold, 1_000_000, false);
        Assert.Equal(new[] { "earned_gold_1000", "earned_gold_10000", "earned_gold_100000", "earned_gold_1000000" }, rig.Names);
        Assert.Equal("1000000", rig.Store.GetString(AnalyticsLogger.GOLD_EARNED_MILESTONE_PREFS, ""));

        rig.Inventory.ConsumeCurrency(ECurrencyType.Gold, 999_000);
        // Spending left 1,000 gold and this brings it back to 1,000,000. The marks are passed a
        // second time, but the stored milestone keeps them from being sent again.
        rig.Inventory.AddCurrency(ECurrencyType.Gold, 999_000, false);
        Assert.Equal(4, rig.Names.Count);
    }

    [Theory]
    [InlineData(ECurrencyType.Battery, "earned_crystal_1000")]
    [InlineData(ECurrencyType.Rozevuda, "earned_reset_curr_1000")]
    public void The_other_currencies_have_their_own_milestone_events(ECurrencyType type, string expected)
    {
        var rig = new Rig();
        // 1,500 lies between the marks 1,000 and 10,000, so just one event is due.
        rig.Inventory.AddCurrency(type, 1500, false);
        Assert.Equal(new[] { expected }, rig.Names);
    }

    [Fact]
    public void A_stored_milestone_that_is_not_a_number_counts_as_zero_and_is_written_over_once()
    {
        var rig = new Rig(before: s => s.SetString(AnalyticsLogger.GOLD_EARNED_MILESTONE_PREFS, "12ab"));
        // 500 reaches no mark, yet the unreadable text is replaced with 0. The next 600 makes
        // 1,100 and passes the first mark as usual.
        rig.Inventory.AddCurrency(ECurrencyType.Gold, 500, false);
        Assert.Equal("0", rig.Store.GetString(AnalyticsLogger.GOLD_EARNED_MILESTONE_PREFS, ""));
        rig.Inventory.AddCurrency(ECurrencyType.Gold, 600, false);
        Assert.Equal(new[] { "earned_gold_1000" }, rig.Names);
    }

    [Theory]
    [InlineData(1007, 24, 25, "global_upgrade_ball_speed_25")]
    [InlineData(1008, 9, 10, "mine_2_upgrade_ball_power_10")]
    [InlineData(1007, 24, 26, null)]
    [InlineData(1007, 26, 25, null)]
    [InlineData(99, 0, 1, null)]
    public void Upgrade_levels_report_only_when_they_reach_a_milestone(int id, int from, int to, string? expected)
    {
        var rig = new Rig();
        // Raises the inventory's change event directly, so no purchase is needed. Unlike earned
        // currency, only the level landed on counts: 24 to 26 skips 25 and sends nothing. Dropping
        // from 26 to 25 is silent too, as is id 99, which matches no row.
        rig.Inventory.OnChainUpgradesChanged.Invoke(new ChainUpgradeEntry(id, to), from, to);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, rig.Names);
    }

    /// <summary>
    /// An event from the tutorial sequence, where the achievement has one, comes before the general
    /// tut_ event.
    /// </summary>
    [Theory]
    [InlineData(EAchivement.EnterShop, new[] { "tut_EnterShop" })]
    [InlineData(EAchivement.BuyFirstMine, new[] { "tutorial_progress_7", "tut_BuyFirstMine" })]
    [InlineData(EAchivement.FirstEnterance, new[] { "tutorial_start", "tut_FirstEnterance" })]
    [InlineData(EAchivement.TutorialCompleted, new[] { "tutorial_finished", "tut_TutorialCompleted" })]
    public void Achievements_drive_the_tutorial_events(EAchivement id, string[] expected)
    {
        var rig = new Rig();
        rig.Achievements.OnAchivementComplete.Invoke(new Achievement { Achivement = id });
        Assert.Equal(expected, rig.Names);
    }

    [Fact]
    public void Minutes_played_send_each_mark_once_when_the_whole_minutes_pass_it()
    {
        var rig = new Rig();
        // Fractions are cut off, so 4.9 counts as 4 and sends nothing, and 5.3 sends the 5 mark.
        // 16.2 catches up on 10 and 15, and 60.5 on 30 and 60. The repeats at 5.4 and 60 add
        // nothing.
        rig.Logger.LogMinutesPlayed(4.9);
        rig.Logger.LogMinutesPlayed(5.3);
        rig.Logger.LogMinutesPlayed(5.4);
        rig.Logger.LogMinutesPlayed(16.2);
        rig.Logger.LogMinutesPlayed(60.5);
        rig.Logger.LogMinutesPlayed(60);
        Assert.Equal(new[] { "played_minutes_5", "played_minutes_10", "played_minutes_15", "played_minutes_30", "played_minutes_60" }, rig.Names);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(25, true)]
    [InlineData(26, false)]
    [InlineData(20000, true)]
    [InlineData(20001, false)]
    public void Taps_report_at_their_milestones(int taps, bool sent)
    {
        var rig = new Rig();
        // Only an exact hit reports: 26 and 20001 are past a mark but send nothing, unlike minutes
        // played, which catch up on marks they have passed.
        rig.Logger.LogTapPerformed(new BigInteger(taps));
        Assert.Equal(sent ? new[] { "tap_performed_" + taps } : Array.Empty<string>(), rig.Names);
    }

    [Fact]
    public void Direct_calls_carry_their_parameters_in_the_invariant_culture()
    {
        var rig = new Rig();
        rig.Logger.LogMineUnlocked(3, 2);
        rig.Logger.LogLevelReached(1, 25);
        // 26 is not a milestone, so these five calls leave four events.
        rig.Logger.LogLevelReached(1, 26);
        rig.Logger.LogBuyUpgradeMode("Buy_10");
        rig.Logger.LogPerformedReset(4);
        Assert.Equal(new[] { "mine_unlocked_3", "reached_level", "buy_mode_Buy_10", "performed_reset_4" }, rig.Names);
        Assert.Equal(new[] { "value=3", "level=2" }, rig.Sink.Events[0].Parameters.Select(p => p.Key + "=" + p.Value));
        Assert.Equal(new[] { "item_name=Mine_25", "value=25", "level=1" }, rig.Sink.Events[1].Parameters.Select(p => p.Key + "=" + p.Value));
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData(0.0125, "0.0125")]
    public void An_impression_carries_its_revenue_or_0_and_no_data_sends_nothing(double? revenue, string value)
    {
        var rig = new Rig();
        // This call must leave no trace, or the Assert.Single below would find two events.
        rig.Logger.LogAdImpression(null);
        rig.Logger.LogAdImpression(new Network.AdImpression("net", "unit", "instance", revenue));
        var sent = Assert.Single(rig.Sink.Events);
        Assert.Equal("ad_impression", sent.Name);
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, sent.Parameters.Select(p => p.Key));
        // Skips the value of ad_platform and compares the other five in order. Missing revenue is
        // sent as 0, and 0.0125 keeps its decimal point.
        Assert.Equal(new[] { "net", "unit", "instance", "USD", value }, sent.Parameters.Skip(1).Select(p => p.Value));
    }

    [Fact]
    public void With_collection_off_nothing_is_sent_but_the_user_id_exists()
    {
        var rig = new Rig(collect: false);
        // 5,000 gold passes the first mark and would send an event if collection were on.
        rig.Inventory.AddCurrency(ECurrencyType.Gold, 5000, false);
        rig.Logger.LogConsentShown();
        Assert.Empty(rig.Sink.Events);
        // The id is created and stored whatever the player's answer, and must parse as a GUID.
        Assert.True(Guid.TryParse(rig.Store.GetString(AnalyticsUserId.Key, ""), out _));
        Assert.Equal(rig.Logger.UserId, rig.Store.GetString(AnalyticsUserId.Key, ""));
    }

    [Fact]
    public void The_user_id_is_kept_across_runs_and_a_damaged_one_is_made_again()
    {
        var store = new InMemoryPreferenceStore();
        string first = AnalyticsUserId.GetOrCreate(store);
        // The second call finds a valid id in the store and returns it unchanged; only text that
        // is not an id is replaced.
        Assert.Equal(first, AnalyticsUserId.GetOrCreate(store));
        store.SetString(AnalyticsUserId.Key, "not an id");
        Assert.NotEqual("not an id", AnalyticsUserId.GetOrCreate(store));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Events_before_the_answer_are_held_then_sent_or_dropped(bool allowed, int sent)
    {
        var sink = new MemoryAnalyticsSink();
        var collection = new AnalyticsCollection(sink);
        collection.Send(new AnalyticsEvent("a", AnalyticsEvent.NoParameters, QuietWorld.Start));
        collection.Send(new AnalyticsEvent("b", AnalyticsEvent.NoParameters, QuietWorld.Start));
        Assert.Empty(sink.Events);
        collection.Settle(allowed);
        Assert.Equal(sent, sink.Events.Count);
        // Settling empties the queue either way, by sending the events or by dropping them.
        Assert.Equal(0, collection.HeldCount);
    }

    [Fact]
    public void Held_events_stop_at_the_limit_and_say_so_once()
    {
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            var collection = new AnalyticsCollection(new MemoryAnalyticsSink());
            // Goes ten events past the limit; the extra ones are not kept, and the ten refusals
            // share one log line.
            for (int i = 0; i < AnalyticsCollection.MaxHeld + 10; i++)
                collection.Send(new AnalyticsEvent("a", AnalyticsEvent.NoParameters, QuietWorld.Start));
            Assert.Equal(AnalyticsCollection.MaxHeld, collection.HeldCount);
            Assert.Single(log.Lines, l => l.Message.StartsWith("analytics: holding no more events", StringComparison.Ordinal));
        }
        finally { Log.RemoveSink(log); }
    }

    private sealed class BrokenSink : IAnalyticsSink
    {
        public int Calls;
        public void Send(AnalyticsEvent analyticsEvent)
        {
            // Counted before the throw, so Calls includes the attempts that failed.
            Calls++;
            throw new IOException("disk gone");
        }
    }

    [Fact]
    public void A_failing_sink_drops_the_events_and_says_so_once_without_reaching_the_caller()
    {
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            var sink = new BrokenSink();
            var world = QuietWorld.Enter();
            var logger = new AnalyticsLogger(sink, world.Preferences, world.Clock);
            // Held, because collection is not settled yet; Settle then passes it to the sink as
            // the first of the three calls.
            logger.LogConsentShown();
            logger.Collection.Settle(true);
            logger.LogTapPerformed(1);
            logger.LogRewardedAdWatched(AdPlacement.Default);
            // The sink is tried again for each event even after it has failed, and its exception
            // never reaches these callers. Only the log line is limited to one.
            Assert.Equal(3, sink.Calls);
            Assert.Single(log.Lines, l => l.Message.StartsWith("analytics: an event could not be sent", StringComparison.Ordinal));
        }
        finally { Log.RemoveSink(log); }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Collection_needs_both_analytics_and_the_age_check(bool analytics, bool overSixteen, bool allowed)
        => Assert.Equal(allowed, AnalyticsCollection.Allows(analytics, overSixteen));

    [Fact]
    public void The_milestone_lists_have_their_sizes_and_ends()
    {
        Assert.Equal(33, AnalyticsMilestones.CurrencyEarned.Count);
        // 10 to the power 93 is far beyond long, which ends near 9.2 times 10 to the power 18, so
        // these marks need BigInteger.
        Assert.Equal(BigInteger.Pow(10, 93), AnalyticsMilestones.CurrencyEarned[^1]);
        Assert.Equal(29, AnalyticsMilestones.UpgradeLevels.Count);
        Assert.Equal(5000, AnalyticsMilestones.UpgradeLevels[^1]);
    }
}
