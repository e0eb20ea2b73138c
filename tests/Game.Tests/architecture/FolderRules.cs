namespace Game.Tests.architecture;

/// <summary>The folders of src/Game each folder may use, and the check that finds every use outside them.</summary>
internal static class FolderRules
{
    /// <summary>Folder → the folders its files may use besides their own (the table of ARCHITECTURE.md).</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Allowed = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["model"] = [],
        ["toolkit"] = ["model"],
        ["audio"] = ["model", "toolkit"],
        ["ui"] = ["model", "toolkit", "audio"],
        ["economy"] = ["model", "toolkit"],
        ["progression"] = ["model", "toolkit", "economy"],
        ["services"] = ["model", "toolkit", "audio", "ui", "economy", "progression"],
        ["board"] = ["model", "toolkit", "audio", "ui", "economy", "progression", "services"],
        ["screens"] = ["model", "toolkit", "audio", "ui", "economy", "progression", "services", "board"],
        ["app"] = ["model", "toolkit", "audio", "ui", "economy", "progression", "services", "board", "screens"],
    };

    /// <summary>Types of an allowed folder a folder still may not use: the board raises events and never opens panels.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> ForbiddenTypes = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["board"] = ["SF.PanelID", "SF.UIPanel"],
    };

    /// <summary>
    /// One line per forbidden use: "economy/Shop.cs: SF.Shop uses SF.BoardView (board/view/BoardView.cs), but economy may not use board".
    /// </summary>
    public static List<string> Violations(Dictionary<Type, HashSet<Type>> uses, SourceFolders sources)
    {
        var lines = new List<string>();
        foreach (var (type, used) in uses)
        {
            var files = sources.FilesOf(type);
            if (files.Count == 0) continue;
            string folder = SourceFolders.FolderOf(files[0]);
            if (!Allowed.TryGetValue(folder, out var allowed)) continue;
            foreach (var other in used)
            {
                var otherFiles = sources.FilesOf(other);
                if (otherFiles.Count == 0) continue;
                string otherFolder = SourceFolders.FolderOf(otherFiles[0]);
                bool forbiddenType = ForbiddenTypes.TryGetValue(folder, out var types) && Array.IndexOf(types, other.FullName) >= 0;
                if (forbiddenType)
                {
                    lines.Add($"{string.Join(", ", files)}: {type.FullName} uses {other.FullName} ({otherFiles[0]}), but {folder} may not use that type");
                    continue;
                }
                if (otherFolder == folder || Array.IndexOf(allowed, otherFolder) >= 0) continue;
                lines.Add($"{string.Join(", ", files)}: {type.FullName} uses {other.FullName} ({otherFiles[0]}), but {folder} may not use {otherFolder}");
            }
        }
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }
}
