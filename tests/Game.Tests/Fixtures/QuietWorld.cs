using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Game.Tests.Fixtures;

/// <summary>
/// A new world made current for the calling test: fixed clock and seed, empty store. Every static the
/// game keeps lives in its world, so a test that enters a new one sees nothing an earlier (or a
/// parallel) test left behind.
/// </summary>
public static class QuietWorld
{
    public static readonly DateTime Start = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    public static EngineContext Enter()
    {
        UseInvariantCulture();
        var world = new EngineContext(new ManualClock(Start), new SeededRandom(1), new InMemoryPreferenceStore());
        EngineContext.Current = world;
        return world;
    }

    /// <summary>The default language and number texts follow the machine's culture; tests expect none in particular.</summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
