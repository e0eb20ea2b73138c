using System.Diagnostics;
using Deepvein.Engine.Audio;
using Deepvein.Engine.Rendering;

namespace Deepvein.Desktop.App;

/// <summary>
/// The game loop without a window. With --frames it runs that many 1/60 s frames as fast as it
/// can; without, it keeps real time at 60 frames a second until SIGTERM or Ctrl+C.
/// </summary>
public static class HeadlessRunner
{
    private const float Step = 1f / 60f;

    public static int Run(DesktopOptions options, string dataDirectory)
    {
        using var signals = QuitSignals.Listen();
        var host = GameLauncher.Start(options, dataDirectory, new NullAudioBackend(), input: null);
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        var times = options.ReportFrameTimes ? new FrameTimes(options.Frames ?? 3600) : null;
        var clock = Stopwatch.StartNew();
        double last = 0;
        try
        {
            for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
            {
                if (signals.Requested || host.QuitRequested) break;
                float dt = Step;
                if (options.Frames == null)
                {
                    double wait = (frame * (double)Step) - clock.Elapsed.TotalSeconds;
                    if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                    double now = clock.Elapsed.TotalSeconds;
                    dt = (float)(now - last);
                    last = now;
                }
                times?.BeginFrame();
                host.Frame(dt);
                host.Render(renderer);
                times?.EndFrame();
            }
        }
        finally
        {
            signals.QuitStarted();
            host.Quit();
        }
        times?.Report(Console.Error, "headless", "frame");
        return 0;
    }
}
