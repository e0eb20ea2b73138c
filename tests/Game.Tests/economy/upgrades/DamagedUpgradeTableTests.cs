/*
 * Feeds hand-written upgrade tables to the upgrades manager and checks how loading reacts to
 * damage. Load puts an in-memory text behind the static UpgradeDataFiles.Source hook and then
 * constructs an UpgradesManager, which reads the tables while it is being constructed. A damaged
 * case takes the good rows, changes one detail by text replacement, and expects a
 * DataFileException naming file, line and member. The last two tests cover input that must still
 * load: null or unknown members, and a missing or blank file.
 */
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.economy.upgrades;

/// <summary>A damaged upgrade table is refused with its file, line and member, never loaded with wrong values.</summary>
public sealed class DamagedUpgradeTableTests : IDisposable
{
    private readonly EconomyWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The damage cases edit these rows with string.Replace, which returns the text unchanged when
    /// nothing matches. Spacing and member order must therefore stay in step with the search
    /// strings, or a case loads good data and fails because nothing was thrown.
    /// </summary>
    private const string Row1 = "{\"id\": 1, \"title_key\": \"t\", \"upgrade_target\": 4, \"upgrade_shop\": 2, \"upgraded_stat\": 19, \"value_increase\": 1, \"currency_type\": 1, \"upgrade_price\": \"10\", \"game_id\": 1, \"price_rise_coefficient\": 1.5, \"chain_length\": 0}";
    /// <summary>
    /// A row for all mines (game_id -1), while the first row belongs to mine 1. The search text
    /// "id": 2 with its opening quote cannot match inside "game_id", so replacing it touches the
    /// row id alone.
    /// </summary>
    private const string Row2 = "{\"id\": 2, \"title_key\": \"t\", \"upgrade_target\": 0, \"upgrade_shop\": 0, \"upgraded_stat\": 0, \"value_increase\": 1, \"currency_type\": 1, \"upgrade_price\": \"51\", \"game_id\": -1, \"price_rise_coefficient\": 1.15, \"chain_length\": 29}";
    private const string InitRow = "{\"id\": 1, \"upgrade_target\": 0, \"upgrade_shop\": 2, \"upgraded_stat\": 0, \"game_id\": -1, \"init_value\": \"3\", \"power_of_ten_val\": \"0\"}";

    // Rows sit one a line, so row 2 is on line 3.
    private static string Table(string first, string second) => "[\n" + first + ",\n" + second + "\n]";

    /// <summary>
    /// The source must be set before the constructor runs, because that is where a bad table
    /// throws. A null chain or init text stands for a file that does not exist.
    /// </summary>
    private static UpgradesManager Load(string chain, string? init = null)
    {
        // The leading slash keeps a longer name that merely ends in ChainUpgrades from receiving
        // the chain text. Paths that match neither name get null.
        UpgradeDataFiles.Source = path => path.EndsWith("/ChainUpgrades", StringComparison.Ordinal) ? chain
            : path.EndsWith("/InitConfigData", StringComparison.Ordinal) ? init : null;
        return new UpgradesManager();
    }

