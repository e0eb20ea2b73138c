using System.Net.Http.Headers;
using System.Text;

namespace Network;

/// <summary>How one request ended; every request ends exactly one of these ways.</summary>
public enum WebOutcome { Reply, Timeout, Failed, Cancelled, NotSent }

/// <summary>
/// Runs one request on a worker: sends it, waits at most the time-out, reads a capped UTF-8 reply and
/// reports one outcome. A reply that comes after the time-out is never read: the transfer is cancelled.
/// </summary>
public sealed class WebRequestThread
{
    public const int DefaultTimeoutMs = 15000;
    /// <summary>Replies are a few words or a page of scores; anything bigger is not our server.</summary>
    public const int MaxReplyBytes = 256 * 1024;

    private readonly ServerRequest m_ServerRequest;
    private readonly HttpClient m_client;
    private readonly CancellationToken m_quit;
    private readonly int m_Timeout;
    private volatile bool m_ThreadRunning;

    /// <summary>Raised once on the worker with the response: its outcome and, for a reply, its text (trimmed).</summary>
    public event Action<WebRequestThread, WebServerResponse>? OnServerResponce;

    public WebRequestThread(ServerRequest request, Uri url, HttpClient client, CancellationToken quit, int timeoutMs = DefaultTimeoutMs)
    {
        m_ServerRequest = request;
        Url = url;
        m_client = client;
        m_quit = quit;
        m_Timeout = timeoutMs;
    }

    public Uri Url { get; }
    public ServerRequest Request => m_ServerRequest;
    public bool IsRunning => m_ThreadRunning;

    public void Start()
    {
        m_ThreadRunning = true;
        _ = Task.Run(RunAsync);
    }

    private async Task RunAsync()
    {
        WebOutcome outcome;
        string? text = null;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(m_quit);
        timeout.CancelAfter(m_Timeout);
        try
        {
            (outcome, text) = await TransferAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            outcome = m_quit.IsCancellationRequested ? WebOutcome.Cancelled : WebOutcome.Timeout;
        }
        catch (Exception e) when (m_quit.IsCancellationRequested && e is HttpRequestException or IOException)
        {
            outcome = WebOutcome.Cancelled;
        }
        catch (Exception e)
        {
            // Never the address: it may hold the key.
            outcome = WebOutcome.Failed;
            text = e is HttpRequestException or IOException ? "the transfer failed (" + e.GetType().Name + ")" : e.GetType().Name + ": " + e.Message;
        }
        m_ThreadRunning = false;
        var response = new WebServerResponse(m_ServerRequest.WebRequest, m_ServerRequest.WebProtocol);
        response.Finish(outcome, text);
        try { OnServerResponce?.Invoke(this, response); }
        catch (Exception e) { Deepvein.Engine.Platform.Log.Error($"[NetworkManager] : handling a {m_ServerRequest.WebRequest} reply failed: {e.GetType().Name}"); }
    }

    private async Task<(WebOutcome, string?)> TransferAsync(CancellationToken token)
    {
        using var message = new HttpRequestMessage(m_ServerRequest.WebProtocol == WebProtocol.GET ? HttpMethod.Get : HttpMethod.Post, Url);
        if (m_ServerRequest.WebProtocol == WebProtocol.POST)
        {
            if (m_ServerRequest.Post.Length == 0) return (WebOutcome.NotSent, null);
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(m_ServerRequest.Post));
            message.Content.Headers.ContentType = new MediaTypeHeaderValue(m_ServerRequest.PostContentType) { CharSet = "utf-8" };
        }
        using var response = await m_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) return (WebOutcome.Failed, "the server answered " + (int)response.StatusCode);
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var bytes = await ReadCappedAsync(body, token).ConfigureAwait(false);
        if (bytes == null) return (WebOutcome.Failed, "the reply is larger than " + MaxReplyBytes + " bytes");
        return (WebOutcome.Reply, ReplyText.Decode(bytes));
    }

    private static async Task<byte[]?> ReadCappedAsync(Stream body, CancellationToken token)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxReplyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

/// <summary>Reply bytes as the words the server meant: UTF-8, without byte-order marks or trailing line ends.</summary>
public static class ReplyText
{
    public static string Decode(byte[] bytes) => Trim(new UTF8Encoding(false, false).GetString(bytes));

    public static string Trim(string text) => text.Trim('\uFEFF').TrimEnd('\r', '\n').Trim('\uFEFF');
}
