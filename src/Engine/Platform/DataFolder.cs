namespace Deepvein.Engine.Platform;

/// <summary>Where per-player files live: the save, the log, analytics and reminders.</summary>
public static class DataFolder
{
    public const string AppFolderName = "deepvein";

    /// <summary>
    /// The folder given on the command line, else $XDG_DATA_HOME/deepvein, else
    /// ~/.local/share/deepvein. A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    public static string Resolve(string? dataDirFlag)
        => Resolve(dataDirFlag, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), HomeFolder());

    /// <summary>Same rules with the environment passed in (tests).</summary>
    public static string Resolve(string? dataDirFlag, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirFlag)) return Path.GetFullPath(dataDirFlag);
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(Path.GetFullPath(xdgDataHome), AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The value after "--data-dir" (or "--data-dir=DIR"), or null.</summary>
    public static string? FlagFromArgs(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) return args[i]["--data-dir=".Length..];
        }
        return null;
    }

    private static string HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetFullPath(".") : home;
    }
}
