namespace Deepvein.Bench;

/// <summary>Files of the repository this bench was built in: the built game and the bench fixtures.</summary>
public static class RepoFiles
{
    /// <summary>The folder holding Deepvein.sln above this bench's build, or null when run from elsewhere.</summary>
    public static string? Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Deepvein.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>The game's Release executable, or null when it has not been built.</summary>
    public static string? DesktopProgram()
    {
        string? root = Root();
        if (root == null) return null;
        string exe = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Deepvein");
        return File.Exists(exe) ? exe : null;
    }

    public static string? Fixture(string relative)
    {
        string? root = Root();
        if (root == null) return null;
        string path = Path.Combine(root, "bench", "fixtures", relative);
        return File.Exists(path) ? path : null;
    }
}
