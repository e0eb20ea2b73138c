/*
 * Describes each server call as data; nothing is sent from here. A subclass constructor fills the
 * relative address and, for calls with a body, Post and its content type.
 * NetworkManager.RunWebRequest then has ServerEndpoint.Resolve join that address to the base path
 * and hands the request to a WebRequestThread. The WebRequest kind comes back with the response
 * and decides which event reports the result.
 */
namespace Network;

/// <summary>
/// One request to the server: its kind, method, address after the base and the form body it posts.
/// Secrets (password, device id) only ever go in <see cref="Post"/>, never in the address.
/// </summary>
public abstract class ServerRequest
{
    /// <summary>
    /// Must begin with a slash: Resolve trims the base address's trailing slash and appends this
    /// text as it is.
    /// </summary>
    protected string m_RelativeUrl = "";

    /// <summary>
    /// Passing the key here does not add it to the address; a subclass that sends it encodes it
    /// there itself.
    /// </summary>
    protected ServerRequest(string secret) => Secret = secret;

    public string Secret { get; }
    /// <summary>The form body of a POST (empty for a GET).</summary>
    public string Post { get; protected set; } = "";
    /// <summary>
    /// The default fits the output of FormText.Encode; a subclass with another kind of body has to
    /// change it along with Post.
    /// </summary>
    public string PostContentType { get; protected set; } = "application/x-www-form-urlencoded";
    /// <summary>
    /// A new kind needs a case in both ReadReply and DeliverFailure of NetworkManager, or its
    /// callers hear nothing.
    /// </summary>
    public abstract WebRequest WebRequest { get; }
    public abstract WebProtocol WebProtocol { get; }

    public string GetRelativeUrl() => m_RelativeUrl;
}

/// <summary>Logs in: the act stays in the address, the user name and password go in the body.</summary>
public sealed class LoginRequest : ServerRequest
{
    public LoginRequest(string username, string password) : base("")
    {
        m_RelativeUrl = "/login.php?act=login";
        // Encoding keeps a value inside its own field: the password "a&b c" is posted as
        // pass=a%26b%20c.
        Post = FormText.Encode(("user", username), ("pass", password));
    }

    public override WebRequest WebRequest => WebRequest.GET_LOGIN;
    public override WebProtocol WebProtocol => WebProtocol.POST;
}

public sealed class RegisterRequest : ServerRequest
{
    public RegisterRequest(string username, string password, string device, string deviceId) : base("")
    {
        m_RelativeUrl = "/login.php?act=register";
        // Encode escapes the values but not the names, so field names must be plain literals like
        // these.
        Post = FormText.Encode(("user", username), ("pass", password), ("device", device), ("device_id", deviceId));
    }

    public override WebRequest WebRequest => WebRequest.GET_REGISTER;
    public override WebProtocol WebProtocol => WebProtocol.POST;
}

public sealed class GetUserScoresRequest : ServerRequest
{
    /// <summary>
    /// The fixed part ends in "&amp;" because Encode adds no leading separator. For key K and user
    /// "Ann Lee" the result is /get_highscore.php?act=uscore&amp;key=K&amp;user_name=Ann%20Lee.
    /// </summary>
    public GetUserScoresRequest(string secret, string userName) : base(secret)
        => m_RelativeUrl = "/get_highscore.php?act=uscore&" + FormText.Encode(("key", secret), ("user_name", userName));

    public override WebRequest WebRequest => WebRequest.GET_USER_SCORES;
    public override WebProtocol WebProtocol => WebProtocol.GET;
}

public sealed class GetScoresRequest : ServerRequest
{
    /// <summary>
    /// Arguments come as game, position, count but are written as pos, count, game_id: game 3 from
    /// 0 for 10 gives pos=0&amp;count=10&amp;game_id=3. No range is checked, so negative numbers go
    /// out as they are.
    /// </summary>
    public GetScoresRequest(string secret, int gameId, int pos, int count) : base(secret)
        => m_RelativeUrl = "/get_highscore.php?act=rangescore&" + FormText.Encode(("key", secret),
            ("pos", Decimal(pos)), ("count", Decimal(count)), ("game_id", Decimal(gameId)));

    public override WebRequest WebRequest => WebRequest.GET_SCORES;
    public override WebProtocol WebProtocol => WebProtocol.GET;

    /// <summary>
    /// The invariant culture keeps digits and minus sign the same on every machine, as some
    /// cultures use another minus character. Taking a long lets int ids and long scores share it.
    /// </summary>
    internal static string Decimal(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public sealed class SetGameScoreRequest : ServerRequest
{
    /// <summary>
    /// Although it stores a score, this is a GET: all its data travels in the query and Post stays
    /// empty.
    /// </summary>
    public SetGameScoreRequest(string secret, string username, int game, long score) : base(secret)
        => m_RelativeUrl = "/set_score.php?" + FormText.Encode(("key", secret), ("user_name", username),
            ("game", GetScoresRequest.Decimal(game)), ("score", GetScoresRequest.Decimal(score)));

    public override WebRequest WebRequest => WebRequest.SET_GAME_SCORE;
    public override WebProtocol WebProtocol => WebProtocol.GET;
}

/// <summary>Uploads the currencies as a JSON body; the user name is not sent.</summary>
public sealed class SetUserCurrencies : ServerRequest
{
    public SetUserCurrencies(string username, string json) : base("")
    {
        m_RelativeUrl = "/set_user_currencies.php?";
        // Sent as given, without escaping or a check, so the caller must pass finished JSON.
        Post = json;
        PostContentType = "application/json";
    }

    public override WebRequest WebRequest => WebRequest.SET_USER_CURRENCIES;
    public override WebProtocol WebProtocol => WebProtocol.POST;
}

/// <summary>A POST with no body: nothing is sent and no reply comes.</summary>
public sealed class SetUserItems : ServerRequest
{
    public SetUserItems(int userId, string post) : base("") => m_RelativeUrl = "/set_user_items.php";

    public override WebRequest WebRequest => WebRequest.SET_USER_ITEMS;
    public override WebProtocol WebProtocol => WebProtocol.POST;
}

public sealed class GetUserItems : ServerRequest
{
    /// <summary>
    /// The field is spelled userId here but user_id in GetPlayerProfileRequest; these names go to
    /// the server, so do not unify them.
    /// </summary>
    public GetUserItems(string secret, int userId) : base(secret)
        => m_RelativeUrl = "/get_user_items.php?" + FormText.Encode(("key", secret), ("userId", GetScoresRequest.Decimal(userId)));

    public override WebRequest WebRequest => WebRequest.GET_USER_ITEMS;
    public override WebProtocol WebProtocol => WebProtocol.GET;
}

public sealed class GetPlayerProfileRequest : ServerRequest
{
    /// <summary>
    /// For key K and user 7 the address is /get_player_profile.php?key=K&amp;user_id=7.
    /// </summary>
    public GetPlayerProfileRequest(string secret, int userId) : base(secret)
        => m_RelativeUrl = "/get_player_profile.php?" + FormText.Encode(("key", secret), ("user_id", GetScoresRequest.Decimal(userId)));

    public override WebRequest WebRequest => WebRequest.GET_PLAYER_PROFILE;
    public override WebProtocol WebProtocol => WebProtocol.GET;
}
