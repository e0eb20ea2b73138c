using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>Finds the shipped localization tables: every *.tsv under GameData/Localization, in name order.</summary>
public static class LocalizationFiles
{
    public const string FolderName = "Localization";

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "GameData", FolderName);

    public static TextAsset[] LoadAll() => LoadAll(DefaultDirectory);

    public static TextAsset[] LoadAll(string directory)
    {
        if (!Directory.Exists(directory))
        {
            Log.Error("Localization folder not found : " + directory);
            return Array.Empty<TextAsset>();
        }
        var paths = Directory.GetFiles(directory, "*.tsv");
        // Ordinal order so a later file overrides an earlier one the same way on every machine.
        Array.Sort(paths, StringComparer.Ordinal);
        var assets = new List<TextAsset>(paths.Length);
        foreach (var path in paths)
        {
            try { assets.Add(TextAsset.FromFile(path)); }
            catch (IOException e) { Log.Error("Cannot read localization file : " + path + " : " + e.Message); }
            catch (UnauthorizedAccessException e) { Log.Error("Cannot read localization file : " + path + " : " + e.Message); }
        }
        return assets.ToArray();
    }
}
