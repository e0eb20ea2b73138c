using Deepvein.Engine.Platform;
using System.Diagnostics;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// One simulated minute of a board world after a minute's warm-up, every frame timed and its allocations
/// counted, printed as "group.layout_figure". Frames with a level change count in the totals and
/// the timings; the steady allocation figure leaves them out.
/// </summary>
internal static class BoardRun
{
    public const double BudgetMs = 4.0;
    // A simulated minute first: the income log fills its one-minute window and the pools grow to their size.
    private const int WarmUpFrames = 3600;
    private const int Frames = 3600;

    public static void Measure(BenchReport report, string group, BoardWorld world, Action? beforeFrame, string setup, string? prefix = null)
    {
        for (int i = 0; i < WarmUpFrames; i++) { beforeFrame?.Invoke(); world.Frame(); }

        var times = new double[Frames];
        var cpuTimes = new double[Frames];
        long allocated = 0, steady = 0;
        int steadyFrames = 0, overBudget = 0;
        int startLevels = world.SumLevels();
        int gen0 = GC.CollectionCount(0);
        var frameClock = new Stopwatch();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            beforeFrame?.Invoke();
            int levels = world.SumLevels();
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpuBefore = ThreadCpuClock.NowMs();
            frameClock.Restart();
            world.Frame();
            double ms = frameClock.Elapsed.TotalMilliseconds;
            cpuTimes[i] = ThreadCpuClock.NowMs() - cpuBefore;
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = ms;
            if (ms > BudgetMs) overBudget++;
            allocated += used;
            if (world.SumLevels() != levels) continue;
            steady += used;
            steadyFrames++;
        }
        double wallSeconds = wall.Elapsed.TotalSeconds;
        gen0 = GC.CollectionCount(0) - gen0;
        Array.Sort(times);
        Array.Sort(cpuTimes);

        string p = (prefix ?? world.LayoutName) + "_";
        double p99 = BenchReport.Percentile(times, 0.99);
        double max = times[^1];
        report.Figure(group, p + "sim_speed", Frames * BoardWorld.Dt * BoardWorld.Mines / wallSeconds, "x",
            $"board-seconds per wall-second, {world.LayoutName} layouts, {setup}");
        report.Figure(group, p + "frame_p50_ms", BenchReport.Percentile(times, 0.50), "ms");
        report.Figure(group, p + "frame_p99_ms", p99, "ms", $"{p99 / BudgetMs * 100:F0}% of the {BudgetMs:F0} ms budget");
        report.Figure(group, p + "frame_max_ms", max, "ms");
        // Under load the wall-clock tail is mostly waiting for a core; the CPU figures are the frames' own work.
        if (ThreadCpuClock.IsAvailable)
        {
            report.Figure(group, p + "frame_cpu_p99_ms", BenchReport.Percentile(cpuTimes, 0.99), "ms", "CPU time of the game thread");
            report.Figure(group, p + "frame_cpu_max_ms", cpuTimes[^1], "ms", "CPU time of the game thread");
        }
        report.Count(group, p + "frames_over_4ms", overBudget, "frames", $"of {Frames}");
        report.Count(group, p + "levels_cleared", world.SumLevels() - startLevels, "levels", "in the simulated minute");
        report.Count(group, p + "alloc_per_min", allocated, "B");
        report.Count(group, p + "alloc_per_min_steady", steadyFrames == 0 ? 0 : steady * Frames / steadyFrames, "B", "frames without a level change");
        report.Count(group, p + "gen0_per_min", gen0, "collections");
        report.Count(group, p + "balls_in_play", world.BallsInPlay(), "balls", $"effects ticking {BlockEffectTicker.Get().Count}");
        report.Figure(group, p + "gold_income_per_s", (double)world.GoldIncomePerSecond, "gold/s", "the income calculator's average");
    }
}
