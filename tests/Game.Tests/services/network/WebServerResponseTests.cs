/*
 * Starts a WebRequestThread on an item update that has nothing to send, and checks that the
 * callback still comes, carrying the request's kind and protocol with a NotSent outcome.
 */
using Network;

namespace Game.Tests.Services.Network;

public sealed class WebServerResponseTests
{
    [Fact]
    public async Task A_post_with_nothing_to_send_ends_not_sent_with_no_reply_and_its_own_kind()
    {
        using var client = new HttpClient();
        var thread = new WebRequestThread(new SetUserItems(7, "ignored"), new Uri("http://127.0.0.1:9/"), client, CancellationToken.None);
        // Turns the callback into an awaitable task; if it never came, WaitAsync would throw after
        // 30 seconds instead of hanging the run.
        var done = new TaskCompletionSource<WebServerResponse>();
        thread.OnServerResponce += (_, response) => done.TrySetResult(response);
        thread.Start();
        var result = await done.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(WebRequest.SET_USER_ITEMS, result.Request);
        Assert.Equal(WebProtocol.POST, result.Protocol);
        Assert.Equal(WebOutcome.NotSent, result.Outcome);
        Assert.Null(result.Result);
    }
}
