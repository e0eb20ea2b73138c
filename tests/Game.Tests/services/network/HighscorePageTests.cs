/*
 * Fills pages taken from HighscorePages with generated entries, then checks row positions,
 * refilling, the cut at the page size and the caching by game and number.
 */
using Network;
using SF;

namespace Game.Tests.Services.Network;

public sealed class HighscorePageTests
{
    /// <summary>
    /// Names run p0, p1 and so on while scores fall from 1000 by one; another prefix tells a second
    /// batch from the first.
    /// </summary>
    private static List<GameHighscoreDefinition> Entries(int count, string prefix = "p")
        => Enumerable.Range(0, count).Select(i => new GameHighscoreDefinition { user = prefix + i, score = 1000 - i }).ToList();

    /// <summary>
    /// Positions start at zero and a page holds 21 rows, so page 3 begins at 3 × 21 = 63.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 21)]
    [InlineData(3, 63)]
    public void Positions_count_from_the_page_start(int pageNum, int firstPosition)
    {
        var page = new HighscorePages().Get(pageNum, GameType.ARKANOID);
        page.Fill(Entries(21), 21);
        Assert.Equal(Enumerable.Range(firstPosition, 21), page.UserHighscoreDatas.Select(d => d.Position));
    }

    [Fact]
    public void A_re_fetch_replaces_the_rows_and_a_page_is_cached_per_game_and_number()
    {
        var pages = new HighscorePages();
        var page = pages.Get(2, GameType.ARKANOID);
        page.Fill(Entries(21), 21);
        // The second batch is shorter, so rows left over from the first would push the count above
        // 5.
        page.Fill(Entries(5, "q"), 21);
        Assert.Equal(5, page.UserHighscoreDatas.Count);
        Assert.Equal("q0", page.UserHighscoreDatas[0].UserName);
        Assert.Same(page, pages.Get(2, GameType.ARKANOID));
        Assert.NotSame(page, pages.Get(2, GameType.INVALID));
        Assert.NotSame(page, pages.Get(1, GameType.ARKANOID));
    }

    [Fact]
    public void More_entries_than_a_page_holds_are_cut()
    {
        var page = new HighscorePages().Get(0, GameType.ARKANOID);
        // With 40 entries and a page size of 21, the last 19 are dropped.
        page.Fill(Entries(40), 21);
        Assert.Equal(21, page.UserHighscoreDatas.Count);
    }
}