    public static TheoryData<string, string, int, string, string> DamagedChainTables => new()
    {
        { "negative price", Table(Row1, Row2.Replace("\"51\"", "\"-51\"")), 3, "upgrade_price", "must not be negative" },
        { "non-numeric price", Table(Row1, Row2.Replace("\"51\"", "\"5x1\"")), 3, "upgrade_price", "is not a whole number" },
        { "price of nothing", Table(Row1, Row2.Replace("\"51\"", "\"000\"")), 3, "upgrade_price", "must be at least 1" },
        { "price as a number", Table(Row1, Row2.Replace("\"51\"", "51")), 3, "upgrade_price", "must be a text" },
        { "null required member", Table(Row1, Row2.Replace("\"51\"", "null")), 3, "upgrade_price", "must not be null" },
        { "missing key", Table(Row1, Row2.Replace("\"game_id\": -1, ", "")), 3, "game_id", "missing" },
        { "missing id", Table(Row1.Replace("\"id\": 1, ", ""), Row2), 2, "id", "missing" },
        { "duplicate id", Table(Row1, Row2.Replace("\"id\": 2", "\"id\": 1")), 3, "id", "1 is already used on line 2" },
        { "text for a number", Table(Row1, Row2.Replace("\"chain_length\": 29", "\"chain_length\": \"29\"")), 3, "chain_length", "must be a whole number" },
        { "fraction for a whole number", Table(Row1, Row2.Replace("\"value_increase\": 1", "\"value_increase\": 1.5")), 3, "value_increase", "must be a whole number" },
        { "negative increase", Table(Row1, Row2.Replace("\"value_increase\": 1", "\"value_increase\": -4")), 3, "value_increase", "must not be negative" },
        { "unknown target", Table(Row1, Row2.Replace("\"upgrade_target\": 0", "\"upgrade_target\": 999")), 3, "upgrade_target", "999 is not a known UpgradeTarget" },
        { "unknown currency", Table(Row1, Row2.Replace("\"currency_type\": 1", "\"currency_type\": 7")), 3, "currency_type", "out of range" },
        { "mine out of range", Table(Row1, Row2.Replace("\"game_id\": -1", "\"game_id\": 12")), 3, "game_id", "out of range" },
        { "mine zero", Table(Row1, Row2.Replace("\"game_id\": -1", "\"game_id\": 0")), 3, "game_id", "must be -1 (every mine) or a mine from 1 to 9" },
        { "falling prices", Table(Row1, Row2.Replace("1.15", "0.5")), 3, "price_rise_coefficient", "out of range" },
        { "row not an object", Table(Row1, "[1, 2]"), 3, "", "row 1 is not an object" },
        { "not a list", "{\"rows\": []}", 1, "", "the file must be a JSON list of rows" },
        { "broken JSON", Table(Row1, Row2.Replace("\"id\": 2,", "\"id\": 2")), 3, "", "not valid JSON" },
        { "cut short", Table(Row1, Row2)[..200], 2, "", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedChainTables))]
    public void ADamagedChainTableIsRefusedWithFileLineAndMember(string damage, string text, int line, string field, string reason)
    {
        var e = Assert.Throws<DataFileException>(() => Load(text));
        Assert.Equal("GameData/IdleDataFiles/ChainUpgrades.json", e.File);
        // Assert.True is used instead of Assert.Equal so that a failure shows the case name and
        // the loader's own message.
        Assert.True(line == e.Line, $"{damage}: line {e.Line} ({e.Message})");
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void AnOversizedTableIsRefused()
    {
        var rows = Enumerable.Range(1, 10_001).Select(i => Row2.Replace("\"id\": 2", "\"id\": " + i));
        var e = Assert.Throws<DataFileException>(() => Load("[\n" + string.Join(",\n", rows) + "\n]"));
        Assert.Equal(10_002, e.Line);
        Assert.Contains("more than 10000 rows", e.Message);
    }

    /// <summary>
    /// The power case changes power_of_ten_val, yet the error names init_value: 3 with power 9
    /// gives 3,000,000,000, above the int maximum of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("\"init_value\": \"3\"", "\"init_value\": \"-3\"", "init_value", "must not be negative")]
    [InlineData("\"init_value\": \"3\"", "\"init_value\": \"three\"", "init_value", "is not a whole number")]
    [InlineData("\"power_of_ten_val\": \"0\"", "\"power_of_ten_val\": \"9\"", "init_value", "more than a stat can hold")]
    [InlineData("\"game_id\": -1, ", "", "game_id", "missing")]
    public void ADamagedStartingValueTableIsRefused(string good, string bad, string field, string reason)
    {
        var e = Assert.Throws<DataFileException>(() => Load(Table(Row1, Row2), "[\n" + InitRow.Replace(good, bad) + "\n]"));
        Assert.Equal("GameData/IdleDataFiles/InitConfigData.json", e.File);
        Assert.Equal(2, e.Line);
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void NullMembersCountAsAbsentAndUnknownMembersAreIgnored()
    {
        // The added "comment" member holds a nested object and list, so skipping an unknown member
        // has to skip its whole value for the rest of the row to be read.
        var manager = Load(Table(Row1.Replace("\"title_key\": \"t\"", "\"title_key\": null, \"comment\": {\"a\": [1]}"), Row2));
        // Lookups use the table id plus 1000, so row 1 is found as 1001.
        Assert.Null(manager.ChainUpgrades.GetUpgrade(1001)!.title_key);
        Assert.Equal(51, (int)manager.ChainUpgrades.GetUpgrade(1002)!.InitPrice);
        Assert.Equal(29, manager.ChainUpgrades.GetUpgrade(1002)!.chain_length);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    public void AMissingOrEmptyFileIsAnEmptyTableWithoutAMessage(string? text)
    {
        var manager = Load(text!);
        Assert.Empty(manager.ChainUpgrades.GetAllUpgrades());
        Assert.DoesNotContain(m_World.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }
}
