namespace Deepvein.Desktop.App;

/// <summary>Where saves and the log live: --data-dir, else $XDG_DATA_HOME/deepvein, else ~/.local/share/deepvein.</summary>
public static class DataFolder
{
    public const string AppFolderName = "deepvein";

    public static string Resolve(string? fromCommandLine, Func<string, string?> getEnv, string homeDirectory)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        string? xdg = getEnv("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid by the XDG rules and would move saves with the working folder.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(homeDirectory, ".local", "share", AppFolderName);
    }

    public static string ResolveForThisUser(string? fromCommandLine)
        => Resolve(fromCommandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
