/*
 * Tests LoginFlow between a fake view and a real NetworkManager. Make connects the two and passes
 * delegates that store the saved name, the profile name and the number of hub visits in fields. A
 * test raises one of the view's events as a player would by pressing a button. Server results wait
 * in the NetworkThreadSyncer until Drain runs them on the test's thread, so a test pumps or drains
 * before it checks the fields and the view's messages.
 */
using Game.Tests.Fixtures;
using Network;
using SF;

namespace Game.Tests.Services.Network;

/// <summary>The login screen's sequence over a loopback server and with no server at all.</summary>
public sealed class LoginFlowTests : IDisposable
{
    private sealed class FakeView : ILoginView
    {
        public ZDTools.Event<LoginData> OnLogin { get; } = new();
        public ZDTools.Event<LoginData> OnRegister { get; } = new();
        public ZDTools.Event OnOffline { get; } = new();
        public readonly List<string> Messages = new();
        /// <summary>
        /// Both start as false, so finding them true later proves that the flow enabled them.
        /// </summary>
        public bool LoginEnabled, RegisterEnabled;
        public void SetMessage(string key) => Messages.Add(key);
        public void SetLoginButtonInteractable(bool flag) => LoginEnabled = flag;
        public void SetRegisterButtonInteractable(bool flag) => RegisterEnabled = flag;
    }

    private readonly FakeView m_view = new();
    private readonly NetworkThreadSyncer m_syncer = new();
    private readonly List<IDisposable> m_owned = new();
    /// <summary>
    /// Starts with a name so that a refused login can be seen to leave it alone.
    /// </summary>
    private string m_saved = "old name";
    private string m_profileName = "";
    private int m_hubVisits;

    public LoginFlowTests() => QuietWorld.Enter();

    public void Dispose() { foreach (var d in m_owned) d.Dispose(); }

    /// <summary>
    /// A null address makes a manager without an endpoint, which stands for having no server. Bind
    /// must run before a test raises a view event, as it connects the flow to the view.
    /// </summary>
    private (LoginFlow Flow, NetworkManager Network) Make(string? address)
    {
        var network = new NetworkManager(address == null ? null : ServerEndpoint.TryCreate(address, "key", out _), m_syncer);
        m_owned.Add(network);
        var flow = new LoginFlow(m_view, network, () => m_saved, n => m_saved = n, n => m_profileName = n, ("Linux", "device"), () => m_hubVisits++);
        flow.Bind();
        return (flow, network);
    }

    /// <summary>
    /// Gives up after 500 rounds of 10 ms, about five seconds, without failing; the assertions that
    /// follow then report what is missing.
    /// </summary>
    private void PumpUntil(Func<bool> done)
    {
        for (int frame = 0; frame < 500 && !done(); frame++) { Thread.Sleep(10); m_syncer.Drain(); }
    }

    [Fact]
    public void A_login_saves_the_name_sets_the_profile_and_reaches_the_hub_even_when_the_scores_fail()
    {
        // The same reply goes to both requests. OK is a success for the login but is not the JSON
        // the score request needs, so that request fails and the hub must be reached all the same.
        var server = new LoopbackServer { ReplyText = "OK" };
        m_owned.Add(server);
        var (_, network) = Make(server.Address);
        m_view.OnLogin.Invoke(new LoginData { Username = "miner", Password = "pw" });
        PumpUntil(() => m_hubVisits > 0);
        Assert.Equal(1, m_hubVisits);
        Assert.Equal("miner", m_saved);
        Assert.Equal("miner", m_profileName);
        Assert.True(network.IsLoggedIn);
        // One request for the login and one for the scores.
        Assert.Equal(2, server.Requests.Count);
        Assert.Empty(m_view.Messages);
    }

    [Fact]
    public void With_no_server_a_login_gets_the_unknown_message_at_the_next_frame_and_stays()
    {
        var (_, network) = Make(null);
        m_view.OnLogin.Invoke(new LoginData { Username = "miner", Password = "pw" });
        // Even with no server to ask, the result goes through the syncer, so nothing is shown
        // until Drain.
        Assert.Empty(m_view.Messages);
        m_syncer.Drain();
        Assert.Equal(new[] { "login_message_unknown" }, m_view.Messages);
        Assert.True(m_view.LoginEnabled && m_view.RegisterEnabled);
        Assert.Equal(0, m_hubVisits);
        Assert.False(network.IsConnected);
        Assert.Equal("old name", m_saved);
    }

    [Theory]
    [InlineData("WRONG", "login_message_wrong_password")]
    [InlineData("NO_USER", "login_message_no_username")]
    public void A_refused_login_shows_its_message_and_re_enables_the_buttons(string reply, string message)
    {
        var server = new LoopbackServer { ReplyText = reply };
        m_owned.Add(server);
        Make(server.Address);
        m_view.OnLogin.Invoke(new LoginData { Username = "miner", Password = "pw" });
        PumpUntil(() => m_view.Messages.Count > 0);
        // The full list is compared, so a second message for the same refusal would fail the test.
        Assert.Equal(new[] { message }, m_view.Messages);
        Assert.True(m_view.LoginEnabled);
        Assert.Equal(0, m_hubVisits);
    }

    [Theory]
    [InlineData("REGISTERED", null, 1)]
    [InlineData("TAKEN", "login_message_username_taken", 0)]
    public void Registration_goes_straight_to_the_hub_or_says_why_not(string reply, string? message, int hubVisits)
    {
        var server = new LoopbackServer { ReplyText = reply };
        m_owned.Add(server);
        Make(server.Address);
        m_view.OnRegister.Invoke(new LoginData { Username = "newbie", Password = "pw" });
        PumpUntil(() => m_hubVisits > 0 || m_view.Messages.Count > 0);
        Assert.Equal(hubVisits, m_hubVisits);
        Assert.Equal(message == null ? Array.Empty<string>() : new[] { message }, m_view.Messages);
        Assert.Equal(hubVisits == 1 ? "newbie" : "old name", m_saved);
        // Registration makes a single request, while a login also asks for the scores.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Offline_sets_the_flag_and_goes_to_the_hub()
    {
        var (_, network) = Make(null);
        // Needs no Drain: the flag is set and the hub reached before Invoke returns.
        m_view.OnOffline.Invoke();
        Assert.True(network.IsOfflineMode);
        Assert.Equal(1, m_hubVisits);
    }
}
