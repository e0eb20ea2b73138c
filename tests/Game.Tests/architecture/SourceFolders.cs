/*
 * Maps type names to the source files that declare them by running regular expressions over the
 * text, without a parser. Read is the way in: it passes each file to Add, which builds names in
 * the form reflection uses. FilesOf can then look up a loaded Type, and FolderOf reduces a file to
 * its top folder.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.architecture;

/// <summary>Which file, and so which top folder of src/Game, declares each type of the game's sources.</summary>
internal sealed partial class SourceFolders
{
    private readonly Dictionary<string, List<string>> m_filesByType = new(StringComparer.Ordinal);

    private SourceFolders(string gameRoot) => GameRoot = gameRoot;

    public string GameRoot { get; }

    public static string RepoRoot()
    {
        // Climbs from the test binaries' directory, so the depth of the output folder does not
        // matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Deepvein.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Deepvein.sln not found above " + AppContext.BaseDirectory);
    }

    public static SourceFolders Read(string gameRoot)
    {
        var map = new SourceFolders(gameRoot);
        foreach (var file in Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on all platforms, because the checks below and FolderOf look for
            // them.
            string relative = Path.GetRelativePath(gameRoot, file).Replace('\\', '/');
            // Build output directly under the root can hold generated sources that belong to no
            // folder.
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            map.Add(relative, File.ReadAllText(file));
        }
        return map;
    }

    /// <summary>Files (relative to src/Game) declaring a type, by its full metadata name ("SF.Inventory", "ZDTools.Event`1").</summary>
    public IReadOnlyList<string> FilesOf(Type type)
        => m_filesByType.TryGetValue(type.FullName ?? type.Name, out var files) ? files : Array.Empty<string>();

    public static string FolderOf(string relativeFile)
    {
        // "board/view/BoardView.cs" gives "board"; a file directly in the root gives an empty
        // string.
        int slash = relativeFile.IndexOf('/');
        return slash < 0 ? "" : relativeFile[..slash];
    }

    public IEnumerable<string> DeclaredTypes => m_filesByType.Keys;

    internal void Add(string relativeFile, string text)
    {
        var ns = NamespaceLine().Match(text);
        string prefix = ns.Success ? ns.Groups[1].Value + "." : "";
        foreach (Match m in TopLevelType().Matches(text))
        {
            string generic = m.Groups["generic"].Value;
            // Commas plus one: a list of two type parameters has one comma, so the name ends in
            // `2, as in Type.FullName.
            int arity = generic.Length == 0 ? 0 : generic.Count(c => c == ',') + 1;
            string name = prefix + m.Groups["name"].Value + (arity > 0 ? "`" + arity : "");
            if (!m_filesByType.TryGetValue(name, out var files)) m_filesByType[name] = files = new List<string>();
            // A partial type collects several files, but two matches within one file count once.
            if (!files.Contains(relativeFile)) files.Add(relativeFile);
        }
    }

    [GeneratedRegex(@"^namespace\s+([A-Za-z_][A-Za-z0-9_.]*)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // Declarations at the start of a line: the files use file-scoped namespaces, so nested types are indented.
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|ref|unsafe|file)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?|delegate\s+[^\s(]+)\s+(?<name>[A-Za-z_][A-Za-z0-9_]*)(?<generic><[^>]*>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
