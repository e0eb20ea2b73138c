/*
 * Reads the translation tables from the source tree and compares them with the keys found in the
 * game's code and data. RepoRoot finds the tree, LoadTables imports the files into one dictionary
 * per language, and UsedKeys gathers keys from constants, the helper, C# text and JSON. The
 * cross-language tests collect their problems in a list before asserting, so one run reports them
 * together. The last tests check LocalizationHelper's mappings directly.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using SF;
using ZDTools;

namespace Game.Tests.ui;

/// <summary>Checks the shipped tables: format, four filled languages, matching placeholders, and every key the game uses.</summary>
public sealed class LocalizationTablesTests
{
    private const string Header = "key\tpl_pl\ten_us\tde_de\tru_ru";

    /// <summary>
    /// Captures the key when the first argument is a plain string literal, as in
    /// SetTextKey("simple_yes"). Keys passed as variables or interpolated strings do not match
    /// here.
    /// </summary>
    private static readonly Regex s_lookupCall = new(
        @"\b(?:GetLocalizedText|SetLocalizationKey|SetTextKey)\(\s*""([^""\\]+)""", RegexOptions.Compiled);
    // Keys handed through other calls (popups, tabs, rows) are caught by their usual endings.
    private static readonly Regex s_keyLiteral = new(
        @"""([a-z][a-z0-9]*(?:_[a-z0-9]+)*_(?:title|desc|descr|description|button|tab|label))""", RegexOptions.Compiled);
    /// <summary>
    /// Requires lower case and at least one underscore: "simple_yes" passes, while "title" and
    /// "Simple_Yes" do not.
    /// </summary>
    private static readonly Regex s_keyLike = new(@"^[a-z][a-z0-9]*(_[a-z0-9]+)+$", RegexOptions.Compiled);
    /// <summary>
    /// Matches the end of a property name in any case, with or without the underscore, so
    /// "titleKey" and "item_name_key" both count.
    /// </summary>
    private static readonly Regex s_dataKeyProperty = new(
        @"(title|desc|description|name|maxed_val|condition|locked|localization|text)_?key$", RegexOptions.Compiled | RegexOptions.IgnoreCase);
    private static readonly Regex s_placeholder = new(@"\{(\d+)\}", RegexOptions.Compiled);

    /// <summary>
    /// Climbs from the test output folder to the first folder that holds the solution file. Past
    /// the drive root the parent is null, and the method throws.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Deepvein.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Deepvein.sln not found above " + AppContext.BaseDirectory);
    }

    private static string GameSource => Path.Combine(RepoRoot(), "src", "Game");
    private static string TablesFolder => Path.Combine(GameSource, "GameData", LocalizationFiles.FolderName);

    /// <summary>
    /// Maps language code to key to text. The files of a language share one dictionary, so a key
    /// repeated in a later file replaces the earlier text.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> LoadTables()
    {
        var assets = LocalizationFiles.LoadAll(TablesFolder);
        var tables = new Dictionary<string, Dictionary<string, string>>();
        foreach (var code in Language.AvailableLanguagesList)
        {
            var table = new Dictionary<string, string>();
            foreach (var asset in assets) TSVImporter.LocalizationImporter(asset, table, code);
            tables[code] = table;
        }
        return tables;
    }

    /// <summary>
    /// Gives the theory one case per table file. Only the file name is passed, so the test joins it
    /// to the folder again.
    /// </summary>
    public static IEnumerable<object[]> TableFiles()
        => Directory.GetFiles(TablesFolder, "*.tsv").Select(p => new object[] { Path.GetFileName(p) });

    [Theory]
    [MemberData(nameof(TableFiles))]
    public void Every_row_has_a_lower_case_key_and_four_filled_languages(string file)
    {
        // Line endings are unified first; otherwise a carriage return would stay in the last cell
        // and the header comparison would fail.
        var lines = File.ReadAllText(Path.Combine(TablesFolder, file)).Replace("\r\n", "\n").Split('\n');
        Assert.Equal(Header, lines[0]);
        // Starts empty for each file, so this finds repeats within one file, not between files.
        var seen = new HashSet<string>();
        for (int i = 1; i < lines.Length; i++)
        {
            // Skips blank lines, including the empty entry that a final line break leaves after
            // the split.
            if (lines[i].Length == 0) continue;
            var cells = lines[i].Split('\t');
            string where = file + " line " + (i + 1) + ": " + lines[i];
            // Must come before the cell checks, which read indexes 0 to 4.
            Assert.True(cells.Length == 5, where);
            Assert.True(s_keyLike.IsMatch(cells[0]), "not a key: " + where);
            Assert.True(seen.Add(cells[0]), "repeated key: " + where);
            for (int c = 1; c < 5; c++) Assert.False(string.IsNullOrWhiteSpace(cells[c]), "empty text: " + where);
        }
    }

    [Fact]
    public void Placeholders_match_in_every_language()
    {
        var tables = LoadTables();
        var problems = new List<string>();
        foreach (var key in tables["en_us"].Keys)
        {
            string english = Placeholders(tables["en_us"][key]);
            // A key absent from a language is passed over here; the test of used keys reports
            // those.
            foreach (var code in Language.AvailableLanguagesList)
                if (tables[code].TryGetValue(key, out var text) && Placeholders(text) != english)
                    problems.Add(key + " (" + code + ")");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Duplicates are removed and the numbers sorted, so translations may reorder or repeat
    /// placeholders. "{1} of {0}, {1}" and "{0}: {1}" both give "0,1".
    /// </summary>
    private static string Placeholders(string text)
        => string.Join(",", s_placeholder.Matches(text).Select(m => m.Groups[1].Value).Distinct().OrderBy(v => v));

    [Fact]
    public void Every_key_used_by_the_game_exists_in_all_four_languages()
    {
        var tables = LoadTables();
        var missing = new List<string>();
        foreach (var (key, source) in UsedKeys())
            foreach (var code in Language.AvailableLanguagesList)
                if (!tables[code].TryGetValue(key, out var text) || text.Trim().Length == 0)
                    missing.Add(key + " (" + code + ", used by " + source + ")");
        Assert.Empty(missing);
    }

    /// <summary>
    /// The same key can be returned several times with different sources, so a missing one is
    /// listed for each place that uses it.
    /// </summary>
    private static IEnumerable<(string Key, string Source)> UsedKeys()
    {
        // GetRawConstantValue works only on constants, so every public static field of this class
        // has to be a const string.
        foreach (var field in typeof(InterfaceLocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            yield return ((string)field.GetRawConstantValue()!, "InterfaceLocalizationKeys." + field.Name);
        foreach (var key in LocalizationHelper.AllKeys()) yield return (key, "LocalizationHelper");

        foreach (var path in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            // Leaves out the build's intermediate folders, whose generated C# is not game source.
            if (path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            string code = File.ReadAllText(path);
            foreach (Match m in s_lookupCall.Matches(code)) yield return (m.Groups[1].Value, Path.GetFileName(path));
            // Takes any literal with one of the usual endings, whatever it is used for. A new
            // string such as "shop_title" in the game source therefore needs a row in the tables.
            foreach (Match m in s_keyLiteral.Matches(code)) yield return (m.Groups[1].Value, Path.GetFileName(path));
        }

        var data = Path.Combine(GameSource, "GameData");
        foreach (var path in Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories))
            foreach (var key in DataKeys(JToken.Parse(File.ReadAllText(path))))
                yield return (key, Path.GetFileName(path));
    }

    // Values of key-named members that look like keys; texts shown raw (with spaces, capitals) are skipped.
    private static IEnumerable<string> DataKeys(JToken token)
    {
        // Visits values at any depth but keeps only those held directly by a property. Strings
        // inside arrays have the array as parent and are dropped.
        foreach (var property in token.SelectTokens("$..*").OfType<JValue>().Select(v => v.Parent).OfType<JProperty>())
        {
            if (!s_dataKeyProperty.IsMatch(property.Name)) continue;
            if (property.Value.Type == JTokenType.String && s_keyLike.IsMatch((string)property.Value!)) yield return (string)property.Value!;
        }
    }

    /// <summary>
    /// CANNON stands for targets without a key: it gives an empty key, and that key leads back to
    /// NONE, not to CANNON.
    /// </summary>
    [Theory]
    [InlineData(UpgradeTarget.BALL_SPIN, "upgrade_spin_ball")]
    [InlineData(UpgradeTarget.SKILL_TNT, "upgrade_explode_bomb")]
    [InlineData(UpgradeTarget.CANNON, "")]
    public void Upgrade_target_keys_go_both_ways(UpgradeTarget target, string key)
    {
        Assert.Equal(key, LocalizationHelper.GetKeyForUpgradeTarget(target));
        Assert.Equal(key.Length == 0 ? UpgradeTarget.NONE : target, LocalizationHelper.GetUpgradeTargetFromKey(key));
    }

    [Fact]
    public void Helper_keys_for_currencies_stats_and_statistics()
    {
        Assert.Equal("currency_diamonds", LocalizationHelper.GetKeyForCurrency(ECurrencyType.Battery));
        // The cast gives the null a type, so the compiler picks the overload that takes a
        // Currency. A null currency yields an empty key, as does a currency type without one, such
        // as CopperOre.
        Assert.Equal("", LocalizationHelper.GetKeyForCurrency((Currency?)null));
        Assert.Equal("", LocalizationHelper.GetKeyForCurrency(ECurrencyType.CopperOre));
        Assert.Equal("ball_level_title", LocalizationHelper.GetKeyForUpgradeStat(UpgradedStat.LEVEL));
        Assert.Equal("", LocalizationHelper.GetKeyForUpgradeStat(UpgradedStat.NONE));
        Assert.Equal("statistic_damage_dealt_title", LocalizationHelper.GetStatisticTitleKey(EPlayerStatisticType.DamageDealt));
        Assert.Equal(UpgradeTarget.NONE, LocalizationHelper.GetUpgradeTargetFromKey("UPGRADE_HAND"));
    }
}
