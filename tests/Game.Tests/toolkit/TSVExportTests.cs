/*
 * Exports localization tables into a temporary folder and compares the whole file text, so
 * separators, column order and line ends are all pinned. Each test gets its own folder, made in
 * the constructor and deleted with its contents in Dispose.
 */
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class TSVExportTests : IDisposable
{
    /// <summary>
    /// The trailing separator matters because the tests build file paths by plain concatenation, as
    /// in m_dir + "one.tsv".
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "dv-tsv-" + Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;

    public TSVExportTests() => Directory.CreateDirectory(m_dir);
    public void Dispose() => Directory.Delete(m_dir, true);

    [Fact]
    public void One_table_is_written_as_key_tab_text_lines()
    {
        TSVImporter.ExportFile(m_dir, "one.tsv", new Dictionary<string, string> { ["a"] = "A", ["b"] = "B" });
        Assert.Equal("a\tA\nb\tB\n", File.ReadAllText(m_dir + "one.tsv"));
    }

    [Fact]
    public void All_tables_are_written_side_by_side_keyed_by_english()
    {
        var tables = new Dictionary<string, Dictionary<string, string>>
        {
            ["en_us"] = new() { ["yes"] = "Yes" },
            ["pl_pl"] = new() { ["yes"] = "Tak", ["only_pl"] = "x" },
        };
        TSVImporter.ExportAllToFile(m_dir, "all.tsv", tables);
        // Rows follow the English keys, so only_pl gets none. Languages without a table leave
        // empty cells, and each cell in a row is followed by a tab, which gives the row seven tabs
        // against the header's six.
        Assert.Equal("key\ten_us\tpl_pl\tde_de\tru_ru\tes_es\tpt_pt\nyes\tYes\tTak\t\t\t\t\t\n", File.ReadAllText(m_dir + "all.tsv"));
    }
}
