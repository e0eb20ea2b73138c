using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.Fixtures;

/// <summary>
/// The real game, headless: in-memory store, a clock that moves only with the frames, a seeded
/// random, null renderer and audio, scripted input and a captured log. Steps run at 1/60 s.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private GameHarness(InMemoryPreferenceStore store, ManualClock clock, int seed, bool tutorial, INotificationScheduler? notifications = null,
        IAnalyticsSink? analytics = null)
    {
        Store = store;
        Clock = clock;
        QuietWorld.UseInvariantCulture();
        Log.AddSink(LogLines);
        // The rating popup would cover the scripted taps; its own tests ask for it.
        if (!store.HasKey(RateAppController.USER_SKIPPED_RATING)) store.SetString(RateAppController.USER_SKIPPED_RATING, "1");
        try
        {
            Host = GameHost.Start(new GameHostOptions { Preferences = store, Clock = clock, Seed = seed, Input = Input, Tutorial = tutorial, Notifications = notifications, Analytics = analytics });
        }
        catch
        {
            // A start that throws is never disposed by the test: leave nothing behind.
            Log.RemoveSink(LogLines);
            throw;
        }
    }

    public GameHost Host { get; }
    public EngineContext Engine => Host.Engine;
    public InMemoryPreferenceStore Store { get; }
    public ManualClock Clock { get; }
    public ScriptedInputSource Input { get; } = new();
    public NullRenderer Renderer { get; } = new(UICanvas.PortraitCanvasSize);
    public CapturingLogSink LogLines { get; } = new();

    /// <summary>A new player: empty store. Without <paramref name="tutorial"/> the player starts free of the tutorial's locks.</summary>
    public static GameHarness NewPlayer(int seed = 1, DateTime? utcNow = null, bool tutorial = false)
        => new(new InMemoryPreferenceStore(), new ManualClock(utcNow ?? new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)), seed, tutorial);

    /// <summary>A returning player: the store of an earlier run (e.g. one left by <see cref="QuitAndKeepStore"/>).</summary>
    public static GameHarness WithStore(InMemoryPreferenceStore store, ManualClock clock, int seed = 1, bool tutorial = false, INotificationScheduler? notifications = null)
        => new(store, clock, seed, tutorial, notifications);

    /// <summary>A new player who allowed analytics: every event the game sends reaches <paramref name="sink"/>.</summary>
    public static GameHarness Reporting(IAnalyticsSink sink, int seed = 1)
    {
        var store = new InMemoryPreferenceStore();
        var consent = new ConsentRecord(store);
        consent.StoreGrant(true, true, true);
        consent.MarkSettled();
        return new(store, new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc)), seed, false, analytics: sink);
    }

    public void RunFrames(int frames, bool draw = false)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Host.Frame(FrameSeconds);
            if (draw) Host.Render(Renderer);
        }
    }

    public void RunSeconds(float seconds, bool draw = false) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds), draw);

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrames(1);
        }
        return condition();
    }

    /// <summary>Quits through the game's saving path and hands back the store for a next run.</summary>
    public InMemoryPreferenceStore QuitAndKeepStore()
    {
        Host.Quit();
        return Store;
    }

    public void Dispose()
    {
        if (!Host.HasQuit) Host.Quit();
        Log.RemoveSink(LogLines);
    }

    public ApplicationFlowController Flow => ApplicationFlowController.Instance!;
    public ApplicationStateId State => Flow.CurrentStateId;
    public UIManager UI => UIManager.Instance!;

    public T? Panel<T>(PanelID id) where T : UIPanel => UI.GetPanel<T>(id);

    /// <summary>Presses a button as the player would (ignored while it is not interactable), then runs a frame.</summary>
    public bool Press(UIButton? button)
    {
        bool pressed = button != null && button.Click();
        RunFrames(1);
        return pressed;
    }

    public void PressKey(Deepvein.Engine.Platform.Key key)
    {
        Input.PressKey(key);
        RunFrames(2);
    }
}
