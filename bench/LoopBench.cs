/*
 * Starts a headless game host with a fixed clock date and seed, runs it for a while untimed, then
 * times 20,000 frames with rendering into a NullRenderer.
 */
using System.Diagnostics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using SF;

namespace Deepvein.Bench;

/// <summary>The bare frame loop and start-up, headless.</summary>
public sealed class LoopBench : IBenchGroup
{
    public string Name => "loop";

    public string Description => "the bare frame loop, routines, tweens and the render sort";

    public void Run(BenchReport report)
    {
        var host = GameHost.Start(new GameHostOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1 });
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        // 120 frames are two seconds of game time, kept outside the stopwatch so that start-up
        // work does not lower the frame rate.
        for (int i = 0; i < 120; i++) host.Frame(1f / 60f);
        const int frames = 20000;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) { host.Frame(1f / 60f); host.Render(renderer); }
        double fps = frames / sw.Elapsed.TotalSeconds;
        report.Figure("loop", "empty_fps", fps, "fps", $"{fps / 60:F0}x a 60 Hz frame budget");
        EngineCoreFigures.Report(report);
    }
}
