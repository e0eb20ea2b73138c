namespace Deepvein.Engine.Platform;

/// <summary>
/// Read-only data files by resource path, e.g. "GameData/IdleDataFiles/ChainUpgrades". Paths are
/// relative to the GameData folder (a leading "GameData/" is allowed and means the same) and may
/// leave out the file's extension. The folder is the one copied beside the program unless a test
/// gives another.
/// </summary>
public sealed class ResourceStore
{
    public const string FolderName = "GameData";
    private const string Prefix = FolderName + "/";

    /// <summary>Extensions tried, in order, when a path names no existing file.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = new[] { ".json", ".txt", ".tsv", ".csv" };

    public ResourceStore(string? gameDataRoot = null)
        => Root = Path.GetFullPath(gameDataRoot ?? Path.Combine(AppContext.BaseDirectory, FolderName));

    /// <summary>Full path of the GameData folder.</summary>
    public string Root { get; }

    /// <summary>The file's text, or null when there is no such file (or it cannot be read: logged).</summary>
    public string? LoadText(string path)
    {
        var file = ResolveFile(path);
        if (file == null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public bool Exists(string path) => ResolveFile(path) != null;

    /// <summary>The full file path a resource path names, or null.</summary>
    public string? ResolveFile(string path)
    {
        var full = ToFullPath(path);
        if (full == null) return null;
        if (File.Exists(full)) return full;
        foreach (var ext in TextExtensions)
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    /// <summary>
    /// Resource paths (with extension, in the caller's form) of the files directly in a folder, in
    /// ordinal name order; hidden files are skipped. Empty when the folder does not exist.
    /// </summary>
    public List<string> ListFiles(string folder)
    {
        var result = new List<string>();
        var full = ToFullPath(folder);
        if (full == null || !Directory.Exists(full)) return result;
        string baseName = folder.Replace('\\', '/').TrimEnd('/');
        foreach (var file in Directory.GetFiles(full))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith('.')) continue;
            result.Add(baseName.Length == 0 ? name : baseName + "/" + name);
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    private string? ToFullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var rel = path.Replace('\\', '/').Trim('/');
        if (rel == FolderName) rel = "";
        else if (rel.StartsWith(Prefix, StringComparison.Ordinal)) rel = rel[Prefix.Length..];
        // Data paths stay inside the data folder: no rooted paths, no climbing out.
        if (Path.IsPathRooted(rel) || rel.Contains(':') || Array.IndexOf(rel.Split('/'), "..") >= 0)
        {
            Log.Error($"Resource path rejected: {path}");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(Root, rel));
        if (!full.StartsWith(Root, StringComparison.Ordinal))
        {
            Log.Error($"Resource path rejected: {path}");
            return null;
        }
        return full;
    }
}
