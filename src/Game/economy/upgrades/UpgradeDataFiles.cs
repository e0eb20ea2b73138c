using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Reads the game's text data files by resource path ("GameData/IdleDataFiles/ChainUpgrades")
/// through the engine's resource store. Tests swap <see cref="Source"/> for fixtures.
/// </summary>
internal static class UpgradeDataFiles
{
    public const string Folder = "GameData/IdleDataFiles/";

    private sealed class Reader
    {
        public Func<string, string?> Source = ReadFromResources;
    }

    /// <summary>Where the current world reads the files from.</summary>
    internal static Func<string, string?> Source
    {
        get => ZDTools.PerWorld<Reader>.Current.Source;
        set => ZDTools.PerWorld<Reader>.Current.Source = value;
    }

    public static string? LoadText(string resourcePath) => Source(resourcePath);


    private static string? ReadFromResources(string resourcePath) => EngineContext.Current.Resources.LoadText(resourcePath);
}
