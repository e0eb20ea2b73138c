namespace SF;

/// <summary>
/// Reads the game's text data files by resource path ("GameData/IdleDataFiles/ChainUpgrades"),
/// from the GameData folder beside the program. Tests swap <see cref="Source"/> for fixtures.
/// </summary>
internal static class UpgradeDataFiles
{
    public const string Folder = "GameData/IdleDataFiles/";

    internal static Func<string, string?> Source = ReadBesideProgram;

    public static string? LoadText(string resourcePath) => Source(resourcePath);

    public static void UseDefaultSource() => Source = ReadBesideProgram;

    private static string? ReadBesideProgram(string resourcePath)
    {
        // Resource paths are our own constants; refuse anything that would climb out of the folder.
        if (resourcePath.Contains("..", StringComparison.Ordinal)) return null;
        string path = Path.Combine(AppContext.BaseDirectory, resourcePath + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
