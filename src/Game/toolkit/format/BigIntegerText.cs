using System.Globalization;
using System.Numerics;

namespace SF;

/// <summary>Big integers as saved text (invariant culture) and safe narrowing to machine integers.</summary>
public static class BigIntegerText
{
    public static string Format(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plain decimal digits with an optional leading minus; nothing else parses.</summary>
    public static bool TryParse(string? text, out BigInteger value)
    {
        value = BigInteger.Zero;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return BigInteger.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Parses a stored amount, held to ±<paramref name="bound"/>; a text with far more digits than
    /// the bound is not parsed at all (parsing costs grow faster than the length).
    /// </summary>
    public static bool TryParseBounded(string? text, BigInteger bound, out BigInteger value, out bool clamped)
    {
        clamped = false;
        value = BigInteger.Zero;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.AsSpan().Trim();
        bool negative = t.Length > 0 && t[0] == '-';
        var digits = t.Length > 0 && (t[0] == '-' || t[0] == '+') ? t[1..] : t;
        if (digits.Length == 0 || digits.ContainsAnyExceptInRange('0', '9')) return false;
        // Counted exactly: a logarithm can land a hair under a power of ten and lose a digit.
        int boundDigits = BigInteger.Abs(bound).ToString(CultureInfo.InvariantCulture).Length;
        if (digits.TrimStart('0').Length > boundDigits)
        {
            clamped = true;
            value = negative ? -bound : bound;
            return true;
        }
        if (!BigInteger.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return false;
        if (BigInteger.Abs(value) <= bound) return true;
        clamped = true;
        value = value.Sign < 0 ? -bound : bound;
        return true;
    }

    private static readonly BigInteger s_logInFullBelow = BigInteger.Pow(10, 40);

    /// <summary>A number for the log: in full up to 40 digits, else its first digits and its length.</summary>
    public static string ForLog(BigInteger value)
    {
        if (BigInteger.Abs(value) < s_logInFullBelow) return Format(value);
        string text = Format(value);
        return $"{text[..12]}... ({text.Length} characters)";
    }

    public static int ToIntSaturated(BigInteger value)
    {
        if (value > int.MaxValue) return int.MaxValue;
        if (value < int.MinValue) return int.MinValue;
        return (int)value;
    }

    public static long ToLongSaturated(BigInteger value)
    {
        if (value > long.MaxValue) return long.MaxValue;
        if (value < long.MinValue) return long.MinValue;
        return (long)value;
    }

    public static int ToIntSaturated(long value)
        => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    /// <summary>Float to int that saturates instead of wrapping (NaN gives 0).</summary>
    public static int ToIntSaturated(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= 2147483647f) return int.MaxValue;
        if (value <= -2147483648f) return int.MinValue;
        return (int)value;
    }
}
