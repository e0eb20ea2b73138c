namespace Deepvein.Bench;

/// <summary>
/// The drawn game with the heavy save (nine mines past level 400, about 97 balls each) on a virtual
/// display: frame times in the shown mine and on the hub with its previews, each from its own
/// process, as --report-frame-times measures them (from the script's "measure" step, its first 120
/// frames left out), with the processor time, draw calls and batches per frame; and the floor: the
/// same game running with nothing drawn but the cleared window.
/// </summary>
public sealed class DrawnBench : IBenchGroup
{
    private const string Fixture = "heavy-save/prefs.json";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    // Canvas points of the "Claim" button of the welcome-back popup and of the mine screen's "Mines" button.
    private const string Claim = "tap 754 1346";
    private const string ToHub = "tap 140 1780";

    public string Name => "drawn";

    public string Description => "the drawn game with the heavy save: frame times in a mine, on the hub and with nothing drawn";

    public void Run(BenchReport report)
    {
        string? exe = RepoFiles.DesktopProgram();
        string? save = RepoFiles.Fixture(Fixture);
        if (exe == null || save == null) { report.Skipped(Name, "frame", exe == null ? "the game is not built in Release" : "the heavy save fixture is missing"); return; }
        using var display = VirtualDisplay.Open(out string why);
        if (display == null) { report.Skipped(Name, "frame", why); return; }
        // Loading takes a few seconds more on a loaded machine; the figures start once the screen is settled.
        Measure(report, exe, save, display.Name, "mine", new[] { "wait 12", Claim, "wait 2", "measure", "wait 20", "quit" });
        Measure(report, exe, save, display.Name, "hub", new[] { "wait 12", Claim, "wait 1", ToHub, "wait 2", "measure", "wait 20", "quit" });
        // The same game with only the cleared window shown: the floor the window and software GL set.
        Measure(report, exe, save, display.Name, "floor", new[] { "wait 12", Claim, "wait 2", "blank", "measure", "wait 20", "quit" });
    }

    private void Measure(BenchReport report, string exe, string save, string display, string view, string[] script)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"deepvein-bench-drawn-{Environment.ProcessId}-{view}");
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(save, Path.Combine(folder, "prefs.json"), overwrite: true);
            string scriptPath = Path.Combine(folder, "script.txt");
            File.WriteAllLines(scriptPath, script);
            var start = DesktopProgram.StartInfo(exe, display, new[] { "--data-dir", folder, "--seed", "1", "--script", scriptPath, "--report-frame-times" });
            var lines = DesktopProgram.RunForOutput(start, Limit);
            if (lines == null) { report.Skipped(Name, view, "the game did not finish the script"); return; }
            foreach (string line in lines)
                if (line.StartsWith("desktop.", StringComparison.Ordinal) && !line.StartsWith("desktop.first_frame", StringComparison.Ordinal))
                    report.Line($"{Name}.{view}_{line["desktop.".Length..]}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
