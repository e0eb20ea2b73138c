using System.Text.Json;

namespace Deepvein.Engine.Platform;

/// <summary>
/// Contents of one preference file. Entries this build cannot read (an unknown type, a value
/// that does not parse) and unknown top-level members are kept as raw JSON and written back
/// untouched, so an older build never destroys what a newer one stored.
/// </summary>
internal sealed class PreferenceFileContents
{
    public readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> UnreadableEntries = new(StringComparer.Ordinal);
    public readonly List<KeyValuePair<string, string>> ExtraMembers = new();
    /// <summary>One line per entry that could not be read, for the log.</summary>
    public readonly List<string> Problems = new();

    /// <summary>A copy of what a writer needs (values, kept entries, extra members).</summary>
    public PreferenceFileContents CopyForWriting()
    {
        var copy = new PreferenceFileContents();
        foreach (var pair in Values) copy.Values.Add(pair.Key, pair.Value);
        foreach (var pair in UnreadableEntries) copy.UnreadableEntries.Add(pair.Key, pair.Value);
        copy.ExtraMembers.AddRange(ExtraMembers);
        return copy;
    }
}

/// <summary>Reads and writes the preference file: {"format":1,"values":{key:{"type":..,"value":..}}}.</summary>
internal static class PreferenceFileFormat
{
    public const int FormatVersion = 1;
    private const string FormatMember = "format";
    private const string ValuesMember = "values";

    public static byte[] Serialize(PreferenceFileContents contents)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(FormatMember, FormatVersion);
            foreach (var extra in contents.ExtraMembers)
            {
                w.WritePropertyName(extra.Key);
                w.WriteRawValue(extra.Value, skipInputValidation: true);
            }
            w.WriteStartObject(ValuesMember);
            foreach (var pair in contents.Values)
            {
                w.WriteStartObject(pair.Key);
                w.WriteString("type", KindName(pair.Value.Kind));
                w.WriteString("value", pair.Value.Text);
                w.WriteEndObject();
            }
            foreach (var raw in contents.UnreadableEntries)
            {
                w.WritePropertyName(raw.Key);
                w.WriteRawValue(raw.Value, skipInputValidation: true);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses a whole file; null with a reason when the file as a whole is unusable.</summary>
    public static PreferenceFileContents? TryParse(byte[] bytes, out string reason)
    {
        reason = "";
        if (bytes.Length == 0) { reason = "the file is empty"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the file is not a JSON object"; return null; }
            if (!root.TryGetProperty(ValuesMember, out var values) || values.ValueKind != JsonValueKind.Object)
            {
                reason = "the \"values\" member is missing";
                return null;
            }
            var contents = new PreferenceFileContents();
            foreach (var member in root.EnumerateObject())
            {
                if (member.NameEquals(ValuesMember) || member.NameEquals(FormatMember)) continue;
                contents.ExtraMembers.Add(new(member.Name, member.Value.GetRawText()));
            }
            foreach (var entry in values.EnumerateObject()) ReadEntry(entry, contents);
            return contents;
        }
        catch (JsonException e)
        {
            reason = "it is not valid JSON: " + e.Message;
            return null;
        }
    }

    private static void ReadEntry(JsonProperty entry, PreferenceFileContents contents)
    {
        string key = entry.Name;
        var e = entry.Value;
        if (e.ValueKind == JsonValueKind.Object
            && e.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String
            && e.TryGetProperty("value", out var value) && value.ValueKind == JsonValueKind.String)
        {
            string text = value.GetString()!;
            var kind = ParseKind(type.GetString());
            if (kind != null && IsValid(kind.Value, text))
            {
                contents.Values[key] = new PreferenceValue(kind.Value, text);
                return;
            }
        }
        contents.UnreadableEntries[key] = e.GetRawText();
        contents.Problems.Add($"Preferences: the stored entry '{key}' cannot be read and is kept as it is");
    }

    private static bool IsValid(PreferenceKind kind, string text)
    {
        var v = new PreferenceValue(kind, text);
        return kind switch
        {
            PreferenceKind.Int => v.TryGetInt(out _),
            PreferenceKind.Float => v.TryGetFloat(out _),
            _ => true,
        };
    }

    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    private static PreferenceKind? ParseKind(string? name) => name switch
    {
        "string" => PreferenceKind.String,
        "int" => PreferenceKind.Int,
        "float" => PreferenceKind.Float,
        _ => null,
    };
}
