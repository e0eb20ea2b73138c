using System.Diagnostics;

namespace Deepvein.Bench;

/// <summary>
/// A display for drawn figures: the one in DISPLAY when set, else an Xvfb server this bench starts
/// (portrait, 24-bit) and stops again by its own process id.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? m_server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        m_server = server;
    }

    /// <summary>The value for DISPLAY, e.g. ":93".</summary>
    public string Name { get; }

    /// <summary>A display to draw on, or null with the reason in <paramref name="why"/>.</summary>
    public static VirtualDisplay? Open(out string why)
    {
        why = "";
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualDisplay(current, null);
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null) { why = "no DISPLAY and no Xvfb on the PATH"; return null; }
        for (int number = 90; number < 140; number++)
        {
            if (InUse(number)) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in new[] { $":{number}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            var server = Process.Start(start);
            if (server == null) continue;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < TimeSpan.FromSeconds(5) && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}")) Thread.Sleep(20);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualDisplay($":{number}", server);
            Stop(server);
        }
        why = "Xvfb did not start on any free display";
        return null;
    }

    // A lock left by a server that was killed names a process that is gone: Xvfb clears such a lock itself.
    private static bool InUse(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || pid <= 0 || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    private static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(2000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    public void Dispose()
    {
        if (m_server != null) Stop(m_server);
    }
}
