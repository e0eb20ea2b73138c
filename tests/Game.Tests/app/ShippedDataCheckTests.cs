/*
 * Copies the shipped GameData tree, without its fonts, into a temporary folder, damages or deletes
 * part of the copy, and checks how ShippedDataCheck reports it. xUnit builds a new instance for
 * each case, so the constructor's copy is fresh and one case's damage cannot reach the next.
 * Damage edits one copied file, then the check reads the folder through a ResourceStore and the
 * test inspects the DataFileException it throws. The last test sends the same kind of damage
 * through GameHost.Start, to show that a real start is refused too.
 */
using Deepvein.Engine.Platform;
using Game.Tests.economy;
using SF;

namespace Game.Tests.app;

/// <summary>
/// The start-up check over every shipped data file: the shipped set passes, and each damaged copy is
/// refused with the file, line and field that are wrong.
/// </summary>
public sealed class ShippedDataCheckTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs, so its log is already in place when a test runs the
    /// check; the tests read warnings from it and take the game's clock from it.
    /// </summary>
    private readonly EconomyWorld m_World = new();
    private readonly TempFolder m_Data = new();

    public ShippedDataCheckTests()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "GameData");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The path relative to the shipped folder keeps subfolders such as Levels and
            // Localization in the copy, since the check finds its files by that layout.
            string relative = Path.GetRelativePath(shipped, file);
            // This is a plain prefix test on the relative path, so anything else at the top level
            // whose name begins with these letters is left out as well.
            if (relative.StartsWith("Fonts", StringComparison.Ordinal)) continue;
            // File.Copy does not make folders, so the target folder must exist first; creating one
            // that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(m_Data.File(relative))!);
            File.Copy(file, m_Data.File(relative));
        }
    }

    public void Dispose()
    {
        m_Data.Dispose();
        m_World.Dispose();
    }

    /// <summary>
    /// Rewrites one copied file through the change function; the shipped original is only read.
    /// </summary>
    private void Damage(string relative, Func<string, string> change)
    {
        string path = m_Data.File(relative);
        string before = File.ReadAllText(path);
        string after = change(before);
        // Replace and ReplaceFirst return the text unchanged when they find no match. Without this
        // assertion, an edit to the shipped data could turn a case into a run over undamaged
        // files, and the failure would seem to lie in the check.
        Assert.NotEqual(before, after);
        File.WriteAllText(path, after);
    }

    [Fact]
    public void TheShippedDataPassesWithoutAWarning()
    {
        ShippedDataCheck.Run(new ResourceStore(m_Data.Path));
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    private static string ManyPeople(string credits)
    {
        string person = "{ \"DeveloperName\": \"X\", \"Sections\": [\"Y\"] }";
        return "{ \"CreditsItems\": [\n" + string.Join(",\n", Enumerable.Repeat(person, 12_000)) + "\n] }";
    }

    /// <summary>
    /// Each row holds a label, the file to damage, the change, then the expected file, line, field
    /// and a part of the message. A line of -1 means the line is not checked, while 0 is compared
    /// like any other number. Level cases expect the folder as the file, and the level's own name,
    /// line and cell inside the message. Expected line numbers count lines in the shipped files, so
    /// adding or removing lines there means updating them here.
    /// </summary>
    public static TheoryData<string, string, Func<string, string>, string, int, string, string> DamagedFiles => new()
    {
        { "credits: null role list", "Credits.json", t => t.Replace("\"Sections\": [\"Sound and music\"]", "\"Sections\": null"), "GameData/Credits.json", 6, "Sections", "must not be null" },
        { "credits: null people list", "Credits.json", _ => "{\n  \"CreditsItems\": null\n}", "GameData/Credits.json", 2, "CreditsItems", "must be a list, not null" },
        { "credits: no people list", "Credits.json", _ => "{ \"People\": [] }", "GameData/Credits.json", 0, "CreditsItems", "missing" },
        { "credits: 12,000 people", "Credits.json", ManyPeople, "GameData/Credits.json", 8, "", "more than 6 rows" },
        { "credits: more roles than the entry shows", "Credits.json", t => t.Replace("[\"Sound and music\"]", "[\"a\", \"b\", \"c\", \"d\"]"), "GameData/Credits.json", 6, "Sections", "more than 3 entries" },
        { "credits: a role that is not a text", "Credits.json", t => t.Replace("[\"Sound and music\"]", "[7]"), "GameData/Credits.json", 6, "Sections", "entry 0 must be a text" },
        { "credits: no name", "Credits.json", t => t.Replace("\"DeveloperName\": \"Tomasz Wilk\", ", ""), "GameData/Credits.json", 6, "DeveloperName", "missing" },
        { "ore: negative yield", "OreDefinitions.json", t => ReplaceFirst(t, "        2,\n", "        -2,\n"), "GameData/OreDefinitions", 19, "oreDefinitions[1]", "must be a whole number of 0 or more" },
        { "ore: a kind defined twice", "OreDefinitions.json", t => ReplaceFirst(t, "\"oreType\": \"SILVER\"", "\"oreType\": \"COPPER\""), "GameData/OreDefinitions", 0, "oreDefinitions", "COPPER is defined 2 times" },
        { "ore: a mine without a record", "OreDefinitions.json", t => ReplaceFirst(t, "\"levelID\": 1,", "\"levelID\": 10,"), "GameData/OreDefinitions", 0, "oreSpawnData", "mine 1 has no ore spawn record" },
        { "ore: chances past 100 %", "OreDefinitions.json", t => ReplaceFirst(t, "\"oreSpawnChance\": 30", "\"oreSpawnChance\": 130"), "GameData/OreDefinitions", 310, "oreSpawnData[0]", "more than 100 %" },
        { "ore: cut short", "OreDefinitions.json", t => t[..(t.Length / 2)], "GameData/OreDefinitions", -1, "", "not valid JSON" },
        { "refinery: negative melting time", "OreRefineryData.json", t => ReplaceFirst(t, "\"secondsToMelt\": 30", "\"secondsToMelt\": -30"), "GameData/OreRefineryData", 3, "m_OreFurnaceData[0]", "'secondsToMelt' must be above 0" },
        { "ore: an oversized chance list", "OreDefinitions.json", t => ReplaceFirst(t, "\"oreSpawnChanceEntries\": [", "\"oreSpawnChanceEntries\": [" + string.Concat(Enumerable.Repeat("{\"oreType\": \"COPPER\", \"oreSpawnChance\": 0},", 20))), "GameData/OreDefinitions", 310, "oreSpawnData[0]", "more than there are ore kinds" },
        { "refinery: an oversized furnace list", "OreRefineryData.json", t => ReplaceFirst(t, "\"m_OreFurnaceData\": [", "\"m_OreFurnaceData\": [" + string.Concat(Enumerable.Repeat("{},", 20))), "GameData/OreRefineryData", 2, "m_OreFurnaceData", "more than there are ore kinds" },
        { "refinery: not JSON", "OreRefineryData.json", _ => "furnaces: many", "GameData/OreRefineryData", -1, "", "not valid JSON" },
        { "level: a cell that is not a number", "Levels/level_00_first-light.txt", t => ReplaceFirst(t, "0,0,0", "0,x,0"), "GameData/Levels", 0, "", "level_00_first-light.txt: line 2, cell 2: 'x' is not a number" },
        { "level: no block", "Levels/level_00_first-light.txt", _ => "-1,-1\n-1,-1", "GameData/Levels", 0, "", "the layout has no block" },
        { "level: too wide", "Levels/level_00_first-light.txt", _ => string.Join(",", Enumerable.Repeat("0", 100)), "GameData/Levels", 0, "", "100 cells, more than 64" },
        { "localization: a language column missing", "Localization/shop.tsv", t => t.Replace("\tde_de", "\tfr_fr"), "GameData/Localization/shop.tsv", 1, "de_de", "the header has no column for this language" },
        { "localization: a short row", "Localization/shop.tsv", t => ReplaceFirst(t, "\tШахты", ""), "GameData/Localization/shop.tsv", 2, "hud_hub", "no text for ru_ru" },
        { "localization: a key with a space", "Localization/shop.tsv", t => t.Replace("hud_hub\t", "hud hub\t"), "GameData/Localization/shop.tsv", 2, "hud hub", "must not hold a space" },
        { "localization: a key twice", "Localization/shop.tsv", t => t.Replace("hud_profile\t", "hud_hub\t"), "GameData/Localization/shop.tsv", 3, "hud_hub", "already on line 2" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsRefusedWithFileLineAndField(string damage, string relative, Func<string, string> change, string file, int line, string field, string reason)
    {
        Damage(relative, change);
        var e = Assert.Throws<DataFileException>(() => ShippedDataCheck.Run(new ResourceStore(m_Data.Path)));
        // One combined condition lets the failure text show the label and the whole message
        // received, whichever part differs. The reason need only occur somewhere in the message,
        // but file and field must match exactly.
        Assert.True(file == e.File && field == e.Field && (line < 0 || line == e.Line) && e.Message.Contains(reason),
            $"{damage}: got {e.Message} (line {e.Line})");
    }

    [Theory]
    [InlineData("Credits.json", "GameData/Credits.json")]
    [InlineData("OreDefinitions.json", "GameData/OreDefinitions")]
    [InlineData("Localization", "GameData/Localization")]
    [InlineData("Levels", "GameData/Levels")]
    [InlineData("IdleDataFiles/ChainUpgrades.json", "GameData/IdleDataFiles/ChainUpgrades.json")]
    [InlineData("IdleDataFiles/AchiUpgrades.json", "GameData/IdleDataFiles/AchiUpgrades.json")]
    public void AMissingFileIsRefused(string relative, string file)
    {
        string path = m_Data.File(relative);
        // The cases name both single files and whole folders (Localization, Levels). The recursive
        // flag is needed because deleting a folder that still has content throws otherwise.
        if (Directory.Exists(path)) Directory.Delete(path, true);
        else File.Delete(path);
        var e = Assert.Throws<DataFileException>(() => ShippedDataCheck.Run(new ResourceStore(m_Data.Path)));
        Assert.Equal(file, e.File);
    }

    [Fact]
    public void TheGameDoesNotStartOnADamagedUpgradeTable()
    {
        Damage("IdleDataFiles/ChainUpgrades.json", t => t.Replace("\"upgrade_price\": \"60\"", "\"upgrade_price\": \"-51\""));
        // The options hand the game the damaged folder as its resources, so the start reads the
        // same copy that the direct checks use.
        var options = new GameHostOptions { Clock = m_World.Clock, Seed = 1, Resources = new ResourceStore(m_Data.Path) };
        var e = Assert.Throws<DataFileException>(() => GameHost.Start(options));
        Assert.Equal("GameData/IdleDataFiles/ChainUpgrades.json line 2, field \"upgrade_price\": \"-51\" must not be negative", e.Message);
        // The refusal has to come from the data check itself, not as a logged failure of the
        // upgrades manager's constructor.
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Message.Contains("UpgradesManager.ctor failed"));
    }

    /// <summary>
    /// Changes only the first ordinal match, because texts such as "levelID" or "0,0,0" can occur
    /// many times and a case needs one known place. Replacing "2" with "-2" in "a2b2" finds index 1
    /// and gives "a-2b2". With no match the text comes back unchanged, which Damage turns into a
    /// failure.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return at < 0 ? text : text[..at] + to + text[(at + from.Length)..];
    }
}
