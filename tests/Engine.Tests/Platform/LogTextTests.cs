/*
 * Checks that rich-text tags are cut from a log line while other angle brackets survive, first by
 * calling LogText.StripMarkup directly and then by logging the same text and reading what a
 * capturing sink received.
 */
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

public class LogTextTests
{
    /// <summary>
    /// A removed tag leaves the spaces around it, so the sprite case keeps two in a row.
    /// </summary>
    [Theory]
    [InlineData("<color=#6699ff>DestroyableBlockLog: </color>Collected ore 3, amount 2", "DestroyableBlockLog: Collected ore 3, amount 2")]
    [InlineData("+250 <sprite=0> <b>gold</b> <size=80%>small</size>", "+250  gold small")]
    [InlineData("<link=\"https://x\">here</link>", "here")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("List<int> and <3", "List<int> and <3")]
    [InlineData("unclosed <color=#fff", "unclosed <color=#fff")]
    [InlineData("plain words", "plain words")]
    public void Only_rich_text_tags_leave_a_log_line(string written, string logged)
    {
        Assert.Equal(logged, LogText.StripMarkup(written));
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try { Log.Info(written); }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(logged, Assert.Single(sink.Lines).Message);
    }
}
