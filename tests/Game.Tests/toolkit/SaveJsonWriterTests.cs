/*
 * Holds SaveJsonWriter to the text that JsonConvert.SerializeObject gives for the same value and
 * settings. Both tests push values through one writer more than once, so state it keeps between
 * calls is exercised along with the first write.
 */
using System.Numerics;
using Newtonsoft.Json;
using Xunit;

public class SaveJsonWriterTests
{
    private sealed class Record
    {
        public string? name;
        public int count;
        public List<double> values = new();
        public BigInteger big;
    }

    private static readonly JsonSerializerSettings s_IgnoreNulls = new() { NullValueHandling = NullValueHandling.Ignore };

    /// <summary>
    /// The rows cover a null root, a quote that needs escaping, a BigInteger of 10^40 that no
    /// 64-bit type can hold, a null name dropped by the settings, and non-ASCII text.
    /// </summary>
    public static TheoryData<object?, bool> Values => new()
    {
        { null, false },
        { new Record { name = "a\"b", count = 3, values = { 1.5, -0.25 }, big = BigInteger.Pow(10, 40) }, false },
        { new Record { count = -7 }, true },
        { new[] { "x", "é" }, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void WritesWhatJsonConvertWrites_TimeAfterTime(object? value, bool ignoreNulls)
    {
        var settings = ignoreNulls ? s_IgnoreNulls : null;
        var writer = new SaveJsonWriter(settings);
        string expected = JsonConvert.SerializeObject(value, settings);
        Assert.Equal(expected, writer.Write(value));
        Assert.Equal(expected, writer.Write(value));
    }

    [Fact]
    public void UnchangedRecordGivesBackTheSameString_ChangedOneANewText()
    {
        var writer = new SaveJsonWriter();
        var record = new Record { name = "mine", count = 1 };
        string first = writer.Write(record);
        Assert.Same(first, writer.Write(record));
        // The reference stays the same and only a field changes, so a writer that compared
        // references alone would return the old text here.
        record.count = 2;
        string second = writer.Write(record);
        Assert.Equal(JsonConvert.SerializeObject(record), second);
        Assert.NotSame(first, second);
    }
}
