/*
 * Tests how the statistics table is loaded, repaired, saved and reset. Each entry holds a run
 * value and a lifetime value as BigInteger, stored as decimal text in one JSON record. Loaded
 * optionally puts a record in the store and loads it into a new PlayerStatistics, so the tests on
 * bad input differ only in the text they pass. The rule they share is that damage stays local: the
 * affected figure or entry falls back, the others survive, and the original text is kept under the
 * _backup key.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.economy;

public sealed class PlayerStatisticsTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// With null the store is left as it is, so the same helper gives a fresh install at first and
    /// a reload after SaveLocal.
    /// </summary>
    private PlayerStatistics Loaded(string? saved = null)
    {
        if (saved != null) m_World.Store.SetString(PlayerStatistics.STATISTICS, saved);
        var stats = new PlayerStatistics();
        stats.LoadLocal();
        return stats;
    }

    [Fact]
    public void A_fresh_install_has_26_zero_entries()
    {
        var stats = Loaded();
        Assert.Equal(26, stats.Statistics.Count);
        Assert.All(stats.Statistics.Values, e => Assert.True(e.Value.IsZero && e.LifetimeValue.IsZero));
        // Max marks the end of the enum and is not a statistic, so it must not get an entry.
        Assert.False(stats.Statistics.ContainsKey(EPlayerStatisticType.Max));
    }

    [Fact]
    public void Saved_values_round_trip_as_decimal_text_in_dictionary_order()
    {
        var stats = Loaded();
        stats.AddToStatistic(EPlayerStatisticType.DamageDealt, BigInteger.Parse("123456789012345678901234567890"));
        stats.SaveLocal();
        var array = (JArray)JObject.Parse(m_World.Saved(PlayerStatistics.STATISTICS))["statistics"]!;
        Assert.Equal(26, array.Count);
        // Index 3 is DamageDealt, whose enum value is also 3: entries are written in the order of
        // the dictionary.
        Assert.Equal(new[] { "statistic", "value", "lifetime_value" }, ((JObject)array[3]).Properties().Select(p => p.Name));
        Assert.Equal("123456789012345678901234567890", (string)array[3]["value"]!);

        var back = Loaded();
        Assert.Equal(stats.GetStatistic(EPlayerStatisticType.DamageDealt).LifetimeValue,
            back.GetStatistic(EPlayerStatisticType.DamageDealt).LifetimeValue);
    }

    [Fact]
    public void A_partial_record_is_completed_and_unknown_types_are_kept()
    {
        var stats = Loaded("{\"statistics\":[{\"statistic\":1,\"value\":\"5\",\"lifetime_value\":\"9\"},{\"statistic\":40,\"value\":\"1\",\"lifetime_value\":\"1\"}]}");
        // The 26 known types plus the unknown type 40 make 27. An unknown type is no damage, so
        // the record gets no backup.
        Assert.Equal(27, stats.Statistics.Count);
        Assert.Equal(new BigInteger(9), stats.GetStatistic(EPlayerStatisticType.GoldEarned).LifetimeValue);
        Assert.True(stats.Statistics.ContainsKey((EPlayerStatisticType)40));
        Assert.False(m_World.Store.HasKey(PlayerStatistics.STATISTICS + "_backup"));
    }

    [Theory]
    [InlineData("-5", "0")]
    [InlineData("-99999999999999999999999999999999", "0")]
    [InlineData("HUGE", "MAX")]
    public void A_stored_value_outside_what_play_can_reach_is_held_and_the_original_kept(string stored, string expected)
    {
        // HUGE stands for 5,000 nines, which would be unwieldy as inline data. Negative amounts
        // are raised to 0 and oversized ones lowered to MaxAmount.
        string text = stored == "HUGE" ? new string('9', 5_000) : stored;
        var limit = SavedValueLimits.MaxAmount;
        string saved = "{\"statistics\":[{\"statistic\":6,\"value\":\"" + text + "\",\"lifetime_value\":\"" + text + "\"}," +
            "{\"statistic\":3,\"value\":\"40\",\"lifetime_value\":\"41\"}]}";
        var stats = Loaded(saved);
        var taps = stats.GetStatistic(EPlayerStatisticType.TapsCount);
        var want = expected == "MAX" ? limit : BigInteger.Parse(expected);
        Assert.Equal((want, want), (taps.Value, taps.LifetimeValue));
        Assert.Equal(new BigInteger(41), stats.GetStatistic(EPlayerStatisticType.DamageDealt).LifetimeValue);
        // Both figures of the entry are out of range, yet a single log line names it, and the next
        // check keeps the long digits themselves out of the log.
        Assert.Single(m_World.LogLines.Lines, l => l.Message.Contains("TapsCount"));
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Message.Contains("99999999999999999999"));
        Assert.Equal(saved, m_World.Saved(PlayerStatistics.STATISTICS + "_backup"));
    }

    [Fact]
    public void A_duplicate_type_keeps_the_first()
    {
        var stats = Loaded("{\"statistics\":[{\"statistic\":6,\"value\":\"1\",\"lifetime_value\":\"1\"},{\"statistic\":6,\"value\":\"7\",\"lifetime_value\":\"7\"}]}");
        Assert.Equal(BigInteger.One, stats.GetStatistic(EPlayerStatisticType.TapsCount).Value);
        // The second entry is dropped with a log line, neither added to the first nor replacing
        // it.
        Assert.True(m_World.LogLines.Contains("Dictionary has already stat : TapsCount"));
    }

    [Fact]
    public void A_malformed_value_falls_back_alone_and_the_original_is_kept()
    {
        const string saved = "{\"statistics\":[" +
            "{\"statistic\":1,\"value\":\"12x\",\"lifetime_value\":\"500\"}," +
            "{\"statistic\":\"two\",\"value\":\"3\",\"lifetime_value\":\"3\"}," +
            "{\"statistic\":3,\"value\":\"40\",\"lifetime_value\":\"41\"}]}";
        // Three outcomes in one record: 12x costs only the run value while its lifetime 500 stays,
        // the entry with type "two" is skipped, and the sound entry loads in full. Filling in
        // missing types brings the count back to 26.
        var stats = Loaded(saved);
        var gold = stats.GetStatistic(EPlayerStatisticType.GoldEarned);
        Assert.Equal(BigInteger.Zero, gold.Value);
        Assert.Equal(new BigInteger(500), gold.LifetimeValue);
        Assert.Equal(new BigInteger(41), stats.GetStatistic(EPlayerStatisticType.DamageDealt).LifetimeValue);
        Assert.Equal(26, stats.Statistics.Count);
        Assert.Equal(saved, m_World.Saved(PlayerStatistics.STATISTICS + "_backup"));
    }

    /// <summary>
    /// The first text is not JSON at all; the second parses, but holds a string where the array
    /// should be.
    /// </summary>
    [Theory]
    [InlineData("{{{")]
    [InlineData("{\"statistics\":\"none\"}")]
    public void An_unreadable_record_starts_at_zero_and_is_kept(string saved)
    {
        var stats = Loaded(saved);
        Assert.Equal(26, stats.Statistics.Count);
        Assert.Equal(saved, m_World.Saved(PlayerStatistics.STATISTICS + "_backup"));
    }

    [Fact]
    public void A_reset_zeroes_the_run_and_keeps_the_lifetime()
    {
        var stats = Loaded();
        // Adding raises run and lifetime together, so both stand at 12 before the reset and only
        // the run value falls to 0.
        stats.AddToStatistic(EPlayerStatisticType.LevelCompleted, 12);
        stats.PerformReset();
        var entry = stats.GetStatistic(EPlayerStatisticType.LevelCompleted);
        Assert.Equal(BigInteger.Zero, entry.Value);
        Assert.Equal(new BigInteger(12), entry.LifetimeValue);
    }
}
