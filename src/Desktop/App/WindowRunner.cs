/*
 * Runs the game in a Raylib window and turns how it ended into an exit code. Run loads the
 * optional input script first, then opens the window, and only then builds the renderer, audio and
 * host, since the renderer's GL resources need the context the window creates. Loop repeats frames
 * until a signal, the game, the window, the frame limit or the script ends them. A visible frame
 * draws and updates the host, while a minimized one only keeps events flowing. Cleanup sits in
 * Run's finally block, so it also happens when starting the host or running a frame throws.
 */
using Deepvein.Desktop.Audio;
using Deepvein.Desktop.Input;
using Deepvein.Desktop.Rendering;
using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Raylib_cs;
using SF;

namespace Deepvein.Desktop.App;

/// <summary>The windowed game: opens the window, runs frames, forwards pause, focus and quit.</summary>
public static class WindowRunner
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const string Title = "Deepvein";
    private const double MinimizedPollSeconds = 0.05;

    public static int Run(DesktopOptions options, string dataDirectory)
    {
        InputScriptRunner? script = null;
        if (options.ScriptPath != null)
        {
            // A script that fails to load ends the run with 2 before any window or audio device is
            // opened.
            if (!InputScript.TryLoad(options.ScriptPath, out var steps, out string error)) { Log.Error(error); return 2; }
            script = new InputScriptRunner(steps, ShotFolder.FromEnvironment());
        }
        // Compiles the start-up code on a spare core while the window opens.
        _ = StartupWarmUp.Begin();
        using var signals = QuitSignals.Listen();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRun Raylib blocks inside EndDrawing while minimized: the pause would never
        // be seen and SIGTERM would wait for the next window event.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, Title);
        if (!Raylib.IsWindowReady()) { Log.Error("the window could not be opened"); return 1; }
        // Raylib closes the window on Escape by default, but Escape is one of the game's own keys.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        Rlgl.DisableBackfaceCulling();
        if (!GlFlush.Resolve()) Log.Info("GL's flush is not reachable through Raylib: each frame is handed to GL at the swap");

        var sprites = new SpriteRegistry();
        var renderer = new RaylibRenderer(TextFont.Load(GameLauncher.GameDataPath("Fonts/DejaVuSans.ttf")), sprites);
        var audio = RaylibAudioBackend.Open();
        GameHost? host = null;
        try
        {
            IInputSource input = script != null ? script.Input : new RaylibInputSource(renderer.CanvasSize);
            host = GameLauncher.Start(options, dataDirectory, audio, input, sprites);
            if (script != null)
            {
                // These hooks can be set only now: the host needs the script's input to start, and
                // the script needs the host to open screens.
                script.OpenPanel = host.OpenPanel;
                script.ShowHud = host.ShowHudPreview;
            }
            return Loop(host, renderer, audio, options, signals, script);
        }
        finally
        {
            // The host quits while audio and renderer still exist, and the window goes last
            // because closing it destroys the GL context the renderer's resources live in.
            signals.QuitStarted();
            host?.Quit();
            (audio as IDisposable)?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameHost host, RaylibRenderer renderer, IAudioBackend audio, DesktopOptions options, QuitSignals signals, InputScriptRunner? script)
    {
        var report = options.ReportFrameTimes ? new FrameTimeReport(options.Frames ?? 3600, renderer.Counters) : null;
        if (script != null && report != null) script.StartMeasuring = report.Restart;
        var frameRate = new FrameRateSync(uncapped: options.ReportFrameTimes);
        bool minimized = false;
        bool focused = Raylib.IsWindowFocused();
        bool screenshotOk = true;
        bool updatedOnce = false;
        // Frames count from 1 and minimized ones count too, so a limit of 3 ends after the third
        // pass; with no limit the comparison below never matches.
        for (int frame = 1; ; frame++)
        {
            string? stop = signals.Requested ? "signal" : host.QuitRequested ? "the game asked to quit" : Raylib.WindowShouldClose() ? "window closed" : null;
            if (stop != null) { Log.Info("closing: " + stop); break; }
            report?.StartFrame();
            frameRate.Apply(host.Engine.Time);
            bool nowMinimized = Raylib.IsWindowMinimized();
            if (nowMinimized != minimized)
            {
                minimized = nowMinimized;
                Log.Info(minimized ? "window minimized: game paused" : "window restored: game resumed");
                host.SetPaused(minimized);
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; host.SetFocused(focused); }

            float dt = Raylib.GetFrameTime();
            bool last = options.Frames == frame;
            Raylib.BeginDrawing();
            // A minimized window keeps polling events but the game stands still until it is restored.
            if (!minimized)
            {
                report?.BeginWork();
                // A returned path asks for a picture of this frame, taken further down once the
                // drawing has reached GL.
                string? scriptShot = script?.BeforeFrame(dt);
                host.Engine.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // The first frame needs its update before anything can be drawn; after that each
                // frame draws what the last update left and updates while the rasterizer paints it.
                bool updateFirst = !updatedOnce;
                // With the window visible, frame 1 updates and draws, frame 2 draws that same
                // state again and then updates, so frame 3 is the first to show the second update.
                if (updateFirst) { Update(host, audio, dt); updatedOnce = true; }
                if (script?.Blank == true) Raylib.ClearBackground(Raylib_cs.Color.Black);
                else
                {
                    renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    host.Render(renderer);
                    renderer.EndFrame();
                }
                Rlgl.DrawRenderBatchActive();
                GlFlush.Now();
                if (scriptShot != null) screenshotOk &= Screenshot.Capture(scriptShot);
                if (!updateFirst) Update(host, audio, dt);
                report?.EndWork();
            }
            if (last && options.ScreenshotPath != null) screenshotOk = Screenshot.Capture(options.ScreenshotPath);
            Raylib.EndDrawing();
            if (frame == 1) Log.Info($"first frame drawn {StartupTime.MillisecondsSinceProcessStart():0} ms after the process started");
            report?.FrameShown(Console.Error);
            // Nothing is drawn while minimized, so this 50 ms wait holds the loop to about 20
            // passes a second instead of letting it spin.
            if (minimized) Raylib.WaitTime(MinimizedPollSeconds);
            if (last || script?.Finished == true) break;
        }
        report?.Print(Console.Error);
        return screenshotOk ? 0 : 1;
    }

    private static void Update(GameHost host, IAudioBackend audio, float dt)
    {
        // The host goes first so that voices it starts or stops in this frame are already in place
        // when audio restarts loops and frees finished ones.
        host.Frame(dt);
        audio.Update();
    }
}
