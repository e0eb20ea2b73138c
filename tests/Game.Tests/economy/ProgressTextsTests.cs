/*
 * Checks the shipped translation table against the keys the code uses. Table reads the
 * tab-separated file from the test output folder, so the file must be copied there by the build,
 * and it rejects a malformed table before either test looks at it.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

public sealed class ProgressTextsTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private static Dictionary<string, string[]> Table()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "GameData", "Localization", "progress.tsv"));
        // Fixes the column order, since cells are later taken by position.
        Assert.Equal("key\tpl_pl\ten_us\tde_de\tru_ru", lines[0]);
        var table = new Dictionary<string, string[]>();
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split('\t');
            // Split keeps empty cells, so a missing or extra tab shows up as a wrong count.
            Assert.Equal(5, cells.Length);
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), line));
            Assert.True(table.TryAdd(cells[0], cells[1..]), "duplicate key " + cells[0]);
        }
        return table;
    }

    [Fact]
    public void Every_key_the_progress_code_shows_is_translated()
    {
        var table = Table();
        var used = new List<string>
        {
            OfflineRewardPopup.TitleKey, OfflineRewardPopup.SubTitleKey, OfflineRewardPopup.DescriptionKey,
            "patch_notes_title", "patch_notes_description",
        };
        // Taken from the catalogue, so a new boost without translations fails here without a
        // change to this test.
        foreach (var boost in BoostsDatabase.CreateCatalogue()) used.AddRange(new[] { boost.TitleKey, boost.DescriptionKey });
        Assert.All(used, key => Assert.True(table.ContainsKey(key), key));
    }

    [Fact]
    public void The_welcome_back_text_shows_the_gold_in_every_language()
    {
        foreach (var text in Table()[OfflineRewardPopup.DescriptionKey])
            Assert.Contains("1.5K", string.Format(text, "1.5K"));
    }
}
