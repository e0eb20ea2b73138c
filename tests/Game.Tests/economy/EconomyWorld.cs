/*
 * Builds the engine surroundings for an economy test and makes them the current context, replacing
 * the one before. Disposal only detaches the log sink, so the context stays current until another
 * is set.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

/// <summary>A fresh engine world (in-memory store, manual clock, captured log) for one economy test.</summary>
public sealed class EconomyWorld : IDisposable
{
    public EconomyWorld()
    {
        QuietWorld.UseInvariantCulture();
        Clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        Store = new InMemoryPreferenceStore();
        Engine = new EngineContext(Clock, new SeededRandom(1), Store);
        EngineContext.Current = Engine;
        Engine.CreateObject("Time").AddComponent<TimeManagement_Updater>();
        // Sinks belong to the static Log, so Dispose has to remove this one or it would go on
        // collecting lines from later tests.
        Log.AddSink(LogLines);
    }

    public ManualClock Clock { get; }
    public InMemoryPreferenceStore Store { get; }
    public EngineContext Engine { get; }
    public CapturingLogSink LogLines { get; } = new();

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
    }
}
