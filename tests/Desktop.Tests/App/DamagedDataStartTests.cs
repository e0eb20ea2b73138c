/*
 * Starts a copy of the built program on damaged data and checks how it stops. CopyProgram puts the
 * program and its data in a temporary folder, the test turns one list in the copied Credits.json
 * into null, then runs the copy headless for one frame with its save folder inside the same
 * temporary folder. Exit code, error text and the absence of a saved prefs file are checked before
 * the folder is deleted.
 */
using System.Diagnostics;

namespace Desktop.Tests.App;

/// <summary>The real program on a damaged copy of its data: it names the damage and exits 1.</summary>
public class DamagedDataStartTests
{
    [Fact]
    public async Task A_damaged_data_file_stops_the_program_with_exit_code_1_and_the_place_of_the_damage()
    {
        string folder = Directory.CreateTempSubdirectory("deepvein-damaged").FullName;
        try
        {
            string program = CopyProgram(folder);
            string credits = Path.Combine(folder, "GameData", "Credits.json");
            File.WriteAllText(credits, File.ReadAllText(credits).Replace("\"Sections\": [\"Sound and music\"]", "\"Sections\": null"));

            var start = new ProcessStartInfo(program, new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(folder, "save") })
            {
                RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
            };
            using var process = Process.Start(start)!;
            // Both pipes are drained while the program runs; a full pipe would block it and the
            // wait would end in a timeout.
            var stderr = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // A hung program is killed with its children, and the rethrow still fails the test.
            try { await process.WaitForExitAsync(timeout.Token); }
            catch (OperationCanceledException) { process.Kill(entireProcessTree: true); throw; }
            Assert.Equal(1, process.ExitCode);
            Assert.Contains("a data file is damaged: GameData/Credits.json line 6, field \"Sections\": must not be null", await stderr);
            Assert.False(File.Exists(Path.Combine(folder, "save", "prefs.json")), "nothing is saved by a game that never started");
        }
        finally { Directory.Delete(folder, true); }
    }

    // The program and its data beside the test; the copy gets the damage, the build stays whole.
    private static string CopyProgram(string folder)
    {
        string bin = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(bin, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(bin, file);
            string name = Path.GetFileName(file);
            bool program = name.StartsWith("Deepvein", StringComparison.Ordinal) || name.StartsWith("Newtonsoft", StringComparison.Ordinal)
                           || name.StartsWith("Raylib", StringComparison.Ordinal) || relative.StartsWith("GameData", StringComparison.Ordinal);
            if (!program) continue;
            // File.Copy does not create missing folders, so the subfolder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, relative))!);
            File.Copy(file, Path.Combine(folder, relative));
        }
        string host = Path.Combine(folder, OperatingSystem.IsWindows() ? "Deepvein.exe" : "Deepvein");
        // Adds the owner's execute bit to the mode the file already has, since Process.Start needs
        // it on Unix.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(host, File.GetUnixFileMode(host) | UnixFileMode.UserExecute);
        return host;
    }
}
