using System.Diagnostics;

namespace Deepvein.Bench;

/// <summary>Runs a group and adds its memory: what is still resident after it and the peak of its process.</summary>
public static class GroupMemory
{
    private const double MegaByte = 1024.0 * 1024.0;

    /// <param name="alone">Whether this process runs no other group: only then is its peak the group's.</param>
    public static void Run(IBenchGroup group, BenchReport report, bool alone)
    {
        group.Run(report);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        report.Figure(group.Name, "rss_mb", self.WorkingSet64 / MegaByte, "MB", "resident after the group");
        if (alone) report.Figure(group.Name, "peak_rss_mb", self.PeakWorkingSet64 / MegaByte, "MB", "peak of a process that ran only this group, budget 300 MB");
    }
}
