using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// The one way big numbers become short display text: plain digits below a million, else
/// "1.23+E07" or "12.34 M". Digits are cut, not rounded.
/// </summary>
public static class UnitFormatter
{
    public const float expLimit = 5.5f;
    public const string DOT_SIGN = ".";
    public const string EXP_FORMAT = "{0}.{1}{2}+E{3:00}";

    private static readonly int s_PlainLimit = (int)MathF.Ceiling(expLimit);

    /// <summary>"M", "B", "T", "Q", then AA..ZZ, AAA..ZZZ, AAAA..ZZZZ, AAAAA..ZZZZZ (108 entries).</summary>
    public static readonly IReadOnlyList<string> alphabetFormatValues = BuildSuffixes();

    public static string GetFormattedAmount(BigInteger value, EUnitFormat format)
    {
        switch (format)
        {
            case EUnitFormat.Exponential: return GetFormattedAmount_Exponential(value);
            case EUnitFormat.Alphabetical: return GetFormattedAmount_Alphabetical(value);
            default:
                Log.Error("Undefined formatting type " + ((int)format).ToString(CultureInfo.InvariantCulture));
                return "X";
        }
    }

    public static string GetFormattedAmount_Alphabetical(BigInteger value)
    {
        string digits = BigIntegerText.Format(value);
        int e = Exponent(value, digits);
        if (e < s_PlainLimit) return digits;
        int index = (e - s_PlainLimit) / 3;
        // Past the last suffix there is no name left: fall back to the exponent form.
        if (index >= alphabetFormatValues.Count) return Exponential(digits, e);
        int headLength = e % 3 + 1;
        string suffix = alphabetFormatValues[index];
        Span<char> text = stackalloc char[headLength + 4 + suffix.Length];
        digits.AsSpan(0, headLength).CopyTo(text);
        text[headLength] = '.';
        text[headLength + 1] = digits[headLength];
        text[headLength + 2] = digits[headLength + 1];
        text[headLength + 3] = ' ';
        suffix.AsSpan().CopyTo(text.Slice(headLength + 4));
        return new string(text);
    }

    public static string GetFormattedAmount_Exponential(BigInteger value)
    {
        string digits = BigIntegerText.Format(value);
        int e = Exponent(value, digits);
        return e < s_PlainLimit ? digits : Exponential(digits, e);
    }

    /// <summary>The decimal exponent from the digit count, exact at every power of ten; 0 for zero and negatives.</summary>
    private static int Exponent(BigInteger value, string digits) => value.Sign <= 0 ? 0 : digits.Length - 1;

    private static string Exponential(string digits, int e)
    {
        Span<char> text = stackalloc char[16];
        text[0] = digits[0];
        text[1] = '.';
        text[2] = digits[1];
        text[3] = digits[2];
        text[4] = '+';
        text[5] = 'E';
        int written;
        if (e < 100)
        {
            text[6] = (char)('0' + e / 10);
            text[7] = (char)('0' + e % 10);
            written = 2;
        }
        else e.TryFormat(text.Slice(6), out written, default, CultureInfo.InvariantCulture);
        return new string(text.Slice(0, 6 + written));
    }

    private static string[] BuildSuffixes()
    {
        var list = new List<string>(108) { "M", "B", "T", "Q" };
        for (int repeat = 2; repeat <= 5; repeat++)
            for (char letter = 'A'; letter <= 'Z'; letter++)
                list.Add(new string(letter, repeat));
        return list.ToArray();
    }
}
