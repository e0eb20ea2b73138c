using System.Diagnostics;

namespace Deepvein.Bench;

/// <summary>The built desktop game (Release) next to this bench in the repository, started as a real process.</summary>
public static class DesktopProgram
{
    /// <summary>The game's executable, or null when it has not been built in Release.</summary>
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Deepvein.sln"))) continue;
            string exe = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Deepvein");
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }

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
}
