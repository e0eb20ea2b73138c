using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The game as a host sees it: start it, run frames, draw, and forward pause, focus and quit.
/// Everything behind this runs headless; the desktop program only adds a window.
/// </summary>
public sealed class GameHost
{
    private readonly GameHostOptions m_options;
    private IAnalyticsSink m_analytics = NullAnalyticsSink.Instance;

    private GameHost(GameHostOptions options, EngineContext engine)
    {
        m_options = options;
        Engine = engine;
    }

    public EngineContext Engine { get; }
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Raised when the game itself asks to close (the hub's quit question).</summary>
    public event Action? QuitRequestedByGame;

    /// <summary>Builds the game; a damaged shipped data file throws <see cref="DataFileException"/> and nothing starts.</summary>
    public static GameHost Start(GameHostOptions options)
    {
        var engine = new EngineContext(options.Clock, new SeededRandom(options.Seed), options.Preferences)
        {
            InputSource = options.Input,
            Audio = options.Audio,
            Sprites = options.Sprites,
        };
        if (options.Resources != null) engine.Resources = options.Resources;
        EngineContext.Current = engine;
        if (options.Notifications != null) engine.SetService(options.Notifications);
        ShippedDataCheck.Run(engine.Resources);
        var host = new GameHost(options, engine);
        host.m_analytics = options.Analytics ?? AnalyticsSinkFor(options.DataDirectory);
        engine.SetService<IAnalyticsSink>(host.m_analytics);
        ApplicationQuit.Handler = host.RequestQuit;
        if (options.AskConsent)
            ConsentLogic.BuildScene(engine, options.RegionCheck ?? new MachineRegionCheck(), SFApp.Instance.AnalyticsLogger,
                world => GameBootstrap.BuildGlobalScene(world, options.Tutorial));
        else GameBootstrap.BuildGlobalScene(engine, options.Tutorial);
        SF.UI.SaveProblemNotice.CreateIn(engine, options.Preferences);
        if (options.ShowUIGallery) SF.UI.UIGallery.Show(engine);
        return host;
    }

    private static IAnalyticsSink AnalyticsSinkFor(string? dataDirectory)
        => dataDirectory == null ? NullAnalyticsSink.Instance : new JsonLinesAnalyticsSink(dataDirectory);

    public void RequestQuit()
    {
        QuitRequested = true;
        QuitRequestedByGame?.Invoke();
    }

    public void Frame(float deltaSeconds)
    {
        if (HasQuit) return;
        Engine.RunFrame(deltaSeconds);
    }

    public void Render(IRenderer renderer) => Engine.Render(renderer);

    /// <summary>Opens and shows a screen over whatever is up (input scripts use it for screens no button reaches).</summary>
    public void OpenPanel(PanelID panel)
    {
        var shown = UIManager.Instance?.CreatePanel(panel);
        if (shown == null) { Log.Warning($"GameHost: the screen {panel} has no template"); return; }
        shown.Show(true);
        ScriptOpenedMenus.Prepare(shown, SFApp.Instance);
    }

    /// <summary>Puts up an in-mine view nothing in the game shows, on the open mine screen (input scripts use it).</summary>
    public void ShowHudPreview(EHudPreview piece) => HudPreview.Show(Engine, piece);

    public void SetPaused(bool paused)
    {
        Engine.BroadcastPause(paused);
        m_options.Preferences.SaveImmediately();
    }

    public void SetFocused(bool focused)
    {
        Engine.BroadcastFocus(focused);
        m_options.Preferences.SaveImmediately();
    }

    /// <summary>The one way out: every manager saves, then the store is written.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Engine.BroadcastQuit();
        m_options.Preferences.SaveImmediately();
        (m_analytics as IDisposable)?.Dispose();
    }
}
