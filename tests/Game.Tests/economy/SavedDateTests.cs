/*
 * Checks that SavedDate writes UTC dates as culture-independent text, still reads older text
 * written in the device's culture, and refuses unreadable input by returning false.
 */
using System.Globalization;
using SF;

namespace Game.Tests.economy;

public sealed class SavedDateTests
{
    private static readonly DateTime Seen = new(2026, 6, 1, 22, 5, 9, DateTimeKind.Utc);

    [Fact]
    public void Dates_are_written_as_invariant_round_trip_utc_text()
    {
        Assert.Equal("2026-06-01T22:05:09.0000000Z", SavedDate.Format(Seen));
        Assert.True(SavedDate.TryParse(SavedDate.Format(Seen), out var back));
        Assert.Equal(Seen, back);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Theory]
    [InlineData("de-DE", "01.06.2026 22:05:09")]
    [InlineData("en-US", "6/1/2026 10:05:09 PM")]
    [InlineData("pl-PL", "01.06.2026 22:05:09")]
    [InlineData("ru-RU", "01.06.2026 22:05:09")]
    public void Older_saves_in_the_device_culture_text_still_read_as_utc(string culture, string text)
    {
        // The parser depends on the current culture for old text: "01.06.2026" is 1 June only when
        // the day comes first. The finally block restores the culture so that later tests are not
        // affected.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.True(SavedDate.TryParse(text, out var read));
            Assert.Equal(Seen, read);
            Assert.Equal(DateTimeKind.Utc, read.Kind);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("yesterday-ish")]
    [InlineData("32.13.2026 99:00:00")]
    public void Unreadable_text_is_refused(string? text) => Assert.False(SavedDate.TryParse(text, out _));
}
