/*
 * Feeds small in-memory text files to TSVImporter and SSVImporter and checks both the resulting
 * table and the logged problems. The tab format picks its text column by the language code in the
 * header, while the older format is a plain key and value pair per line. Bad rows are reported and
 * skipped without stopping the import, so several tests mix a bad row with a good one. A capturing
 * sink is attached for the length of each test.
 */
using Deepvein.Engine.Platform;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class TSVImporterTests : IDisposable
{
    private readonly CapturingLogSink m_log = new();

    /// <summary>
    /// Log is static, so the sink has to be removed in Dispose or it would stay attached after the
    /// test.
    /// </summary>
    public TSVImporterTests() => Log.AddSink(m_log);
    public void Dispose() => Log.RemoveSink(m_log);

    private static Dictionary<string, string> Import(string text, string code = "en_us")
    {
        var table = new Dictionary<string, string>();
        TSVImporter.LocalizationImporter(new TextAsset("test", text), table, code);
        return table;
    }

    /// <summary>
    /// The rows use LF, CR, CRLF, and LF with blank lines before the header and between entries;
    /// blank lines must neither become rows nor be taken for the header.
    /// </summary>
    [Theory]
    [InlineData("key\ten_us\nhello\tHello\nbye\tBye")]
    [InlineData("key\ten_us\rhello\tHello\rbye\tBye")]
    [InlineData("key\ten_us\r\nhello\tHello\r\nbye\tBye\r\n")]
    [InlineData("\n\nkey\ten_us\n\nhello\tHello\n\n\nbye\tBye\n")]
    public void Every_line_ending_gives_the_same_table(string text)
    {
        var table = Import(text);
        Assert.Equal(2, table.Count);
        Assert.Equal("Hello", table["hello"]);
        Assert.Equal("Bye", table["bye"]);
    }

    [Fact]
    public void The_last_header_cell_of_a_language_is_its_column()
    {
        // The code en_us sits in columns 1 and 3, and the later match wins, so the text comes from
        // column 3.
        var table = Import("key\ten_us\tpl_pl\ten_us\nhello\tfirst\tczesc\tsecond");
        Assert.Equal("second", table["hello"]);
    }

    [Fact]
    public void A_header_with_an_empty_first_cell_is_dropped_and_the_next_line_is_the_header()
    {
        // A first cell that is empty disqualifies the line as a header, so the search goes on to
        // the line starting with "key".
        var table = Import("\tignored\nkey\ten_us\nhello\tHello");
        Assert.Equal("Hello", table["hello"]);
    }

    [Fact]
    public void Keys_are_lower_cased_and_later_rows_replace_earlier_ones()
    {
        // Both keys become hello_key, so the second row overwrites the first instead of adding an
        // entry.
        var table = Import("key\ten_us\nHello_Key\tone\nhello_key\ttwo");
        Assert.Single(table);
        Assert.Equal("two", table["hello_key"]);
    }

    [Fact]
    public void A_key_with_a_space_is_skipped_with_the_warning()
    {
        var table = Import("key\ten_us\nbad key\tText\ngood\tOk");
        Assert.False(table.ContainsKey("bad key"));
        Assert.Equal("Ok", table["good"]);
        Assert.True(m_log.Contains("Space found in bad key key. on line :1 in file : test", LogLevel.Warning));
    }

    [Fact]
    public void A_row_too_short_for_the_column_is_rejected_with_the_error()
    {
        // The en_us text is in column 2, but the first row has only columns 0 and 1. It is left
        // out altogether, and the error names the key as written, before lower-casing.
        var table = Import("key\tpl_pl\ten_us\nShort\ttylko\nfull\tpelny\tfull");
        Assert.Single(table);
        Assert.True(m_log.Contains("Missing localization for key : Short for en_us", LogLevel.Error));
    }

    [Fact]
    public void A_file_without_the_language_logs_the_missing_language()
    {
        Import("key\tpl_pl\nhello\tczesc", "de_de");
        Assert.True(m_log.Contains("Loading localization file : test error : missing language de_de", LogLevel.Error));
    }

    [Fact]
    public void An_empty_file_logs_the_missing_header()
    {
        // Blank lines are skipped while looking for a header, so a file made only of them ends
        // without one.
        Import("\n\n");
        Assert.True(m_log.Contains("Loading localization file : test error : missing header !", LogLevel.Error));
    }

    [Fact]
    public void Texts_are_stored_as_written_with_markup()
    {
        // In C# source "\\n" is a backslash and an n, so the importer must keep those two
        // characters and not turn them into a line break.
        var table = Import("key\ten_us\nprice\t{0} <sprite=2>\\nnext");
        Assert.Equal("{0} <sprite=2>\\nnext", table["price"]);
    }

    [Fact]
    public void Old_key_value_files_drop_quotes_and_skip_lines_with_extra_separators()
    {
        var table = new Dictionary<string, string>();
        SSVImporter.Load(new TextAsset("old", "title;\"Deep\"\nbroken;a;b\nlonely\nwith space;x"), table, ';');
        Assert.Equal("Deep", table["title"]);
        Assert.False(table.ContainsKey("broken"));
        Assert.Equal("x", table["with space"]);
        Assert.True(m_log.Contains("Error in broken key. Multiple separators ; in line : 1 in file : old", LogLevel.Warning));
        Assert.True(m_log.Contains("Space found in with space key. on line :3 in file : old", LogLevel.Warning));
    }
}
