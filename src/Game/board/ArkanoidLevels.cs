using Deepvein.Engine.Platform;

/// <summary>
/// The level layouts, one per level slot: level L plays slot L mod n. Loaded from the text files of
/// "GameData/Levels" in file-name order; a layout that cannot be played is logged and left out, and
/// a set with no playable layout stops loading with one clear message.
/// </summary>
public sealed class ArkanoidLevels
{
    public const string DefaultFolder = "GameData/Levels";
    private static ArkanoidLevels? s_Default;

    private readonly LevelLayout[] m_Levels;

    private ArkanoidLevels(LevelLayout[] layouts) => m_Levels = layouts;

    /// <summary>The shipped layouts, loaded on first use.</summary>
    public static ArkanoidLevels Default => s_Default ??= LoadFolder(Path.Combine(AppContext.BaseDirectory, DefaultFolder));

    public IReadOnlyList<LevelLayout> levels => m_Levels;
    public int Count => m_Levels.Length;

    /// <summary>Slot of a level number (never negative).</summary>
    public int GetLevelIndex(int level)
    {
        int index = level % m_Levels.Length;
        return index < 0 ? index + m_Levels.Length : index;
    }

    /// <summary>The layout of a slot; a slot at or past the end counts as slot 0.</summary>
    public LevelLayout GetLayout(int index) => index >= 0 && index < m_Levels.Length ? m_Levels[index] : m_Levels[0];

    /// <summary>Most layout files read: level slots past this many would never be told apart by players.</summary>
    public const int MaxLayouts = 1000;

    public static ArkanoidLevels LoadFolder(string folder, DataProblems? problems = null)
    {
        var texts = new List<KeyValuePair<string, string>>();
        if (Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*.txt");
            Array.Sort(files, StringComparer.Ordinal);
            if (files.Length > MaxLayouts)
            {
                (problems ?? DataProblems.Skip).Report(DefaultFolder, 0, "", $"{files.Length} layout files, more than {MaxLayouts}; the rest are left out");
                Array.Resize(ref files, MaxLayouts);
            }
            foreach (var file in files) texts.Add(new(Path.GetFileName(file), File.ReadAllText(file)));
        }
        return FromTexts(texts, folder, problems);
    }

    /// <summary>Builds the set from (name, text) pairs in slot order.</summary>
    public static ArkanoidLevels FromTexts(IEnumerable<KeyValuePair<string, string>> namedTexts, string source, DataProblems? problems = null)
    {
        bool strict = problems?.Refuses == true;
        var layouts = new List<LevelLayout>();
        foreach (var (name, text) in namedTexts)
        {
            var layout = LevelLayoutParser.Parse(name, text, out string? error, strict);
            if (layout != null) layouts.Add(layout);
            else if (strict) throw new DataFileException(DefaultFolder, 0, "", error!);
            else Log.Error($"Level layout skipped: {error}");
        }
        if (layouts.Count == 0)
        {
            string message = $"No playable level layout in {source}: the mines cannot start.";
            Log.Error(message);
            throw new InvalidDataException(message);
        }
        return new ArkanoidLevels(layouts.ToArray());
    }

    internal static void ResetDefault() => s_Default = null;
}
