/*
 * Checks how UnitFormatter shortens amounts in alphabetical and exponential notation. Values below
 * a million, negative ones included, are printed in full; from 10^6 on, two decimals are kept and
 * the rest is cut off, not rounded. The alphabetical form takes a suffix for each step of a
 * thousand and falls back to the exponential form when the suffixes run out.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.economy.format;

public sealed class UnitFormatterTests
{
    private static BigInteger Parse(string text) => BigInteger.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static BigInteger Pow10(int e) => BigInteger.Pow(10, e);

    /// <summary>
    /// 12345678 gives 12.34 M where rounding would give 12.35, and 999999999999999999 stays at
    /// 999.99 Q instead of turning into 1000.00 Q.
    /// </summary>
    public static TheoryData<string, string, string> Table => new()
    {
        // value, alphabetical, exponential
        { "999999", "999999", "999999" },
        { "1000000", "1.00 M", "1.00+E06" },
        { "12345678", "12.34 M", "1.23+E07" },
        { "123456789", "123.45 M", "1.23+E08" },
        { "1999999999", "1.99 B", "1.99+E09" },
        { "999999999999999999", "999.99 Q", "9.99+E17" },
        { "1000000000000000", "1.00 Q", "1.00+E15" },
        { "1000000000000000000", "1.00 AA", "1.00+E18" },
        { "0", "0", "0" },
        { "-5", "-5", "-5" },
        { "-123456789012", "-123456789012", "-123456789012" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void FormatsInBothNotations(string value, string alphabetical, string exponential)
    {
        Assert.Equal(alphabetical, UnitFormatter.GetFormattedAmount(Parse(value), EUnitFormat.Alphabetical));
        Assert.Equal(exponential, UnitFormatter.GetFormattedAmount(Parse(value), EUnitFormat.Exponential));
    }

    /// <summary>
    /// The suffix index is (exponent - 6) / 3 and the remainder sets the leading digits. For 100
    /// that is index 31, remainder 1, so 10.00 BBB. For 329 it is 107, the last entry, and 330
    /// would need index 108.
    /// </summary>
    [Theory]
    [InlineData(100, "10.00 BBB", "1.00+E100")]
    [InlineData(329, "100.00 ZZZZZ", "1.00+E329")]
    [InlineData(330, "1.00+E330", "1.00+E330")]
    [InlineData(400, "1.00+E400", "1.00+E400")]
    public void FormatsPowersOfTen(int exponent, string alphabetical, string exponential)
    {
        Assert.Equal(alphabetical, UnitFormatter.GetFormattedAmount(Pow10(exponent), EUnitFormat.Alphabetical));
        Assert.Equal(exponential, UnitFormatter.GetFormattedAmount(Pow10(exponent), EUnitFormat.Exponential));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(300)]
    public void AValueJustBelowAPowerOfTenKeepsTheLowerExponent(int exponent)
    {
        string text = UnitFormatter.GetFormattedAmount(Pow10(exponent) - 1, EUnitFormat.Exponential);
        // 10^6 - 1 is still below the first threshold, so it prints in full; the other cases drop
        // to the next lower exponent.
        Assert.Equal(exponent == 6 ? "999999" : $"9.99+E{exponent - 1:00}", text);
    }

    [Fact]
    public void TheSuffixTableHasItsFixedEntries()
    {
        var suffixes = UnitFormatter.alphabetFormatValues;
        // Four single letters are followed by four runs of 26, from AA to ZZZZZ: 4 + 4 * 26 = 108.
        // That is why the runs start at 4, 30, 56 and 82.
        Assert.Equal(108, suffixes.Count);
        Assert.Equal("M", suffixes[0]);
        Assert.Equal("AA", suffixes[4]);
        Assert.Equal("AAA", suffixes[30]);
        Assert.Equal("AAAA", suffixes[56]);
        Assert.Equal("AAAAA", suffixes[82]);
        Assert.Equal("ZZZZZ", suffixes[107]);
    }

    [Fact]
    public void AnUnknownFormatLogsAndShowsX()
    {
        // Sinks are registered globally, so the finally block must remove this one or it would go
        // on capturing later tests' messages.
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal("X", UnitFormatter.GetFormattedAmount(Pow10(7), (EUnitFormat)7));
            Assert.True(log.Contains("Undefined formatting type ", LogLevel.Error));
        }
        finally { Log.RemoveSink(log); }
    }
}
