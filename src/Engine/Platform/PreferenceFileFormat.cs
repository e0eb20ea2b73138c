using System.Text.Json;

namespace Deepvein.Engine.Platform;

/// <summary>
/// Reads and writes the preference file: {"format":1,"values":{key:{"type":..,"value":..}}}.
/// Reading never throws: the file as a whole is usable or not, and inside a usable file every
/// entry is either read or listed as damaged with the reason.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int FormatVersion = 1;
    /// <summary>Longest value the store keeps, in characters; a longer one is refused.</summary>
    public const int MaxValueLength = 1024 * 1024;
    /// <summary>Largest file the store reads; a larger one counts as damaged.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;
    /// <summary>Raw text of a damaged entry longer than this is kept only in the damaged-file copy.</summary>
    public const int MaxKeptRawLength = 64 * 1024;
    private const int MaxDepth = 64;
    private const string FormatMember = "format";
    private const string ValuesMember = "values";
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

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
        if (bytes.Length > MaxFileBytes) { reason = $"the file is larger than {MaxFileBytes / (1024 * 1024)} MB"; return null; }
        var text = new ReadOnlyMemory<byte>(bytes);
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        // Bytes that are not UTF-8 would make the whole file unreadable; mark them instead, so
        // only the entries holding them count as damaged.
        bool marked = !System.Text.Unicode.Utf8.IsValid(text.Span);
        if (marked) text = System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(text.Span));
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            return Read(doc.RootElement, marked, out reason);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            reason = "it is not valid JSON: " + e.Message;
            return null;
        }
    }

    private const char BrokenByteMark = '\uFFFD';

    private static PreferenceFileContents? Read(JsonElement root, bool marked, out string reason)
    {
        reason = "";
        if (root.ValueKind != JsonValueKind.Object) { reason = "the file is not a JSON object"; return null; }
        var contents = new PreferenceFileContents();
        var copies = new Dictionary<string, List<JsonElement>>(StringComparer.Ordinal);
        bool hasValues = false;
        foreach (var member in root.EnumerateObject())
        {
            if (!TryName(member, marked, out string name)) { contents.UnnamedDamage.Add("a top-level member's name is not valid UTF-8"); continue; }
            if (name == FormatMember)
            {
                if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out int format) || format != FormatVersion)
                {
                    reason = "its format is not one this build reads: " + Shorten(RawOrNull(member.Value, marked) ?? "?");
                    return null;
                }
                continue;
            }
            if (name == ValuesMember)
            {
                // A second "values" adds its entries; it must not silently replace the first.
                if (member.Value.ValueKind != JsonValueKind.Object) { contents.UnnamedDamage.Add("a \"values\" member is not an object"); continue; }
                hasValues = true;
                CollectEntries(member.Value, marked, copies, contents);
                continue;
            }
            string? raw = RawOrNull(member.Value, marked);
            if (raw == null) contents.UnnamedDamage.Add($"the member '{Shorten(name)}' is not valid text");
            else if (!contents.ExtraMembers.Exists(m => m.Key == name)) contents.ExtraMembers.Add(new(name, raw));
        }
        if (!hasValues) { reason = "the \"values\" member is missing"; return null; }
        foreach (var pair in copies) ReadEntry(pair.Key, pair.Value, marked, contents);
        return contents;
    }

    private static void CollectEntries(JsonElement values, bool marked, Dictionary<string, List<JsonElement>> copies, PreferenceFileContents contents)
    {
        foreach (var entry in values.EnumerateObject())
        {
            if (!TryName(entry, marked, out string key)) { contents.UnnamedDamage.Add("a stored key is not valid UTF-8"); continue; }
            if (!copies.TryGetValue(key, out var list)) copies[key] = list = new List<JsonElement>(1);
            list.Add(entry.Value);
        }
    }

    private static void ReadEntry(string key, List<JsonElement> copies, bool marked, PreferenceFileContents contents)
    {
        if (copies.Count > 1 && !AllSame(copies, marked))
        {
            var texts = copies.ConvertAll(c => RawOrNull(c, marked) ?? "");
            contents.DamagedEntries[key] = Damaged($"it is stored {copies.Count} times with different values", "[" + string.Join(",", texts) + "]");
            return;
        }
        var e = copies[0];
        string? raw = RawOrNull(e, marked);
        PreferenceValue value = default;
        string? problem = raw == null ? "its text is not valid UTF-8" : TryReadValue(e, out value);
        if (problem == null) contents.Values[key] = value;
        else contents.DamagedEntries[key] = Damaged(problem, raw);
    }

    /// <summary>Null when the entry is a value this build reads; else why not.</summary>
    private static string? TryReadValue(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return "it is not a typed entry";
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return "its type is missing";
        if (!e.TryGetProperty("value", out var text) || text.ValueKind != JsonValueKind.String) return "its value is missing or not text";
        if (text.GetRawText().Length > MaxValueLength + 2) return $"its value is longer than {MaxValueLength / (1024 * 1024)} MB";
        string? typeName, valueText;
        try { typeName = type.GetString(); valueText = text.GetString(); }
        catch (InvalidOperationException) { return "its text is not valid UTF-8"; }
        var kind = ParseKind(typeName);
        if (kind == null) return $"its type '{Shorten(typeName ?? "")}' is unknown";
        value = new PreferenceValue(kind.Value, valueText ?? "");
        return IsValid(value) ? null : $"its value is not a valid {typeName}";
    }

    private static DamagedEntry Damaged(string reason, string? raw)
        => new(reason, raw != null && raw.Length <= MaxKeptRawLength ? raw : null);

    private static bool AllSame(List<JsonElement> copies, bool marked)
    {
        string? first = RawOrNull(copies[0], marked);
        if (first == null) return false;
        for (int i = 1; i < copies.Count; i++)
            if (RawOrNull(copies[i], marked) != first) return false;
        return true;
    }

    private static bool TryName(JsonProperty member, bool marked, out string name)
    {
        try { name = member.Name; }
        catch (InvalidOperationException) { name = ""; return false; }
        return !(marked && name.Contains(BrokenByteMark));
    }

    /// <summary>The element's JSON text, or null when it held bytes that are not valid UTF-8.</summary>
    private static string? RawOrNull(JsonElement e, bool marked)
    {
        string raw;
        try { raw = e.GetRawText(); }
        catch (InvalidOperationException) { return null; }
        return marked && raw.Contains(BrokenByteMark) ? null : raw;
    }

    // One entry as Serialize writes it: four lines at a fixed indent, strings escaped on one line.
    private static readonly System.Text.RegularExpressions.Regex s_writtenEntry = new(
        "^    (\"(?:[^\"\\\\\n]|\\\\.)*\"): (\\{\n      \"type\": \"(?:[^\"\\\\\n]|\\\\.)*\",\n      \"value\": \"(?:[^\"\\\\\n]|\\\\.)*\"\n    \\})",
        System.Text.RegularExpressions.RegexOptions.Multiline | System.Text.RegularExpressions.RegexOptions.CultureInvariant,
        TimeSpan.FromSeconds(5));

    /// <summary>
    /// What can still be read from a file that does not parse as a whole (cut short, a broken
    /// byte in its structure): every entry that stands intact as this store writes them. Null
    /// when nothing could be read.
    /// </summary>
    public static PreferenceFileContents? TrySalvage(byte[] bytes)
    {
        if (bytes.Length == 0) return null;
        string text = System.Text.Encoding.UTF8.GetString(bytes).Replace("\r\n", "\n");
        var contents = new PreferenceFileContents();
        var copies = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        try
        {
            foreach (System.Text.RegularExpressions.Match m in s_writtenEntry.Matches(text))
            {
                string key;
                try { key = JsonSerializer.Deserialize<string>(m.Groups[1].Value) ?? ""; }
                catch (JsonException) { continue; }
                if (key.Contains(BrokenByteMark)) continue;
                if (!copies.TryGetValue(key, out var list)) copies[key] = list = new List<string>(1);
                list.Add(m.Groups[2].Value);
            }
        }
        catch (System.Text.RegularExpressions.RegexMatchTimeoutException) { return null; }
        foreach (var pair in copies)
        {
            try
            {
                var docs = pair.Value.ConvertAll(t => JsonDocument.Parse(t));
                ReadEntry(pair.Key, docs.ConvertAll(d => d.RootElement), marked: true, contents);
                foreach (var d in docs) d.Dispose();
            }
            catch (JsonException) { }
        }
        return contents.Values.Count + contents.DamagedEntries.Count > 0 ? contents : null;
    }

    /// <summary>At most 40 characters of a stored text, for the log.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";

    private static bool IsValid(PreferenceValue v) => v.Kind switch
    {
        PreferenceKind.Int => v.TryGetInt(out _),
        PreferenceKind.Float => v.TryGetFloat(out _),
        _ => true,
    };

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
