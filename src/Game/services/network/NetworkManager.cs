/*
 * Turns game calls into web requests and the server's replies into typed events. A public method
 * builds a ServerRequest and passes it to RunWebRequest, which starts one WebRequestThread for it.
 * That thread calls HandleServerResponse, where ReadReply parses the text off the main thread and
 * returns a delegate; the syncer runs the delegate at a drain, and only then is the result event
 * raised. Refused names and offline calls skip the thread but use the same queue. Shutdown closes
 * the queue and cancels the shared token, after which calls are dropped.
 */
using Deepvein.Engine.Platform;

namespace Network;

/// <summary>
/// The client of the game's web server. Every call ends in exactly one result, raised on the main
/// thread at a frame's drain of <see cref="NetworkThreadSyncer"/>. With no server configured nothing
/// is sent and no worker starts: each call gets its "unknown" result at the next drain.
/// </summary>
public sealed class NetworkManager : IDisposable
{
    public readonly ZDTools.Event<ELoginResult> OnLoginEvent = new();
    public readonly ZDTools.Event<ERegisterResult> OnRegisterEvent = new();
    /// <summary>
    /// Null covers a "NOTOK" reply, malformed JSON, a refused name, a failure, a timeout and
    /// playing offline; only the log tells them apart.
    /// </summary>
    public readonly ZDTools.Event<GameScoresDefinition?> OnUserGameScoresEvent = new();
    public readonly ZDTools.Event<GameHighscoresDefinition?> OnGameHighscoresEvent = new();
    public readonly ZDTools.Event<bool> OnSetScoreEvent = new();
    public readonly ZDTools.Event<bool> OnSetUserCurrenciesEvent = new();
    public readonly ZDTools.Event<PlayerProfileDefinition> OnPlayerProfileEvent = new();
    /// <summary>
    /// Raised directly by the IsLoggedIn setter, on the thread that sets it, and not through the
    /// queue.
    /// </summary>
    public readonly ZDTools.Event<bool> OnLoggedInStateChanged = new();
    /// <summary>
    /// Comes before the timed-out kind's own result event, so a listener to both hears of one
    /// timeout twice.
    /// </summary>
    public readonly ZDTools.Event<WebRequest> OnRequestTimeout = new();

    /// <summary>
    /// Limits what is logged only; replies are matched and parsed at full length.
    /// </summary>
    private const int MaxLoggedReply = 80;
    private readonly ServerEndpoint? m_endpoint;
    private readonly NetworkThreadSyncer m_syncer;
    private readonly int m_timeoutMs;
    /// <summary>
    /// Its token goes to each request thread, so a single Cancel reaches all requests in flight.
    /// </summary>
    private readonly CancellationTokenSource m_quit = new();
    /// <summary>
    /// Created at the first request that is really sent, then shared by later ones; it stays null
    /// while offline.
    /// </summary>
    private HttpClient? m_client;
    private bool m_IsLoggedIn;
    private bool m_shutDown;

    public NetworkManager(ServerEndpoint? endpoint, NetworkThreadSyncer syncer, int timeoutMs = WebRequestThread.DefaultTimeoutMs)
    {
        m_endpoint = endpoint;
        m_syncer = syncer;
        m_timeoutMs = timeoutMs;
    }

    public NetworkThreadSyncer Syncer => m_syncer;

    public bool IsLoggedIn
    {
        get => m_IsLoggedIn;
        // Raises the event on each assignment, even when the value is unchanged, so a login
        // timeout while logged out still announces false.
        set
        {
            m_IsLoggedIn = value;
            OnLoggedInStateChanged.Invoke(value);
        }
    }

    public bool IsOfflineMode { get; private set; }

    /// <summary>True while a server is configured and the client has not been shut down.</summary>
    public bool IsConnected => m_endpoint != null && !m_shutDown;

    public void SetOfflineMode(bool flag) => IsOfflineMode = flag;

    public void Login(string username, string password)
    {
        // A bad name returns before any request is built; the caller still gets Unknown, at the
        // next drain and not inside this call.
        if (!UserNameRule.IsValid(username)) { Refuse(WebRequest.GET_LOGIN); return; }
        RunWebRequest(new LoginRequest(username, password));
    }

    public void Register(string username, string password, string device, string deviceId)
    {
        if (!UserNameRule.IsValid(username)) { Refuse(WebRequest.GET_REGISTER); return; }
        RunWebRequest(new RegisterRequest(username, password, device, deviceId));
    }

    public void GetUserScores(string username)
    {
        if (!UserNameRule.IsValid(username)) { Refuse(WebRequest.GET_USER_SCORES); return; }
        RunWebRequest(new GetUserScoresRequest(Key, username));
    }

