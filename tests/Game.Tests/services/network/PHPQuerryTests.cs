/*
 * Covers building a query from parts or from JSON, and sending it on a PHPQuerryThread. The base
 * address given to the constructor decides the server, while the JSON can supply only a relative
 * route and the post fields. A started thread puts its reply in the NetworkThreadSyncer, so
 * listeners hear it when the test calls Drain.
 */
using System.Web;
using Game.Tests.Fixtures;
using Network;

namespace Game.Tests.Services.Network;

public sealed class PHPQuerryTests
{
    private static readonly Uri Base = new("https://queries.example/api");

    public PHPQuerryTests() => QuietWorld.Enter();

    [Theory]
    [InlineData("https://queries.example/api/score.php", "/score.php")]
    [InlineData("/score.php", "/score.php")]
    [InlineData("https://elsewhere.example/api/score.php", "")]
    [InlineData("//elsewhere.example/x", "")]
    [InlineData("http://queries.example/api/score.php", "")]
    public void A_query_s_json_never_changes_the_configured_server(string written, string routing)
    {
        // The second post entry has a key but no value and is dropped, which leaves the single
        // field checked below.
        var query = new PHPQuerry(Base, "{\"data\":{\"url\":\"" + written + "\",\"post\":[{\"key\":\"a\",\"value\":\"1\"},{\"key\":\"b\"}]}}");
        Assert.Equal(routing, query.GetRelativeRouting());
        // The host is the configured one even where the written address was rejected and the route
        // is empty.
        Assert.Equal("queries.example", query.GetUrl()!.Host);
        Assert.Single(query.GetPost());
    }

    [Fact]
    public void Json_round_trips_and_no_server_means_no_address()
    {
        var query = new PHPQuerry(Base, "/q.php", new[] { "x", "y" }, new[] { "1", "ü" });
        var again = new PHPQuerry(Base, query.ToJson());
        Assert.Equal("/q.php", again.GetRelativeRouting());
        Assert.Equal(query.GetPost(), again.GetPost());
        Assert.Null(new PHPQuerry(null, "/q.php", new[] { "x" }, new[] { "1" }).GetUrl());
    }

    [Fact]
    public void A_query_posts_its_fields_and_answers_at_the_frame_drain()
    {
        // The reply ends in a newline, yet the listener is expected to get "done" without it.
        using var server = new LoopbackServer { ReplyText = "done\n" };
        using var client = new HttpClient();
        var syncer = new NetworkThreadSyncer();
        // Unless the value is escaped, "a&b=c" would be read as two form fields; "ü" checks the
        // text encoding.
        var query = new PHPQuerry(new Uri(server.Address), "/q.php", new[] { "name", "note" }, new[] { "a&b=c", "ü" });
        var thread = new PHPQuerryThread(query, 7, syncer, client, CancellationToken.None);
        thread.SetPHPQuerryType("test");
        var replies = new List<string>();
        thread.OnServerResponce.AddListener((id, type, reply) => replies.Add($"{id} {type} {reply}"));
        thread.Start();
        Assert.True(server.Answered.Wait(TimeSpan.FromSeconds(5)));
        // The server's signal does not mean the reply is queued yet, so the loop drains up to 500
        // times, 10 ms apart, and stops at the first reply.
        for (int frame = 0; frame < 500 && replies.Count == 0; frame++) { Thread.Sleep(10); syncer.Drain(); }
        Assert.Equal(new[] { "7 test done" }, replies);
        var form = HttpUtility.ParseQueryString(server.Requests.Single().Body);
        Assert.Equal("a&b=c", form["name"]);
        Assert.Equal("ü", form["note"]);
    }

    [Fact]
    public void With_no_query_server_the_reply_is_empty_at_the_next_frame()
    {
        var syncer = new NetworkThreadSyncer();
        var thread = new PHPQuerryThread(new PHPQuerry(), 3, syncer, null, CancellationToken.None);
        var replies = new List<string>();
        thread.OnServerResponce.AddListener((id, _, reply) => replies.Add(id + ":" + reply));
        thread.Start();
        // Even with nothing to contact, Start does not call the listener itself.
        Assert.Empty(replies);
        syncer.Drain();
        Assert.Equal(new[] { "3:" }, replies);
    }
}
