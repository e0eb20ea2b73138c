/*
 * Writes events through JsonLinesAnalyticsSink into a temporary folder and reads the files back.
 * The constructor creates a folder with a unique name for each test and Dispose deletes it with
 * its contents. Tests flush before reading, and each sink is closed at the end of its test, ahead
 * of the folder's removal.
 */
using System.Text.Json;
using SF;

namespace Game.Tests.services.analytics;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "deepvein-analytics-" + Guid.NewGuid().ToString("N"));

    public JsonLinesAnalyticsSinkTests() => Directory.CreateDirectory(m_folder);

    public void Dispose() => Directory.Delete(m_folder, true);

    /// <summary>
    /// A fixed UTC time leaves the name and the parameters as the only differences between events.
    /// </summary>
    private static AnalyticsEvent Event(string name, params KeyValuePair<string, string>[] parameters)
        => new(name, parameters, new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void Each_event_is_one_json_line_with_its_parameters()
    {
        using var sink = new JsonLinesAnalyticsSink(m_folder);
        // The level value itself contains quotation marks, which must be escaped to keep the line
        // valid JSON and come back unchanged.
        sink.Send(Event("mine_unlocked_3", new("value", "3"), new("level", "\"2\"")));
        sink.Flush();
        var line = Assert.Single(File.ReadAllLines(sink.FilePath));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("mine_unlocked_3", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("\"2\"", doc.RootElement.GetProperty("parameters").GetProperty("level").GetString());
    }

    [Fact]
    public void The_file_is_capped_and_the_older_part_kept_once()
    {
        using var sink = new JsonLinesAnalyticsSink(m_folder, capBytes: 1024);
        // The 200 names alone take 3290 bytes, more than two files of 1024 can hold, so older
        // events must be dropped while the newest stays in the current file.
        for (int i = 0; i < 200; i++) sink.Send(Event("tap_performed_" + i));
        sink.Flush();
        Assert.True(new FileInfo(sink.FilePath).Length <= 1024);
        Assert.True(new FileInfo(sink.OlderFilePath).Length <= 1024);
        Assert.Equal(2, Directory.GetFiles(m_folder).Length);
        Assert.Contains("tap_performed_199", File.ReadAllText(sink.FilePath));
    }

    [Fact]
    public void A_damaged_line_already_in_the_file_does_not_stop_new_events()
    {
        // The damaged second line has no line break at its end, so the sink has to begin a new
        // line or the next event would be joined to it.
        File.WriteAllText(Path.Combine(m_folder, JsonLinesAnalyticsSink.FileName), "{\"event\":\"ok\"}\n{\"event\":\"torn\x00\xff");
        using var sink = new JsonLinesAnalyticsSink(m_folder);
        sink.Send(Event("after"));
        sink.Flush();
        var last = File.ReadAllLines(sink.FilePath)[^1];
        using var doc = JsonDocument.Parse(last);
        Assert.Equal("after", doc.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_events_without_throwing()
    {
        // Neither subfolder exists. Construction, Send and Flush must all pass without an
        // exception, and no file may appear.
        using var sink = new JsonLinesAnalyticsSink(Path.Combine(m_folder, "missing", "deeper"));
        sink.Send(Event("lost"));
        sink.Flush();
        Assert.False(File.Exists(sink.FilePath));
    }
}
