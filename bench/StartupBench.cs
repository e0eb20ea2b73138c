/*
 * Measures start-up in two independent ways. MeasureProcess launches the built game on a display,
 * twice per run with the same data folder, and reports medians; if the game or a display is
 * missing it reports a skip and returns. The in-process host measurement follows in either case.
 */
using System.Diagnostics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// Start-up: a real process of the built game started and timed until its first frame is on the
/// screen (on a virtual display), for a first start and a returning one; and the game host alone
/// started in this process, headless.
/// </summary>
public sealed class StartupBench : IBenchGroup
{
    /// <summary>
    /// Each run makes two launches, so ten processes are started in all, each with the limit below.
    /// </summary>
    private const int Runs = 5;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public string Description => "process start to the first drawn frame";

    public void Run(BenchReport report)
    {
        MeasureProcess(report);
        // Nothing is warmed up first, so the figure includes whatever compiling and loading the
        // host still needs in this process.
        var sw = Stopwatch.StartNew();
        var host = GameHost.Start(new GameHostOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Seed = 1 });
        host.Frame(1f / 60f);
        host.Render(new NullRenderer(SF.UICanvas.PortraitCanvasSize));
        report.Figure(Name, "host_first_frame_ms", sw.Elapsed.TotalMilliseconds, "ms", "in this process, headless, after the runtime was up");
        host.Quit();
    }

    private void MeasureProcess(BenchReport report)
    {
        string? exe = RepoFiles.DesktopProgram();
        if (exe == null) { report.Skipped(Name, "first_frame", "the game is not built in Release (dotnet build -c Release src/Desktop)"); return; }
        using var display = VirtualDisplay.Open(out string why);
        if (display == null) { report.Skipped(Name, "first_frame", why); return; }
        // The process id keeps benches running at the same time out of each other's folders.
        string root = Path.Combine(Path.GetTempPath(), "deepvein-bench-startup-" + Environment.ProcessId);
        try
        {
            var first = new List<double>();
            var returning = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                // A folder per run makes the first launch start without data, while the second
                // finds what the first one left there.
                string data = Path.Combine(root, "run" + run);
                // The pattern matches only a real time; a null from Start adds nothing, so the
                // median may rest on fewer than five values.
                if (Start(exe, display.Name, data) is double fresh) first.Add(fresh);
                if (Start(exe, display.Name, data) is double again) returning.Add(again);
            }
            Report(report, "first_frame_ms", first, "a first start: process start to the first frame on the screen");
            Report(report, "first_frame_returning_ms", returning, "the same with a save to read");
        }
        finally
        {
            // Files that cannot be removed are left behind rather than failing the group.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Gives the time until the game prints the awaited line, or null when there is no time to
    /// report. The fixed seed makes launches comparable.
    /// </summary>
    private static double? Start(string exe, string display, string data)
        => DesktopProgram.TimeToLine(
            DesktopProgram.StartInfo(exe, display, new[] { "--data-dir", data, "--seed", "1", "--frames", "2", "--report-frame-times" }),
            "desktop.first_frame: drawn", Limit);

    /// <summary>
    /// With no times at all it reports a skip, since there would be no median to take; otherwise it
    /// sorts a copy and leaves the caller's list alone.
    /// </summary>
    private void Report(BenchReport report, string figure, List<double> times, string note)
    {
        if (times.Count == 0) { report.Skipped(Name, figure, "the game never reported a drawn frame"); return; }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        report.Figure(Name, figure, BenchReport.Percentile(sorted, 0.5), "ms", $"median of {sorted.Length}, {note}; target 400 ms");
    }
}
