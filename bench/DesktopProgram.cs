using System.Diagnostics;

namespace Deepvein.Bench;

/// <summary>The built desktop game started as a real process on a given display.</summary>
public static class DesktopProgram
{
    public static ProcessStartInfo StartInfo(string exe, string display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>
    /// Starts the game and returns the milliseconds from the start call until it says its first frame
    /// is on the screen, or null if it never did; the process is waited for (and stopped if it hangs).
    /// </summary>
    public static double? TimeToLine(ProcessStartInfo start, string line, TimeSpan limit)
    {
        using var seen = new ManualResetEventSlim();
        double at = 0;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start);
        if (process == null) return null;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != line || seen.IsSet) return;
            at = clock.Elapsed.TotalMilliseconds;
            seen.Set();
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        bool drawn = seen.Wait(limit);
        if (!process.WaitForExit((int)limit.TotalMilliseconds))
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            process.WaitForExit(2000);
        }
        return drawn ? at : null;
    }

    /// <summary>Runs the game to its end and returns what it printed to stderr, or null if it failed or hung (then it is stopped).</summary>
    public static List<string>? RunForOutput(ProcessStartInfo start, TimeSpan limit)
    {
        var lines = new List<string>();
        using var process = Process.Start(start);
        if (process == null) return null;
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit((int)limit.TotalMilliseconds))
        {
            try { process.Kill(); } catch (InvalidOperationException) { }
            process.WaitForExit(2000);
            return null;
        }
        process.WaitForExit();
        return process.ExitCode == 0 ? lines : null;
    }
}
