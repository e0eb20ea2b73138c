/*
 * Holds the score records the server returns and the code that reads and writes them as JSON. Each
 * Deserialize goes through ServerJson.Read, which parses the text and runs a reader built from
 * List, Int and Text. Those helpers throw on a wrong type and Read turns the exception into null,
 * so one bad entry rejects the whole reply and no partial record results. NetworkManager calls
 * Deserialize while handling a reply and reports null as malformed.
 */
using System.Text.Json;

namespace Network;

public sealed class GameScoreDefinition
{
    public int score { get; set; }
    public int game { get; set; }
}

/// <summary>The user's own scores: {"uscore": [{"score", "game"}, ...]}.</summary>
public sealed class GameScoresDefinition
{
    /// <summary>
    /// Null when the member is missing or JSON null, but an empty list for "[]"; users of the
    /// record must allow for both.
    /// </summary>
    public List<GameScoreDefinition>? uscore { get; set; }

    public string ToJson()
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            // A null list leaves the member out, so null and empty stay distinct when the text is
            // read back.
            if (uscore != null)
            {
                json.WriteStartArray("uscore");
                foreach (var s in uscore) { json.WriteStartObject(); json.WriteNumber("score", s.score); json.WriteNumber("game", s.game); json.WriteEndObject(); }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>The record, or null when the text is not such a record.</summary>
    public static GameScoresDefinition? Deserialize(string json) => ServerJson.Read(json, root =>
        new GameScoresDefinition { uscore = ServerJson.List(root, "uscore", e => new GameScoreDefinition { score = ServerJson.Int(e, "score"), game = ServerJson.Int(e, "game") }) });
}

public sealed class GameHighscoreDefinition
{
    public int game { get; set; }
    public string user { get; set; } = "";
    public int score { get; set; }
    /// <summary>Not part of the reply.</summary>
    public int Id;
}

/// <summary>A range of the score table: {"highscores": [{"game", "user", "score"}, ...]}.</summary>
public sealed class GameHighscoresDefinition
{
    public List<GameHighscoreDefinition>? highscores { get; set; }

    public string ToJson()
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            if (highscores != null)
            {
                json.WriteStartArray("highscores");
                foreach (var h in highscores) { json.WriteStartObject(); json.WriteNumber("game", h.game); json.WriteString("user", h.user); json.WriteNumber("score", h.score); json.WriteEndObject(); }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>
    /// One wrong type loses the whole table: an entry with "score": "9" makes GetInt32 throw on the
    /// string, and the result is null.
    /// </summary>
    public static GameHighscoresDefinition? Deserialize(string json) => ServerJson.Read(json, root =>
        new GameHighscoresDefinition { highscores = ServerJson.List(root, "highscores", ReadEntry) });

    /// <summary>A bare array of entries; none when the text does not parse.</summary>
    public static List<GameHighscoreDefinition>? GetDefinitions(string json) => ServerJson.Read(json, root =>
        root.ValueKind == JsonValueKind.Array ? root.EnumerateArray().Select(ReadEntry).ToList() : throw new FormatException("not an array"));

    /// <summary>
    /// Shared by the wrapped table and the bare array, so both follow the same rules for missing
    /// members.
    /// </summary>
    private static GameHighscoreDefinition ReadEntry(JsonElement e)
        => new() { game = ServerJson.Int(e, "game"), user = ServerJson.Text(e, "user"), score = ServerJson.Int(e, "score") };
}

/// <summary>Small readers over the server's JSON: a member of the wrong type counts as malformed.</summary>
internal static class ServerJson
{
    /// <summary>
    /// The document is disposed on return, so the reader must copy out what it needs; a lazy
    /// sequence over its elements would fail later, which is why GetDefinitions calls ToList.
    /// Exceptions outside the four listed types pass through to the caller.
    /// </summary>
    public static T? Read<T>(string json, Func<JsonElement, T> read) where T : class
    {
        try
        {
            // The expected replies nest three levels (object, list, entry). Text nested deeper
            // than 16 throws JsonException and so reads as null.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            return read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException) { return null; }
    }

    /// <summary>
    /// A missing or null member returns null, while a root that is not an object or a member that
    /// is not an array throws, for Read to catch.
    /// </summary>
    public static List<T>? List<T>(JsonElement root, string name, Func<JsonElement, T> read)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
        if (!root.TryGetProperty(name, out var list) || list.ValueKind == JsonValueKind.Null) return null;
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException(name + " is not a list");
        var items = new List<T>();
        foreach (var e in list.EnumerateArray()) items.Add(read(e));
        return items;
    }

    /// <summary>
    /// A missing member reads as 0, the same as a real zero. A present one must be a whole number
    /// within int range: null, "5", 1.5 and 3000000000 each throw.
    /// </summary>
    public static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetInt32() : 0;

    /// <summary>
    /// More lenient than Int: JSON null counts as missing and gives empty text. A number or other
    /// non-string still throws.
    /// </summary>
    public static string Text(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v.GetString() ?? "" : "";
}
