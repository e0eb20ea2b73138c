namespace Network;

/// <summary>
/// Where the game's server lives and the key it wants. Plain http is accepted only for this machine,
/// so a password never crosses a network unencrypted. Neither value is ever written to a log.
/// </summary>
public sealed class ServerEndpoint
{
    public const string AddressVariable = "DEEPVEIN_SERVER_URL";
    public const string KeyVariable = "DEEPVEIN_SERVER_KEY";

    private ServerEndpoint(Uri baseAddress, string key)
    {
        BaseAddress = baseAddress;
        Key = key;
    }

    public Uri BaseAddress { get; }
    public string Key { get; }

    /// <summary>The endpoint for an address and key, or null (with the reason) when the address is not usable.</summary>
    public static ServerEndpoint? TryCreate(string? address, string? key, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim().TrimEnd('/'), UriKind.Absolute, out var uri) || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = "the server address is not an absolute address without a query";
            return null;
        }
        bool secure = uri.Scheme == Uri.UriSchemeHttps;
        bool loopbackHttp = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (!secure && !loopbackHttp)
        {
            problem = "the server address must use https (plain http only to this machine)";
            return null;
        }
        return new ServerEndpoint(uri, key ?? "");
    }

    /// <summary>The endpoint the environment names, or null when none is set or it is not usable (said once in the log).</summary>
    public static ServerEndpoint? FromEnvironment(Func<string, string?> read)
    {
        var endpoint = TryCreate(read(AddressVariable), read(KeyVariable), out var problem);
        if (problem != null) Deepvein.Engine.Platform.Log.Warning($"[NetworkManager] : playing offline: {problem}");
        return endpoint;
    }

    /// <summary>The full address of a request: base path plus the request's own path and query.</summary>
    public Uri Resolve(string relative) => new(BaseAddress.GetLeftPart(UriPartial.Path).TrimEnd('/') + relative);
}
