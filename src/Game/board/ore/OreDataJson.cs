/*
 * Reads checked values out of JSON for the ore data. Int, Float and Ore return null on success and
 * otherwise a reason, so callers can chain them with ??; the out value counts only when the reason
 * is null. ParseObject works differently: it logs a failure and returns null, or throws when
 * problems refuses.
 */
using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>Small readers for the ore data files; each returns a reason instead of throwing.</summary>
internal static class OreDataJson
{
    public static JObject? ParseObject(string resourcePath, string? text, DataProblems problems)
    {
        string? reason = null;
        int line = 0;
        if (string.IsNullOrWhiteSpace(text)) reason = "data file is missing or empty";
        else
        {
            try
            {
                // Text such as [1, 2] is valid JSON but no object, so it falls through to the
                // reason below.
                if (JToken.Parse(text) is JObject root) return root;
                reason = "expected a JSON object at the top";
            }
            catch (JsonException e)
            {
                reason = $"not valid JSON ({e.Message})";
                line = (e as JsonReaderException)?.LineNumber ?? 0;
            }
        }
        if (problems.Refuses) throw new DataFileException(resourcePath, line, "", reason);
        Log.Error($"{resourcePath}: {reason}");
        return null;
    }

    /// <summary>The 1-based line an entry starts on, 0 when unknown.</summary>
    public static int Line(JToken token) => token is IJsonLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    /// <summary>The array under a member; an absent member is an empty array.</summary>
    public static JArray Array(JObject? obj, string member) => obj?[member] as JArray ?? new JArray();

    public static string? Int(JToken entry, string member, out int value)
    {
        value = 0;
        var token = entry[member];
        if (token == null || token.Type != JTokenType.Integer) return $"'{member}' must be a whole number";
        // Read as long first, so 3000000000 is reported as out of range instead of failing in the
        // conversion. A value written 5.0 or "5" was already turned away by the type test.
        long v = token.Value<long>();
        if (v < int.MinValue || v > int.MaxValue) return $"'{member}' is out of range";
        value = (int)v;
        return null;
    }

    public static string? Float(JToken entry, string member, out float value)
    {
        value = 0f;
        var token = entry[member];
        if (token == null || (token.Type != JTokenType.Integer && token.Type != JTokenType.Float)) return $"'{member}' must be a number";
        value = token.Value<float>();
        // Json.NET accepts NaN as a number, so the type test alone would let it through.
        return float.IsFinite(value) ? null : $"'{member}' must be finite";
    }

    /// <summary>An ore type written as its name ("COPPER") or its number.</summary>
    public static string? Ore(JToken entry, string member, out OreType value)
    {
        value = OreType.NONE;
        var token = entry[member];
        // Enum.TryParse also accepts digits in a string, so the int.TryParse test refuses "1"
        // while a bare 1 is taken below. Names must match in case.
        if (token?.Type == JTokenType.String && Enum.TryParse(token.Value<string>(), false, out OreType named) && !int.TryParse(token.Value<string>(), out _))
            value = named;
        else if (token?.Type == JTokenType.Integer)
            value = (OreType)token.Value<int>();
        else
            return $"'{member}' must be an ore name";
        // The cast from a number accepts any integer, so undefined ore values are caught here.
        return value.IsDefined() ? null : $"'{member}' names no ore ({token})";
    }
}
