/*
 * Keeps a query's base address, routing and form fields, and converts them to and from JSON. The
 * JSON constructor passes the written address through TakeRouting, which takes over only a path;
 * GetUrl later joins that path to the base. PHPQuerryThread reads GetUrl and GetPost in its
 * constructor, so SetUrl has to be called before the thread object is made. ToJson writes the
 * shape that the JSON constructor reads.
 */
using System.Text;
using System.Text.Json;

namespace Network;

/// <summary>
/// An older form-post query: a path under the query server's address and its form fields, readable
/// and writable as {"data": {"url", "post": [{"key", "value"}]}}. The address always comes from the
/// configuration: a query's JSON can name a path on that server, never another host.
/// </summary>
public sealed class PHPQuerry
{
    private readonly List<KeyValuePair<string, string>> post = new();
    private Uri? url;
    private string relativeRouting = "";
    private string responce = "";

    public PHPQuerry(Uri? baseAddress = null) => url = baseAddress;

    /// <summary>
    /// The routing should start with a slash, because GetUrl trims the base's trailing one before
    /// joining them.
    /// </summary>
    public PHPQuerry(Uri? baseAddress, string relativeRouting, IReadOnlyList<string> names, IReadOnlyList<string> values) : this(baseAddress)
    {
        this.relativeRouting = relativeRouting ?? "";
        // Names and values pair up by index and stop at the shorter list: three names with two
        // values give two fields.
        for (int i = 0; i < names.Count && i < values.Count; i++) post.Add(new(names[i], values[i]));
    }

    /// <summary>
    /// Chaining to the first constructor sets url before TakeRouting compares against it. Text that
    /// is not JSON logs a warning, while JSON of another shape simply leaves the query empty. The
    /// address is read first, so it is kept even when "post" is missing; an entry without a string
    /// key and value is skipped.
    /// </summary>
    public PHPQuerry(Uri? baseAddress, string json) : this(baseAddress)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object) return;
            if (data.TryGetProperty("url", out var u) && u.ValueKind == JsonValueKind.String) TakeRouting(u.GetString() ?? "");
            if (!data.TryGetProperty("post", out var fields) || fields.ValueKind != JsonValueKind.Array) return;
            foreach (var f in fields.EnumerateArray())
                if (f.ValueKind == JsonValueKind.Object && f.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String
                    && f.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.String)
                    post.Add(new(k.GetString()!, v.GetString()!));
        }
        catch (JsonException) { Deepvein.Engine.Platform.Log.Warning("PHPQuerry: the query text is not JSON; nothing read"); }
    }

    // Only the path of a written address is kept, and only when it is on the configured server.
    private void TakeRouting(string written)
    {
        // The scheme test matters because on Unix a plain "/path" also parses as an absolute file
        // address; it must fall through to the last line.
        if (Uri.TryCreate(written, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https")
        {
            // Compares scheme, host and port, so the same host on another port is refused. With no
            // base configured, any absolute http or https address is refused.
            if (url == null || Uri.Compare(absolute, url, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
            {
                Deepvein.Engine.Platform.Log.Warning("PHPQuerry: a query names another server; its address is ignored");
                return;
            }
            // With base path "/api/" and written path "/api/q.php", basePath is "/api" and the
            // routing becomes "/q.php". AbsolutePath leaves out the written address's query
            // string.
            string basePath = url.AbsolutePath.TrimEnd('/');
            string path = absolute.AbsolutePath;
            relativeRouting = path.StartsWith(basePath, StringComparison.Ordinal) ? path[basePath.Length..] : path;
            return;
        }
        // Two leading slashes would introduce a host name, so such text is ignored, as is a path
        // without a leading slash; the routing then stays as it was.
        if (written.StartsWith('/') && !written.StartsWith("//", StringComparison.Ordinal)) relativeRouting = written;
    }

    public IReadOnlyList<KeyValuePair<string, string>> GetPost() => post;
    public void SetUrl(Uri? address) => url = address;
    /// <summary>The full address, or null when no query server is configured.</summary>
    public Uri? GetUrl() => url == null ? null : new Uri(url.GetLeftPart(UriPartial.Path).TrimEnd('/') + relativeRouting);
    public string GetRelativeRouting() => relativeRouting;
    public void SetResponce(string text) => responce = text ?? "";
    public string GetResponce() => responce;
    public WebRequest GetPHPQuerryType() => WebRequest.OTHER;
    public static WebRequest GetPHPQuerryTypeFromString(string text) => WebRequest.OTHER;

    public string ToJson()
    {
        using var text = new MemoryStream();
        // This inner block must end before ToArray, since disposing the writer flushes its buffer
        // into the stream.
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteStartObject("data");
            // Without a base only the routing is written, which TakeRouting accepts again when it
            // starts with a single slash.
            json.WriteString("url", GetUrl()?.ToString() ?? relativeRouting);
            json.WriteStartArray("post");
            foreach (var f in post) { json.WriteStartObject(); json.WriteString("key", f.Key); json.WriteString("value", f.Value); json.WriteEndObject(); }
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(text.ToArray());
    }
}