    public void GetScores(int gameId, int pos, int count) => RunWebRequest(new GetScoresRequest(Key, gameId, pos, count));

    public void SetScores(string username, int gameId, long score)
    {
        if (!UserNameRule.IsValid(username)) { Refuse(WebRequest.SET_GAME_SCORE); return; }
        RunWebRequest(new SetGameScoreRequest(Key, username, gameId, score));
    }

    /// <summary>
    /// There is no name check here, unlike the score calls: the request puts the name in neither
    /// its address nor its body.
    /// </summary>
    public void SetUserCurrencies(string username, string json) => RunWebRequest(new SetUserCurrencies(username, json));

    public void GetUserItems(int userId) => RunWebRequest(new GetUserItems(Key, userId));

    public void SetUserItems(int userId, string userItems) => RunWebRequest(new SetUserItems(userId, userItems));

    public void GetUserData(string username) { }

    public void HeartBeat(Action? onSuccess, Action? onFail) { }

    /// <summary>
    /// Callers build their request before RunWebRequest looks for an endpoint, so this has to
    /// return something when there is none.
    /// </summary>
    private string Key => m_endpoint?.Key ?? "";

    /// <summary>
    /// The single way out for all requests. After Shutdown it returns without queuing a result,
    /// because the syncer would refuse it anyway.
    /// </summary>
    public void RunWebRequest(ServerRequest request)
    {
        if (m_shutDown) return;
        if (m_endpoint == null)
        {
            // Offline: the caller still hears back, at the next frame as from a server.
            m_syncer.Invoke(() => DeliverFailure(request.WebRequest));
            return;
        }
        m_client ??= CreateClient();
        var thread = new WebRequestThread(request, m_endpoint.Resolve(request.GetRelativeUrl()), m_client, m_quit.Token, m_timeoutMs);
        // Subscribed before Start, otherwise a request that ends quickly could raise its result
        // with nobody listening.
        thread.OnServerResponce += HandleServerResponse;
        thread.Start();
    }

    /// <summary>Cancels every request in flight and drops their results; the game is quitting.</summary>
    public void Shutdown()
    {
        if (m_shutDown) return;
        m_shutDown = true;
        // The queue closes before the cancel, so results that cancelled requests still try to post
        // are refused.
        m_syncer.Close();
        m_quit.Cancel();
    }

    public void Dispose()
    {
        // Must precede the two disposals, since cancelling a disposed source throws. On a second
        // Dispose the early return in Shutdown skips that cancel.
        Shutdown();
        m_client?.Dispose();
        m_quit.Dispose();
    }

