using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Member-by-member reading of saved records, so one bad value costs only its own entry.
/// A missing or null member is "absent" (not an error); a member of the wrong shape is malformed.
/// </summary>
internal static class SaveJson
{
    public static bool TryParseObject(string text, out JObject root)
    {
        root = null!;
        try
        {
            if (JToken.Parse(text) is not JObject obj) return false;
            root = obj;
            return true;
        }
        catch (JsonException) { return false; }
    }

    public static bool IsAbsent(JToken? token) => token == null || token.Type == JTokenType.Null;

    /// <summary>False only for a present value that is not a 32-bit integer (absent gives the default).</summary>
    public static bool TryReadInt(JToken? token, int defaultValue, out int value)
    {
        value = defaultValue;
        if (IsAbsent(token)) return true;
        switch (token!.Type)
        {
            case JTokenType.Integer:
                // Past 64 bits the reader holds a BigInteger, which does not convert to long.
                if (token is not JValue { Value: long l } || l < int.MinValue || l > int.MaxValue) return Fail(defaultValue, out value);
                value = (int)l;
                return true;
            case JTokenType.String:
                return int.TryParse(token.Value<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
                    || Fail(defaultValue, out value);
            default:
                return false;
        }
    }

    public static bool TryReadBool(JToken? token, bool defaultValue, out bool value)
    {
        value = defaultValue;
        if (IsAbsent(token)) return true;
        if (token!.Type == JTokenType.Boolean) { value = token.Value<bool>(); return true; }
        if (token.Type == JTokenType.String && bool.TryParse(token.Value<string>(), out value)) return true;
        value = defaultValue;
        return false;
    }

    /// <summary>The member as text (numbers too); null when absent.</summary>
    public static string? ReadText(JToken? token)
    {
        if (IsAbsent(token)) return null;
        return token!.Type switch
        {
            JTokenType.String => token.Value<string>(),
            JTokenType.Date => token.Value<DateTime>().ToString("O", CultureInfo.InvariantCulture),
            JTokenType.Integer or JTokenType.Float => token.ToString(Formatting.None),
            _ => null,
        };
    }

    private static bool Fail(int defaultValue, out int value)
    {
        value = defaultValue;
        return false;
    }
}
