using System.Diagnostics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using SF;

namespace Deepvein.Bench;

/// <summary>Time from nothing to the first drawn frame, headless (target: under 1 s in Release).</summary>
public sealed class StartupBench : IBenchGroup
{
    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var sw = Stopwatch.StartNew();
        var host = GameHost.Start(new GameHostOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1 });
        host.Frame(1f / 60f);
        host.Render(new NullRenderer(SF.UICanvas.PortraitCanvasSize));
        report.Figure("startup", "first_frame_ms", sw.Elapsed.TotalMilliseconds, "ms", "target 1000 ms");
        host.Quit();
    }
}
