/*
 * Runs the real NetworkManager against local servers and checks what its events deliver. Client
 * builds a manager and turns each event into a short text in m_results, such as "login Success".
 * Results arrive when the syncer is drained, which PumpUntil and PumpFor do on the test's thread.
 * Most tests send a request, pump until a result is there, then pump some more frames so that an
 * unwanted second result would show. Log lines are captured as well, to count warnings and to
 * search for leaked values.
 */
using System.Text;
using System.Web;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Network;

namespace Game.Tests.Services.Network;

/// <summary>The web-server client against servers on this machine: every reply word, broken transfers, time-outs and quitting.</summary>
public sealed class NetworkManagerLoopbackTests : IDisposable
{
    private const int ShortTimeoutMs = 400;
    private readonly CapturingLogSink m_log = new();
    private readonly NetworkThreadSyncer m_syncer = new();
    private readonly List<string> m_results = new();
    /// <summary>
    /// Taken while the test instance is built. Record compares against it, so a callback run on a
    /// worker thread is caught.
    /// </summary>
    private readonly int m_testThread = Environment.CurrentManagedThreadId;
    private readonly List<IDisposable> m_owned = new();

    public NetworkManagerLoopbackTests()
    {
        QuietWorld.Enter();
        // The log is shared by the whole process, so Dispose must remove this sink again or it
        // would go on collecting lines from later tests.
        Log.AddSink(m_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(m_log);
        foreach (var d in m_owned) d.Dispose();
    }

    // Generous by default: the first request of a busy test run pays for starting the HTTP stack.
    private NetworkManager Client(string address, int timeoutMs = 30_000)
    {
        // The key is a distinctive text so that the captured log can be searched for it.
        var endpoint = ServerEndpoint.TryCreate(address, "k3y-Secret1", out var problem);
        Assert.Null(problem);
        var client = new NetworkManager(endpoint, m_syncer, timeoutMs);
        m_owned.Add(client);
        client.OnLoginEvent.AddListener(r => Record("login " + r));
        client.OnRegisterEvent.AddListener(r => Record("register " + r));
        // Keeps three cases apart: "none" for a null result, "no list" for a parsed reply without
        // its list, and otherwise the number of entries.
        client.OnUserGameScoresEvent.AddListener(r => Record("uscore " + (r == null ? "none" : r.uscore?.Count.ToString() ?? "no list")));
        client.OnGameHighscoresEvent.AddListener(r => Record("range " + (r == null ? "none" : r.highscores?.Count.ToString() ?? "no list")));
        client.OnSetScoreEvent.AddListener(r => Record("setscore " + r));
        client.OnSetUserCurrenciesEvent.AddListener(r => Record("currencies " + r));
        client.OnRequestTimeout.AddListener(k => Record("timeout " + k));
        return client;
    }

    /// <summary>
    /// Returns the server it registers, so it can be created and handed over for disposal in one
    /// expression.
    /// </summary>
    private T Own<T>(T server) where T : IDisposable { m_owned.Add(server); return server; }

    private void Record(string result)
    {
        Assert.Equal(m_testThread, Environment.CurrentManagedThreadId);
        m_results.Add(result);
    }

    // Frames of 10 ms, for at most a minute.
    private void PumpUntil(Func<bool> done)
    {
        // Running out of time does not fail by itself; the assertions after the call do.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(10);
            m_syncer.Drain();
        }
    }

    /// <summary>
    /// Runs a fixed number of frames of 10 ms, used to show that nothing more arrives.
    /// </summary>
    private void PumpFor(int frames)
    {
        for (int frame = 0; frame < frames; frame++) { Thread.Sleep(10); m_syncer.Drain(); }
    }

