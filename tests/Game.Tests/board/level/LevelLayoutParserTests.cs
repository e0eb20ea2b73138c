/*
 * Checks LevelLayoutParser.Parse, which turns comma-separated text into a LevelLayout of cells. A
 * cell value v gives a block of strength v + 1, and -1 gives a gap. A rejected text returns null
 * and an error that names the file, while a cell that is not a number only logs a warning and
 * parsing goes on.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.board.level;

public class LevelLayoutParserTests
{
    [Fact]
    public void Two_by_two_text_places_three_blocks_with_the_first_line_on_top()
    {
        var layout = LevelLayoutParser.Parse("t.txt", "0,0\n-1,2", out var error)!;
        Assert.Null(error);
        Assert.Equal((2, 2), (layout.Columns, layout.Rows));
        // Y counts up from the bottom, so the first of two lines has Y 1. The last cell is the
        // text value 2 at column 1, row 0, with strength 3.
        Assert.Equal(new[] { new LevelCell(0, 1, 1), new LevelCell(1, 1, 1), new LevelCell(1, 0, 3) }, layout.Cells);
    }

    [Fact]
    public void Blank_line_counts_as_a_row_and_rows_may_differ_in_length()
    {
        var layout = LevelLayoutParser.Parse("t.txt", "0,0,0\r\n   \r\n 1 , 0\r\n", out _)!;
        // The width is that of the longest line. The blank line takes row 1 without placing a
        // block, and the final line break adds no fourth row.
        Assert.Equal((3, 3), (layout.Columns, layout.Rows));
        Assert.Equal(new[] { 2, 2, 2, 0, 0 }, layout.Cells.Select(c => c.Y));
        Assert.Equal(2, layout.Cells[3].HpMultiplier);
    }

    [Fact]
    public void Cell_that_is_not_a_number_places_a_plain_block_and_is_logged()
    {
        using var log = new LogCapture();
        var layout = LevelLayoutParser.Parse("odd.txt", "0,x,-1", out var error)!;
        Assert.Null(error);
        // The x acts like a 0 and gives strength 1, and the -1 after it stays a gap. The log
        // counts lines and cells from 1.
        Assert.Equal(new[] { 1, 1 }, layout.Cells.Select(c => c.HpMultiplier));
        Assert.True(log.Contains("odd.txt: line 1, cell 2", LogLevel.Warning));
    }

    [Theory]
    [InlineData("0,0\n0,2147483647", "big.txt: line 2, cell 2")]       // its multiplier would wrap past int.MaxValue
    [InlineData("0\n0\n0,99999999999", "big.txt: line 3, cell 2")]      // does not even fit 32 bits
    [InlineData("-2,0", "big.txt: line 1, cell 1")]                     // a negative strength
    public void Cell_value_out_of_range_rejects_the_layout_naming_file_and_line(string text, string where)
    {
        // Digits that overflow 32 bits must reject the whole layout and not pass as "not a
        // number", which would quietly place a plain block.
        Assert.Null(LevelLayoutParser.Parse("big.txt", text, out var error));
        Assert.StartsWith(where, error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n \n")]
    [InlineData("-1,-1\n-1")]
    public void Layout_without_a_block_is_rejected(string text)
    {
        Assert.Null(LevelLayoutParser.Parse("empty.txt", text, out var error));
        Assert.Contains("empty.txt", error);
        Assert.Contains("no block", error);
    }

    [Fact]
    public void Largest_allowed_cell_value_still_parses()
    {
        var layout = LevelLayoutParser.Parse("t.txt", "2147483646", out _)!;
        // 2147483646 + 1 is exactly int.MaxValue, so this is the last value before the rejected
        // one.
        Assert.Equal(int.MaxValue, layout.Cells[0].HpMultiplier);
    }
}