    /// <summary>
    /// With redirects off, a 3xx answer comes back as the response itself and the request is not
    /// repeated at another address.
    /// </summary>
    private static HttpClient CreateClient() => new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(15) })
    {
        // The client-wide limit is switched off because m_timeoutMs is handed to each
        // WebRequestThread; only connecting has its own limit here, 15 seconds.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = WebRequestThread.MaxReplyBytes,
    };

    private void Refuse(WebRequest kind)
    {
        Log.Warning($"[NetworkManager] : {kind} not sent: the user name must be 1 to {UserNameRule.MaxLength} printable characters");
        // Queued and not raised here, so the result comes after the caller's method has returned,
        // as it does for a request that was sent.
        m_syncer.Invoke(() => DeliverFailure(kind));
    }

    // On the worker: parse there, raise on the main thread.
    private void HandleServerResponse(WebRequestThread thread, WebServerResponse response)
    {
        thread.OnServerResponce -= HandleServerResponse;
        var kind = response.Request;
        // An outcome other than these three queues nothing, so no event follows it.
        switch (response.Outcome)
        {
            case WebOutcome.Reply:
                var deliver = ReadReply(kind, response.Result ?? "");
                if (deliver != null) m_syncer.Invoke(deliver);
                break;
            case WebOutcome.Timeout:
                m_syncer.Invoke(() => DeliverTimeout(kind));
                break;
            case WebOutcome.Failed:
                string? reason = response.FailureReason;
                m_syncer.Invoke(() =>
                {
                    Log.Warning($"[NetworkManager] : {kind} failed: {reason}");
                    DeliverFailure(kind);
                });
                break;
        }
    }

    /// <summary>
    /// Does the parsing now and returns the part that must wait for the main thread. For user
    /// scores, "NOTOK" gives null with no warning, "{" gives null with the Malformed warning, and
    /// "{}" gives a record whose uscore is null.
    /// </summary>
    private Action? ReadReply(WebRequest kind, string reply)
    {
        switch (kind)
        {
            case WebRequest.GET_LOGIN:
                return () => DeliverLogin(reply);
            case WebRequest.GET_REGISTER:
                return () => DeliverRegister(reply);
            case WebRequest.GET_USER_SCORES:
            {
                if (reply == "NOTOK") return () => OnUserGameScoresEvent.Invoke(null);
                var scores = GameScoresDefinition.Deserialize(reply);
                return () => { if (scores == null) Malformed(kind); OnUserGameScoresEvent.Invoke(scores); };
            }
            case WebRequest.GET_SCORES:
            {
                if (reply == "NOTOK") return () => OnGameHighscoresEvent.Invoke(null);
                var page = GameHighscoresDefinition.Deserialize(reply);
                return () => { if (page == null) Malformed(kind); OnGameHighscoresEvent.Invoke(page); };
            }
            case WebRequest.SET_GAME_SCORE:
                // The match is exact and case-sensitive: "OK" is true, while "ok" or an error text
                // is false.
                return () => OnSetScoreEvent.Invoke(reply == "OK");
            case WebRequest.SET_USER_CURRENCIES:
                return () => OnSetUserCurrenciesEvent.Invoke(reply == "OK");
            default:
                // Kinds without a result event, such as GET_USER_ITEMS, end here, and the handler
                // then queues nothing.
                return null;
        }
    }

    private static void Malformed(WebRequest kind) => Log.Warning($"[NetworkManager] : {kind} reply is not the expected JSON");

    private void DeliverLogin(string reply)
    {
        Log.Info("[NetworkManager] : HandleLoginResponse : " + Shorten(reply));
        switch (reply)
        {
            case "OK":
                // Set before the login event, so handlers of Success already see IsLoggedIn as
                // true. The other replies leave the flag as it was.
                IsLoggedIn = true;
                OnLoginEvent.Invoke(ELoginResult.Success);
                break;
            case "WRONG": OnLoginEvent.Invoke(ELoginResult.WrongPassword); break;
            case "NO_USER": OnLoginEvent.Invoke(ELoginResult.NoUser); break;
            default:
                Log.Warning("Unknown login responce : " + Shorten(reply));
                OnLoginEvent.Invoke(ELoginResult.Unknown);
                break;
        }
    }

    private void DeliverRegister(string reply)
    {
        Log.Info("[NetworkManager] : HandleRegisterResponse : " + Shorten(reply));
        switch (reply)
        {
            case "REGISTERED": OnRegisterEvent.Invoke(ERegisterResult.Success); break;
            case "TAKEN": OnRegisterEvent.Invoke(ERegisterResult.Taken); break;
            default:
                Log.Warning("Unknown register responce : " + Shorten(reply));
                OnRegisterEvent.Invoke(ERegisterResult.Unknown);
                break;
        }
    }

    /// <summary>
    /// The order is login state, then OnRequestTimeout, then the kind's own result. A timed-out
    /// score upload raises OnRequestTimeout with SET_GAME_SCORE and then OnSetScoreEvent with
    /// false; login and register have a Timeout value of their own.
    /// </summary>
    private void DeliverTimeout(WebRequest kind)
    {
        Log.Warning($"[NetworkManager] : {kind} timed out");
        if (kind == WebRequest.GET_LOGIN) IsLoggedIn = false;
        OnRequestTimeout.Invoke(kind);
        if (kind == WebRequest.GET_LOGIN) OnLoginEvent.Invoke(ELoginResult.Timeout);
        else if (kind == WebRequest.GET_REGISTER) OnRegisterEvent.Invoke(ERegisterResult.Timeout);
        else DeliverFailure(kind);
    }

    // The result a request gets when no usable reply came.
    private void DeliverFailure(WebRequest kind)
    {
        // Runs on the main thread, from a queued delegate. A kind not listed raises nothing.
        switch (kind)
        {
            case WebRequest.GET_LOGIN: OnLoginEvent.Invoke(ELoginResult.Unknown); break;
            case WebRequest.GET_REGISTER: OnRegisterEvent.Invoke(ERegisterResult.Unknown); break;
            case WebRequest.GET_USER_SCORES: OnUserGameScoresEvent.Invoke(null); break;
            case WebRequest.GET_SCORES: OnGameHighscoresEvent.Invoke(null); break;
            case WebRequest.SET_GAME_SCORE: OnSetScoreEvent.Invoke(false); break;
            case WebRequest.SET_USER_CURRENCIES: OnSetUserCurrenciesEvent.Invoke(false); break;
        }
    }

    /// <summary>
    /// A reply of 80 characters is logged whole; one of 81 is cut to 80 plus three dots.
    /// </summary>
    private static string Shorten(string reply) => reply.Length <= MaxLoggedReply ? reply : reply[..MaxLoggedReply] + "...";
}
