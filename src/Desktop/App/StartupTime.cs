using System.Diagnostics;

namespace Deepvein.Desktop.App;

/// <summary>How long ago the operating system started this process (the start-up figure players feel).</summary>
public static class StartupTime
{
    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
