/*
 * Covers ArkanoidLevels, the ordered set of layouts that a level number is mapped onto. Most of
 * the tests build a set from in-memory texts with FromTexts, while those on the shipped layouts
 * read the folder next to the test binaries with LoadFolder. Unplayable texts are logged and
 * dropped, and a set left with none throws, so a level number has a slot to land on.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.board.level;

public class ArkanoidLevelsTests
{
    private static KeyValuePair<string, string> Text(string name, string text) => new(name, text);

    [Fact]
    public void Level_number_wraps_over_the_slots()
    {
        var levels = ArkanoidLevels.FromTexts(Enumerable.Range(0, 7).Select(i => Text($"l{i}.txt", "0")), "test");
        Assert.Equal(2, levels.GetLevelIndex(9));
        Assert.Equal(0, levels.GetLevelIndex(7));
        // The C# remainder of -1 by 7 is -1, which is no valid index, so a negative level has to
        // be wrapped up to slot 6.
        Assert.Equal(6, levels.GetLevelIndex(-1));
        Assert.Same(levels.levels[0], levels.GetLayout(7));
    }

    [Fact]
    public void Unplayable_layout_is_logged_and_left_out()
    {
        using var log = new LogCapture();
        var levels = ArkanoidLevels.FromTexts(new[] { Text("a.txt", "0"), Text("b.txt", "-1"), Text("c.txt", "1") }, "test");
        // The slots close up after a skip: c.txt moves to slot 1, and level numbers wrap over two
        // layouts, not three.
        Assert.Equal(new[] { "a.txt", "c.txt" }, levels.levels.Select(l => l.Name));
        Assert.True(log.Contains("Level layout skipped: b.txt", LogLevel.Error));
    }

    [Fact]
    public void Set_with_no_playable_layout_stops_loading_with_one_message()
    {
        using var log = new LogCapture();
        var e = Assert.Throws<InvalidDataException>(() => ArkanoidLevels.FromTexts(new[] { Text("a.txt", "") }, "GameData/Levels"));
        Assert.Contains("No playable level layout in GameData/Levels", e.Message);
        // The new Guid makes sure that the folder does not exist, which must end in the same
        // exception as an empty set.
        Assert.Throws<InvalidDataException>(() => ArkanoidLevels.LoadFolder(Path.Combine(Path.GetTempPath(), "no-such-levels-" + Guid.NewGuid())));
    }

    [Fact]
    public void Every_shipped_layout_parses_cleanly_fits_16_by_16_and_has_blocks()
    {
        using var log = new LogCapture();
        var folder = Path.Combine(AppContext.BaseDirectory, ArkanoidLevels.DefaultFolder);
        int files = Directory.GetFiles(folder, "*.txt").Length;
        var levels = ArkanoidLevels.LoadFolder(folder);

        Assert.True(levels.Count >= 40, $"{levels.Count} layouts");
        // LoadFolder drops what it cannot use, so only a count equal to the number of files shows
        // that nothing was skipped.
        Assert.Equal(files, levels.Count);
        Assert.Empty(log.Sink.Lines);
        Assert.All(levels.levels, l =>
        {
            Assert.NotEmpty(l.Cells);
            Assert.InRange(l.Columns, 1, 16);
            Assert.InRange(l.Rows, 1, 16);
        });
    }

    [Fact]
    public void Shipped_layouts_grow_denser_through_the_cycle()
    {
        var levels = ArkanoidLevels.LoadFolder(Path.Combine(AppContext.BaseDirectory, ArkanoidLevels.DefaultFolder));
        // A new player (and every prestige reset) starts at level 0, so slot 0 is the gentlest and the
        // total strength never drops from one slot to the next.
        long Strength(LevelLayout l) => l.Cells.Sum(c => (long)c.HpMultiplier);
        // Neighbours are compared in slot order and equal strength is allowed. The sum is a long
        // because a single cell may already reach int.MaxValue.
        for (int i = 1; i < levels.Count; i++)
            Assert.True(Strength(levels.levels[i]) >= Strength(levels.levels[i - 1]), $"{levels.levels[i].Name} is weaker than the slot before");
    }
}
