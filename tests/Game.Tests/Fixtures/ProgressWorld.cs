using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.Fixtures;

/// <summary>
/// A fresh world for economy tests: in-memory store, manual UTC clock, seeded random, a fresh
/// application object and patch-note queue, and a captured log.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    public ProgressWorld(InMemoryPreferenceStore? store = null, ManualClock? clock = null)
    {
        QuietWorld.UseInvariantCulture();
        Store = store ?? new InMemoryPreferenceStore();
        Clock = clock ?? new ManualClock(Start);
        EngineContext.Current = new EngineContext(Clock, new SeededRandom(7), Store);
        Log.AddSink(LogLines);
    }

    public InMemoryPreferenceStore Store { get; }
    public ManualClock Clock { get; }
    public CapturingLogSink LogLines { get; } = new();
    public SFApp App => SFApp.Instance;

    public string Saved(string key) => Store.GetString(key);

    /// <summary>Serves the given chain-upgrade rows (a JSON array) in place of the shipped table.</summary>
    public void UseChainUpgrades(string rowsJson)
        => UpgradeDataFiles.Source = path => path.EndsWith("/ChainUpgrades", StringComparison.Ordinal) ? rowsJson : null;

    /// <summary>Small chain table: a Gold ball row of mine 1 (1001), a Battery gold perk (1500),
    /// the two offline rows (1600 max time, 1601 multiplier) and a Rozevuda row (1700).</summary>
    public const string TestChainRows = "[" +
        "{\"id\":1,\"upgrade_target\":4,\"upgrade_shop\":2,\"upgraded_stat\":7,\"value_increase\":1,\"currency_type\":1,\"upgrade_price\":\"10\",\"game_id\":1,\"price_rise_coefficient\":1.1,\"chain_length\":50}," +
        "{\"id\":500,\"upgrade_target\":103,\"upgrade_shop\":7,\"upgraded_stat\":14,\"percentage_increase\":10,\"currency_type\":2,\"upgrade_price\":\"100\",\"game_id\":-1,\"price_rise_coefficient\":1,\"chain_length\":10}," +
        "{\"id\":600,\"upgrade_target\":3,\"upgrade_shop\":5,\"upgraded_stat\":9,\"value_increase\":1,\"currency_type\":2,\"upgrade_price\":\"50\",\"game_id\":-1,\"price_rise_coefficient\":1,\"chain_length\":10}," +
        "{\"id\":601,\"upgrade_target\":3,\"upgrade_shop\":5,\"upgraded_stat\":8,\"value_increase\":1,\"currency_type\":3,\"upgrade_price\":\"5\",\"game_id\":-1,\"price_rise_coefficient\":1,\"chain_length\":10}," +
        "{\"id\":700,\"upgrade_target\":4,\"upgrade_shop\":8,\"upgraded_stat\":0,\"value_increase\":2,\"currency_type\":3,\"upgrade_price\":\"5\",\"game_id\":-1,\"price_rise_coefficient\":1,\"chain_length\":10}]";

    /// <summary>Starts a new process on the same store and clock (the previous one "quit").</summary>
    public ProgressWorld Restart()
    {
        Dispose();
        return new ProgressWorld(Store, Clock);
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
    }
}
