/*
 * Checks the start-up values of two settings services. QualitySettingsManager reads a level index
 * from the preferences, replaces one it cannot use with the last level and writes the result back.
 * RemoteConfig registers its defaults on Initialize and then answers from them by property or by
 * key.
 */
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.services;

public class QualitySettingsManagerTests
{
    [Theory]
    [InlineData(null, 2, "BEST_QUALITY")]
    [InlineData(-1, 2, "BEST_QUALITY")]
    [InlineData(0, 0, "DISABLED")]
    [InlineData(1, 1, "BEST_PERFORMANCE")]
    [InlineData(5, 2, "BEST_QUALITY")]
    [InlineData(-7, 2, "BEST_QUALITY")]
    public void The_stored_index_is_kept_or_made_the_last_level_and_stored(int? stored, int expected, string alias)
    {
        var store = new InMemoryPreferenceStore();
        // A null case leaves the key unwritten, as on a first run.
        if (stored is { } s) store.SetInt(QualitySettingsManager.QUALITY_SETTINGS_KEY, s);
        var quality = new QualitySettingsManager(store);
        quality.Initialize();
        // The fallback -99 matches no expected index, so the check passes only if Initialize
        // really stored a value. A stored 5 lies past the last index, 2, and is therefore saved as
        // 2.
        Assert.Equal(expected, store.GetInt(QualitySettingsManager.QUALITY_SETTINGS_KEY, -99));
        Assert.Equal(alias, quality.currentQualityLevel!.alias);
        Assert.Equal(expected, quality.GetCurrentQualityLevel());
        Assert.Equal(new[] { "DISABLED", "BEST_PERFORMANCE", "BEST_QUALITY" }, quality.GetQualityKeys());
    }

    [Fact]
    public void An_unknown_alias_is_an_error_and_leaves_no_level()
    {
        var quality = new QualitySettingsManager(new InMemoryPreferenceStore());
        quality.Initialize();
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try { quality.SetQualityLevel("ULTRA"); }
        finally { Log.RemoveSink(log); }
        Assert.True(log.Contains("Unable to set quality level for key ULTRA", LogLevel.Error));
        // A failed lookup clears the level object but not the index, which stays at the 2 that
        // Initialize chose for the empty store.
        Assert.Null(quality.currentQualityLevel);
        Assert.Equal(2, quality.GetCurrentQualityLevel());
    }
}

public class RemoteConfigTests
{
    [Fact]
    public void The_five_defaults_are_registered_in_order_and_read_back()
    {
        var config = new RemoteConfig();
        config.Initialize();
        Assert.Equal(new[] { "no_returns_variant", "min_standard_game_interstitial_progress", "daily_reward_gold", "use_alternative_rate_view", "rv_with_timespan" }, config.Keys);
        Assert.False(config.NoReturnsVariant);
        Assert.Equal(4, config.MinStandardGameInterstitialProgress);
        Assert.Equal(100, config.DailyRewardGold);
        Assert.True(config.UseAlternativeRateView);
        Assert.True(config.RewardedVideoWithTimespan);
        // An unregistered key gives 0 instead of throwing.
        Assert.Equal(0, config.GetIntValue("unknown"));
    }
}
