/*
 * Turns the JSON token under the reader into a typed value, or checks a string already read. The
 * refusals are sentence fragments without a subject, because JsonRowReader passes them on beside
 * the member's name. After a refusal the out value means nothing: it may be zero, an over-long
 * text or a half-filled list, so callers test the returned error first.
 */
using System.Globalization;
using System.Text.Json;

namespace ZDTools;

/// <summary>Reads and checks single data-file values; each returns why a value is refused, or null.</summary>
public static class DataValues
{
    public const int MaxTextLength = 4096;

    public static string? ReadInt(ref Utf8JsonReader reader, int min, int max, out int value)
    {
        value = 0;
        // The token type is tested first because TryGetInt64 throws on anything but a number.
        if (reader.TokenType != JsonTokenType.Number) return "must be a whole number, not " + Describe(ref reader);
        if (!reader.TryGetInt64(out long v)) return "must be a whole number, not " + Describe(ref reader);
        // Reading as a long lets 3000000000 get the range message instead of "not whole"; 1.5 has
        // already failed above.
        if (v < min || v > max) return RangeText(v.ToString(CultureInfo.InvariantCulture), min, max);
        value = (int)v;
        return null;
    }

    public static string? ReadFloat(ref Utf8JsonReader reader, float min, float max, out float value)
    {
        value = 0f;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double v)) return "must be a number, not " + Describe(ref reader);
        // The bounds are floats, so rounding an accepted double to float below cannot step outside
        // them.
        if (!double.IsFinite(v) || v < min || v > max)
            return $"{v.ToString(CultureInfo.InvariantCulture)} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})";
        value = (float)v;
        return null;
    }

    public static string? ReadText(ref Utf8JsonReader reader, int maxLength, out string value)
    {
        value = "";
        if (reader.TokenType != JsonTokenType.String) return "must be a text, not " + Describe(ref reader);
        // Raw UTF-8 bytes, measured before GetString allocates: a limit of 4096 stops here above
        // 16384 bytes. The exact count in UTF-16 units follows below.
        if (reader.ValueSpan.Length > maxLength * 4) return $"is longer than {maxLength} characters";
        value = reader.GetString() ?? "";
        return value.Length > maxLength ? $"is longer than {maxLength} characters" : null;
    }

    public static string? ReadTextList(ref Utf8JsonReader reader, int maxCount, out List<string> value)
    {
        value = new List<string>();
        if (reader.TokenType != JsonTokenType.StartArray) return "must be a list of texts, not " + Describe(ref reader);
        // An accepted list leaves the reader on its closing bracket, where the row loop expects
        // it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Tested before the entry is read, so exactly maxCount entries pass and the next one
            // is refused.
            if (value.Count >= maxCount) return $"holds more than {maxCount} entries";
            string? error = ReadText(ref reader, MaxTextLength, out string text);
            if (error != null) return $"entry {value.Count} {error}";
            value.Add(text);
        }
        return null;
    }

    /// <summary>Plain decimal digits (no sign, at most <paramref name="maxDigits"/>) worth at least <paramref name="min"/>.</summary>
    public static string? WholeNumberText(string text, int min, int maxDigits)
    {
        string t = text.Trim();
        if (t.Length == 0) return "must be a whole number, not blank";
        if (t.StartsWith('-')) return $"\"{Clip(t)}\" must not be negative";
        foreach (char c in t)
            if (c < '0' || c > '9') return $"\"{Clip(t)}\" is not a whole number";
        // Leading zeros count as digits: "007" is refused when maxDigits is 2.
        if (t.Length > maxDigits) return $"has more than {maxDigits} digits";
        if (min > 0 && t.TrimStart('0').Length == 0) return $"must be at least {min}";
        // Nine digits fit an int, so Parse cannot overflow here.
        if (min > 1 && t.Length <= 9 && int.Parse(t, CultureInfo.InvariantCulture) < min) return $"must be at least {min}";
        return null;
    }

    /// <summary>Blank, or a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static string? OptionalIntText(string text, int min, int max)
    {
        string t = text.Trim();
        if (t.Length == 0) return null;
        // Only a leading sign is allowed, so "+5" passes while "1,000" and "1.0" do not.
        if (!long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) return $"\"{Clip(t)}\" is not a whole number";
        return v < min || v > max ? RangeText(t, min, max) : null;
    }

    public static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// With a minimum of 0, -3 reads "-3 must not be negative"; 12 against 0 to 10 reads "12 is out
    /// of range (0 to 10)".
    /// </summary>
    private static string RangeText(string value, long min, long max)
        => min == 0 && value.StartsWith('-') ? $"{Clip(value)} must not be negative" : $"{Clip(value)} is out of range ({min} to {max})";

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => "the text \"" + Clip(reader.GetString() ?? "") + "\"",
        JsonTokenType.Number => "the number " + Clip(System.Text.Encoding.UTF8.GetString(reader.ValueSpan)),
        JsonTokenType.True or JsonTokenType.False => "true/false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => reader.TokenType.ToString(),
    };
}
