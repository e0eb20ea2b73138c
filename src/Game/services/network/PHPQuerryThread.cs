namespace Network;

/// <summary>
/// Sends one <see cref="PHPQuerry"/> as a form post and hands the reply to the main thread's queue.
/// With no query server configured nothing is sent and the reply is empty.
/// </summary>
public sealed class PHPQuerryThread
{
    private readonly Uri? url;
    private readonly IReadOnlyList<KeyValuePair<string, string>> nameValueCollection;
    private readonly int clientConnectionId;
    private readonly NetworkThreadSyncer m_syncer;
    private readonly HttpClient? m_client;
    private readonly CancellationToken m_quit;
    private string querryType = "";

    /// <summary>Raised on the main thread: connection id, query type, reply text (empty when nothing usable came).</summary>
    public readonly ZDTools.Event<int, string, string> OnServerResponce = new();

    public PHPQuerryThread(PHPQuerry query, int clientConnectionId, NetworkThreadSyncer syncer, HttpClient? client, CancellationToken quit)
    {
        url = query.GetUrl();
        nameValueCollection = query.GetPost();
        this.clientConnectionId = clientConnectionId;
        m_syncer = syncer;
        m_client = client;
        m_quit = quit;
    }

    public void SetPHPQuerryType(string type) => querryType = type ?? "";

    public void Start()
    {
        if (url == null || m_client == null) { Deliver(""); return; }
        _ = Task.Run(SendAsync);
    }

    private async Task SendAsync()
    {
        string reply = "";
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(m_quit);
            timeout.CancelAfter(WebRequestThread.DefaultTimeoutMs);
            using var form = new FormUrlEncodedContent(nameValueCollection);
            using var response = await m_client!.PostAsync(url, form, timeout.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
                reply = ReplyText.Decode(bytes);
            }
        }
        catch (Exception) when (m_quit.IsCancellationRequested) { return; }
        catch (Exception e)
        {
            m_syncer.Invoke(() => Deepvein.Engine.Platform.Log.Warning($"PHPQuerryThread: the query failed ({e.GetType().Name})"));
        }
        Deliver(reply);
    }

    private void Deliver(string reply) => m_syncer.Invoke(() => OnServerResponce.Invoke(clientConnectionId, querryType, reply));
}
