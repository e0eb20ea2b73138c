/*
 * Checks how the network client behaves with no server configured, which endpoint addresses and
 * user names are accepted, and how results are handed over to the frame. The client and the tests
 * share a NetworkThreadSyncer: results wait in its queue as callbacks, and listeners hear nothing
 * until Drain runs them. The address and name tests call their rules directly and need neither
 * client nor queue.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using Network;

namespace Game.Tests.Services.Network;

public sealed class NetworkOfflineTests
{
    public NetworkOfflineTests() => QuietWorld.Enter();

    [Fact]
    public void With_no_server_every_call_fails_at_the_next_frame_without_a_warning()
    {
        var log = new CapturingLogSink();
        Log.AddSink(log);
        var syncer = new NetworkThreadSyncer();
        // The lookup answers null for each variable asked for, so the endpoint comes from an
        // environment that configures no server.
        using var client = new NetworkManager(ServerEndpoint.FromEnvironment(_ => null), syncer);
        var results = new List<string>();
        client.OnLoginEvent.AddListener(r => results.Add("login " + r));
        client.OnRegisterEvent.AddListener(r => results.Add("register " + r));
        client.OnUserGameScoresEvent.AddListener(r => results.Add("uscore " + (r == null ? "none" : "some")));
        client.OnGameHighscoresEvent.AddListener(r => results.Add("range " + (r == null ? "none" : "some")));
        client.OnSetScoreEvent.AddListener(r => results.Add("setscore " + r));
        client.Login("miner", "pw");
        client.Register("miner", "pw", "Linux", "d");
        client.GetUserScores("miner");
        client.GetScores(0, 0, 21);
        client.SetScores("miner", 0, 1);
        // Nothing may be raised from inside the five calls; the failures wait in the queue until
        // Drain.
        Assert.Empty(results);
        syncer.Drain();
        Assert.Equal(new[] { "login Unknown", "register Unknown", "uscore none", "range none", "setscore False" }, results);
        Assert.False(client.IsConnected);
        Assert.False(client.IsLoggedIn);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        Log.RemoveSink(log);
    }

    [Theory]
    [InlineData("http://example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://example.org/api", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("https://example.org/?host=other", false)]
    [InlineData("not an address", false)]
    public void Plain_http_is_refused_except_to_this_machine(string address, bool accepted)
    {
        // Exactly one of the two results is null: an accepted address gives an endpoint and no
        // problem, a refused one gives a problem and no endpoint.
        var endpoint = ServerEndpoint.TryCreate(address, "key", out var problem);
        Assert.Equal(accepted, endpoint != null);
        Assert.Equal(accepted, problem == null);
    }

    [Fact]
    public void Results_run_in_queue_order_in_one_drain_and_a_callback_may_queue_for_the_next()
    {
        var syncer = new NetworkThreadSyncer();
        var order = new List<int>();
        syncer.Invoke(() => order.Add(1));
        // The inner callback is queued while the first Drain is running, so 4 must wait for the
        // second one.
        syncer.Invoke(() => { order.Add(2); syncer.Invoke(() => order.Add(4)); });
        // A throwing callback must not escape Drain or hold up those behind it: 3 is still added
        // in the same drain.
        syncer.Invoke(() => throw new InvalidOperationException("boom"));
        syncer.Invoke(() => order.Add(3));
        syncer.Drain();
        Assert.Equal(new[] { 1, 2, 3 }, order);
        syncer.Drain();
        Assert.Equal(new[] { 1, 2, 3, 4 }, order);
    }

    [Theory]
    [InlineData("miner", true)]
    [InlineData("Górnik Ёж", true)]
    [InlineData("", false)]
    [InlineData("a\u200Bb", false)]
    [InlineData("bad\u0001", false)]
    public void User_names_must_be_short_and_printable(string name, bool valid)
        => Assert.Equal(valid, UserNameRule.IsValid(name));

    [Fact]
    public void User_names_stop_at_64_characters_and_refuse_broken_text()
    {
        Assert.True(UserNameRule.IsValid(new string('a', 64)));
        Assert.False(UserNameRule.IsValid(new string('a', 65)));
        // A high surrogate followed by a plain letter is half a pair, so the string is not valid
        // UTF-16 although it is short.
        Assert.False(UserNameRule.IsValid(new string(new[] { '\uD800', 'x' })));
    }
}
