/*
 * Builds an engine world around a hand-driven clock and makes it the current one, so code under
 * test that reads EngineContext.Current gets this world. Time moves only through RunFrames or when
 * the test advances Clock itself.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Game.Tests.Fixtures;

/// <summary>A new engine world set as current (fixed clock, seed 1, in-memory store) with a captured log.</summary>
public sealed class FreshWorld : IDisposable
{
    public FreshWorld(DateTime? utcNow = null)
    {
        QuietWorld.UseInvariantCulture();
        Clock = new ManualClock(utcNow ?? new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        Engine = new EngineContext(Clock, new SeededRandom(1), Store) { InputSource = Input };
        EngineContext.Current = Engine;
    }

    public EngineContext Engine { get; }
    public ManualClock Clock { get; }
    public InMemoryPreferenceStore Store { get; } = new();
    public ScriptedInputSource Input { get; } = new();
    public LogCapture Log { get; } = new();

    public void RunFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            // The clock moves before the frame runs, so code in that frame already reads the later
            // time.
            Clock.Advance(TimeSpan.FromSeconds(delta));
            Engine.RunFrame(delta);
        }
    }

    public void Dispose()
    {
        Log.Dispose();
    }
}