    /// <summary>
    /// Each row holds the call, the HTTP status, the reply body and the expected text. Reply words
    /// are case-sensitive, so "ok" is Unknown, but a byte order mark or a trailing line break
    /// around a word is ignored. A status of 500 outweighs a body of OK. Broken JSON, or a wrong
    /// type inside it, gives "none", while a valid empty object gives "no list".
    /// </summary>
    public static TheoryData<string, int, string, string> Replies => new()
    {
        { "login", 200, "OK", "login Success" },
        { "login", 200, "WRONG", "login WrongPassword" },
        { "login", 200, "NO_USER", "login NoUser" },
        { "login", 200, "ok", "login Unknown" },
        { "login", 200, "", "login Unknown" },
        { "login", 200, "<html>garbage</html>", "login Unknown" },
        { "login", 200, "OK\r\n", "login Success" },
        { "login", 200, "\uFEFFNO_USER\n", "login NoUser" },
        { "login", 500, "OK", "login Unknown" },
        { "register", 200, "REGISTERED", "register Success" },
        { "register", 200, "TAKEN", "register Taken" },
        { "register", 200, "taken", "register Unknown" },
        { "register", 200, "OK", "register Unknown" },
        { "uscore", 200, "NOTOK", "uscore none" },
        { "uscore", 200, "{\"uscore\":[{\"score\":12,\"game\":1},{\"score\":7,\"game\":2}]}", "uscore 2" },
        { "uscore", 200, "{\"uscore\":[{\"score\":\"twelve\"}]}", "uscore none" },
        { "uscore", 200, "{\"uscore\":[", "uscore none" },
        { "range", 200, "NOTOK", "range none" },
        { "range", 200, "{\"highscores\":[{\"game\":0,\"user\":\"ann\",\"score\":90}]}", "range 1" },
        { "range", 200, "{}", "range no list" },
        { "range", 200, "[1,2", "range none" },
        { "setscore", 200, "OK", "setscore True" },
        { "setscore", 200, "NOTOK", "setscore False" },
        { "currencies", 200, "OK", "currencies True" },
        { "currencies", 200, "", "currencies False" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_gives_exactly_one_result_at_a_frame(string call, int status, string reply, string expected)
    {
        var server = Own(new LoopbackServer { Status = status, ReplyText = reply });
        var client = Client(server.Address);
        Send(client, call);
        PumpUntil(() => m_results.Count > 0);
        // Five more frames give a second result the chance to appear and break the comparison.
        PumpFor(5);
        Assert.Equal(new[] { expected }, m_results);
        // Among these rows only a successful login may set the flag; a successful registration
        // must leave it false.
        Assert.Equal(expected == "login Success", client.IsLoggedIn);
    }

    /// <summary>
    /// Maps the name in a table row to one request. A name without a case sends nothing, and its
    /// test would then find no result.
    /// </summary>
    private static void Send(NetworkManager client, string call)
    {
        switch (call)
        {
            case "login": client.Login("miner", "pick axe"); break;
            case "register": client.Register("miner", "pw", "Linux", "device-1"); break;
            case "uscore": client.GetUserScores("miner"); break;
            case "range": client.GetScores(0, 21, 21); break;
            case "setscore": client.SetScores("miner", 1, 500); break;
            case "currencies": client.SetUserCurrencies("miner", "{\"gold\":1}"); break;
        }
    }

    [Fact]
    public void An_oversized_reply_is_refused_and_reported_once()
    {
        // The body is valid JSON padded with spaces to 13 bytes over the limit, so its size is the
        // only ground for refusing it.
        var server = Own(new LoopbackServer { Reply = Encoding.UTF8.GetBytes("{\"uscore\":[" + new string(' ', WebRequestThread.MaxReplyBytes) + "]}") });
        var client = Client(server.Address);
        client.GetUserScores("miner");
        PumpUntil(() => m_results.Count > 0);
        PumpFor(5);
        Assert.Equal(new[] { "uscore none" }, m_results);
        // The failure must be logged as one warning that names the request.
        Assert.Single(m_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("GET_USER_SCORES failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_port_or_a_reset_mid_body_is_one_unknown_result(bool resetMidBody)
    {
        // Covers two ways to fail: a port nobody listens on, which refuses the connection, and a
        // server that resets after part of the body. The caller must see the same single result
        // for both.
        string address = resetMidBody ? Own(new BrokenServer(resetMidBody: true)).Address : $"http://127.0.0.1:{LoopbackServer.FreePort()}";
        var client = Client(address);
        client.Login("miner", "pw");
        PumpUntil(() => m_results.Count > 0);
        PumpFor(5);
        Assert.Equal(new[] { "login Unknown" }, m_results);
        Assert.Single(m_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("GET_LOGIN failed", StringComparison.Ordinal));
        Assert.False(client.IsLoggedIn);
    }

    [Fact]
    public void A_silent_server_times_out_exactly_once()
    {
        Own(new BrokenServer(resetMidBody: false));
        var silent = (BrokenServer)m_owned[^1];
        var client = Client(silent.Address, ShortTimeoutMs);
        client.Login("miner", "pw");
        // A time-out gives two results in a fixed order: the general time-out event, then the
        // login's own Timeout.
        PumpUntil(() => m_results.Count >= 2);
        // 400 × 3 / 10 is 120 frames of 10 ms, about three times the time-out, long enough for a
        // repeated one to show.
        PumpFor(ShortTimeoutMs * 3 / 10);
        Assert.Equal(new[] { "timeout GET_LOGIN", "login Timeout" }, m_results);
        Assert.False(client.IsLoggedIn);
    }

    [Fact]
    public void A_reply_after_the_time_out_is_ignored()
    {
        // Holds the reply back until the client has timed out.
        using var gate = new ManualResetEventSlim();
        var server = Own(new LoopbackServer { ReplyText = "OK", Gate = gate });
        var client = Client(server.Address, ShortTimeoutMs);
        client.Login("miner", "pw");
        PumpUntil(() => m_results.Count >= 2);
        // Opened after both time-out results are in. The late reply is OK, which would log the
        // player in if it were still accepted.
        gate.Set();
        // Waits until the server has finished its attempt to answer, so the frames that follow
        // really test a late reply.
        Assert.True(server.Answered.Wait(TimeSpan.FromSeconds(5)));
        PumpFor(30);
        Assert.Equal(new[] { "timeout GET_LOGIN", "login Timeout" }, m_results);
        Assert.False(client.IsLoggedIn);
    }

    [Fact]
    public void Values_arrive_intact_and_no_secret_is_in_an_address()
    {
        var server = Own(new LoopbackServer { ReplyText = "REGISTERED" });
        var client = Client(server.Address);
        // The values contain & and =, which would split the form into wrong fields if sent
        // unescaped, as well as a space, a slash and a letter outside ASCII.
        client.Register("a&b=c", "ü&pass=x", "Linux", "dev id/1");
        PumpUntil(() => m_results.Count > 0);
        client.GetUserScores("ü");
        PumpUntil(() => m_results.Count > 1);
        var requests = server.Requests.ToArray();
        var register = requests.Single(r => r.Method == "POST");
        Assert.Equal("/login.php?act=register", register.PathAndQuery);
        var form = HttpUtility.ParseQueryString(register.Body, Encoding.UTF8);
        // Comparing the full list of keys shows that no value broke out into a field of its own.
        Assert.Equal(new[] { "user", "pass", "device", "device_id" }, form.AllKeys);
        Assert.Equal("a&b=c", form["user"]);
        Assert.Equal("ü&pass=x", form["pass"]);
        Assert.Equal("dev id/1", form["device_id"]);
        var scores = requests.Single(r => r.Method == "GET");
        Assert.StartsWith("/get_highscore.php?act=uscore&key=k3y-Secret1&user_name=", scores.PathAndQuery);
        // Uri needs an absolute address to split off the query, so a dummy host is put in front.
        Assert.Equal("ü", HttpUtility.ParseQueryString(new Uri("http://h" + scores.PathAndQuery).Query, Encoding.UTF8)["user_name"]);
        foreach (var r in requests) Assert.DoesNotContain("pass", r.PathAndQuery, StringComparison.Ordinal);
        // Neither the key, the password nor the server's address may appear in a log line.
        foreach (var line in m_log.Lines)
        {
            Assert.DoesNotContain("k3y-Secret1", line.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("ü&pass", line.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("127.0.0.1", line.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Results_wait_for_the_frame_drain()
    {
        var server = Own(new LoopbackServer { ReplyText = "OK" });
        var client = Client(server.Address);
        client.Login("miner", "pw");
        Assert.True(server.Answered.Wait(TimeSpan.FromSeconds(5)));
        // The reply has been written by now; the pause gives the client time to receive it. As
        // nothing is drained, both the result and the logged-in flag must still be unchanged.
        Thread.Sleep(100);
        Assert.Empty(m_results);
        Assert.False(client.IsLoggedIn);
        PumpUntil(() => m_results.Count > 0);
        Assert.Equal(new[] { "login Success" }, m_results);
    }

    [Fact]
    public void Quitting_mid_request_cancels_it_and_nothing_is_called_afterwards()
    {
        var silent = Own(new BrokenServer(resetMidBody: false));
        // With a time-out of 60 seconds, the connection closing within the five-second wait below
        // must be the work of Shutdown.
        var client = Client(silent.Address, 60000);
        client.Login("miner", "pw");
        // Quit only once the request is on the wire: a fixed sleep lost that race on a busy machine.
        Assert.True(silent.RequestReceived.Wait(TimeSpan.FromSeconds(10)));
        client.Shutdown();
        // Seen from the server's side, this proves that the request was really dropped and not
        // merely ignored.
        Assert.True(silent.ClientClosed.Wait(TimeSpan.FromSeconds(5)));
        PumpFor(20);
        Assert.Empty(m_results);
        Assert.False(client.IsConnected);
    }

    /// <summary>
    /// An empty name and names with control characters; the body adds a name one character over the
    /// maximum length.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tab\there")]
    [InlineData("line\nbreak")]
    public void A_bad_user_name_sends_nothing(string name)
    {
        var server = Own(new LoopbackServer());
        var client = Client(server.Address);
        client.Login(name, "pw");
        client.Register(new string('x', UserNameRule.MaxLength + 1), "pw", "Linux", "d");
        PumpFor(5);
        // A refused name still gets its result through the syncer, in the order of the calls,
        // although no request reaches the server.
        Assert.Equal(new[] { "login Unknown", "register Unknown" }, m_results);
        Assert.Empty(server.Requests);
    }
}
