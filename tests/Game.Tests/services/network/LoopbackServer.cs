/*
 * Provides two servers on the local machine for the network tests. LoopbackServer speaks HTTP:
 * ServeAsync accepts requests in the background and gives each to Answer, which records it, waits
 * for the Gate if there is one, and sends the chosen status and body. BrokenServer works on a raw
 * socket, takes one connection and either resets it in the middle of a reply or holds it silent.
 * Both are listening when their constructors return, so a client can connect at once.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Services.Network;

/// <summary>A web server on 127.0.0.1 answering every request with the reply the test set; it keeps what it received.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string PathAndQuery, string Body, string? ContentType);

    private readonly HttpListener m_listener = new();
    private readonly CancellationTokenSource m_stop = new();

    public LoopbackServer()
    {
        // The listener's prefix needs a concrete port number, so a free one is found first.
        Port = FreePort();
        m_listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        m_listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Address => $"http://127.0.0.1:{Port}";
    /// <summary>
    /// Status and Reply are read while a request is being answered, so a change also affects
    /// replies that are still held back.
    /// </summary>
    public int Status { get; set; } = 200;
    public byte[] Reply { get; set; } = Encoding.UTF8.GetBytes("OK");
    /// <summary>Held back until set; the reply then goes out.</summary>
    public ManualResetEventSlim? Gate { get; set; }
    /// <summary>
    /// Answers run on pool threads while the test reads, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<Received> Requests { get; } = new();
    /// <summary>Set once a reply has been written out.</summary>
    public ManualResetEventSlim Answered { get; } = new();

    public string ReplyText { set => Reply = Encoding.UTF8.GetBytes(value); }

    private async Task ServeAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Cancelling m_stop does not wake this wait; stopping the listener makes it throw, and
            // that ends the loop.
            try { context = await m_listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Runs on its own task, so a request held at the Gate does not keep others from being
            // accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            // Recorded before the Gate, so a test can see a request whose reply is still held.
            Requests.Enqueue(new Received(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, reader.ReadToEnd(), context.Request.ContentType));
            // After ten seconds the reply goes out even if the Gate was not set.
            Gate?.Wait(TimeSpan.FromSeconds(10));
            context.Response.StatusCode = Status;
            context.Response.OutputStream.Write(Reply);
            context.Response.Close();
        }
        catch (Exception) { }
        // Also reached when writing fails, for instance because the client has given up, so a
        // waiting test is released either way. It is not reset between requests.
        Answered.Set();
    }

    /// <summary>
    /// Port 0 lets the system choose. The port is released again before returning, so it also
    /// serves as an address where nobody listens.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        m_stop.Cancel();
        // Releases answers still waiting at the Gate.
        Gate?.Set();
        try { m_listener.Stop(); m_listener.Close(); } catch (Exception) { }
    }
}

/// <summary>A raw socket server for broken connections: it stays silent, or sends half a reply and resets.</summary>
public sealed class BrokenServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> m_clients = new();

    public BrokenServer(bool resetMidBody)
    {
        m_listener.Start();
        // The real port is known only after Start, because the listener was created with port 0.
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        _ = Task.Run(() => Serve(resetMidBody));
    }

    public int Port { get; }
    public string Address => $"http://127.0.0.1:{Port}";
    /// <summary>Set when the client closed its side of a connection held silent.</summary>
    public ManualResetEventSlim ClientClosed { get; } = new();
    /// <summary>Set once the first request's bytes have arrived.</summary>
    public ManualResetEventSlim RequestReceived { get; } = new();

    private async Task Serve(bool resetMidBody)
    {
        try
        {
            var client = await m_listener.AcceptTcpClientAsync();
            lock (m_clients) m_clients.Add(client);
            var stream = client.GetStream();
            var buffer = new byte[4096];
            // The first read that returns, of up to 4096 bytes, counts as the request having
            // arrived.
            _ = await stream.ReadAsync(buffer);
            RequestReceived.Set();
            if (resetMidBody)
            {
                // The header promises 100 bytes but only five follow, so the client is still
                // waiting for the rest when the connection breaks.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nOK an"));
                await stream.FlushAsync();
                // Lingering with a time of zero makes Close reset the connection instead of ending
                // it in an orderly way.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Close();
                return;
            }
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            // A read of zero bytes means the client closed its side. If ten seconds pass first,
            // the read is cancelled and ClientClosed stays unset; other errors, such as a reset by
            // the client, count as closed.
            while (await stream.ReadAsync(buffer, timeout.Token) > 0) { }
            ClientClosed.Set();
        }
        catch (OperationCanceledException) { }
        catch (Exception) { ClientClosed.Set(); }
    }

    public void Dispose()
    {
        m_listener.Stop();
        // Locked because Serve adds its client from a pool thread.
        lock (m_clients) foreach (var c in m_clients) c.Dispose();
    }
}
