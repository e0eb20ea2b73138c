/*
 * Drives the login screen from button press to hub, between a view that raises events and a
 * network that answers through its own. Bind subscribes to both sides and Unbind releases them. A
 * login or register press stores its data in m_CurrentLoginData, because the replies carry only a
 * result and the name is needed again on success. Failures put a message key on the view and
 * enable the buttons again. Each way out ends in GoToHub, which lets only the first one through.
 */
using Network;

namespace SF;

/// <summary>
/// The login screen's sequence: login, then save the name, set it on the profile, fetch the user's
/// scores and go to the hub (whether or not the scores came); registration and offline go straight to the hub.
/// </summary>
public sealed class LoginFlow
{
    private readonly ILoginView m_view;
    private readonly NetworkManager m_network;
    private readonly Action<string> m_setUserName;
    private readonly Func<string> m_savedName;
    private readonly Action<string> m_saveName;
    private readonly (string Platform, string DeviceId) m_device;
    private readonly Action m_goToHub;
    /// <summary>
    /// The handlers are made once in the constructor, so Bind and Unbind pass the same delegates.
    /// </summary>
    private readonly Action<LoginData> m_login, m_register;
    private readonly Action m_offline;
    private readonly Action<ELoginResult> m_loginResult;
    private readonly Action<ERegisterResult> m_registerResult;
    private readonly Action<GameScoresDefinition?> m_scores;
    private LoginData? m_CurrentLoginData;
    private bool m_bound;
    private bool m_left;

    public LoginFlow(ILoginView view, NetworkManager network, Func<string> savedName, Action<string> saveName,
        Action<string> setUserName, (string Platform, string DeviceId) device, Action goToHub)
    {
        m_view = view;
        m_network = network;
        m_savedName = savedName;
        m_saveName = saveName;
        m_setUserName = setUserName;
        m_device = device;
        m_goToHub = goToHub;
        m_login = HandleLogin;
        m_register = HandleRegister;
        m_offline = HandleOffline;
        m_loginResult = HandleLoginResult;
        m_registerResult = HandleRegisterResult;
        m_scores = HandleUserGameScores;
    }

    public void Bind()
    {
        // A second Bind would subscribe every handler twice, and one press would send two
        // requests.
        if (m_bound) return;
        m_bound = true;
        m_view.OnLogin.AddListener(m_login);
        m_view.OnRegister.AddListener(m_register);
        m_view.OnOffline.AddListener(m_offline);
        m_network.OnLoginEvent.AddListener(m_loginResult);
        m_network.OnRegisterEvent.AddListener(m_registerResult);
    }

    public void Unbind()
    {
        if (!m_bound) return;
        m_bound = false;
        m_view.OnLogin.RemoveListener(m_login);
        m_view.OnRegister.RemoveListener(m_register);
        m_view.OnOffline.RemoveListener(m_offline);
        m_network.OnLoginEvent.RemoveListener(m_loginResult);
        m_network.OnRegisterEvent.RemoveListener(m_registerResult);
        // The scores listener is added on a successful login, not in Bind; removing it here covers
        // a screen that closes while the scores are still awaited.
        m_network.OnUserGameScoresEvent.RemoveListener(m_scores);
    }

    private void HandleLogin(LoginData data)
    {
        // Stored before the request goes out, so the name is there however soon the reply comes.
        m_CurrentLoginData = data;
        m_network.Login(data.Username, data.Password);
    }

    private void HandleRegister(LoginData data)
    {
        m_CurrentLoginData = data;
        m_network.Register(data.Username, data.Password, m_device.Platform, m_device.DeviceId);
    }

    private void HandleOffline()
    {
        // Offline mode is set first, so the hub opens with it already on.
        m_network.SetOfflineMode(true);
        GoToHub();
    }

    private void HandleLoginResult(ELoginResult result)
    {
        string name = m_CurrentLoginData?.Username ?? "";
        switch (result)
        {
            case ELoginResult.Success:
                RememberName(name);
                m_setUserName(name);
                // Subscribed before the request, so that even an immediate reply is heard.
                m_network.OnUserGameScoresEvent.AddListener(m_scores);
                m_network.GetUserScores(name);
                // Returns past EnableButtons: the login has succeeded, and the flow now only waits
                // for the scores.
                return;
            case ELoginResult.WrongPassword: m_view.SetMessage("login_message_wrong_password"); break;
            case ELoginResult.NoUser: m_view.SetMessage("login_message_no_username"); break;
            case ELoginResult.Timeout: m_view.SetMessage("login_message_timeout"); break;
            // Any result without its own case still gets a message, and the buttons come back so
            // the player can try again.
            default: m_view.SetMessage("login_message_unknown"); break;
        }
        EnableButtons();
    }

    // With or without a record: the scores are only a courtesy, the hub comes next either way.
    private void HandleUserGameScores(GameScoresDefinition? scores)
    {
        // One reply is enough; the listener goes before the hub is opened, and a null record takes
        // the same path.
        m_network.OnUserGameScoresEvent.RemoveListener(m_scores);
        GoToHub();
    }

    private void HandleRegisterResult(ERegisterResult result)
    {
        switch (result)
        {
            case ERegisterResult.Success:
                // The reply has no name, so it comes from the stored request, or is empty if there
                // was none.
                RememberName(m_CurrentLoginData?.Username ?? "");
                EnableButtons();
                GoToHub();
                return;
            case ERegisterResult.Taken: m_view.SetMessage("login_message_username_taken"); break;
            case ERegisterResult.Timeout: m_view.SetMessage("login_message_timeout"); break;
            default: m_view.SetMessage("login_message_unknown"); break;
        }
        EnableButtons();
    }

    private void RememberName(string name)
    {
        // An unchanged name is not written again.
        if (name != m_savedName()) m_saveName(name);
    }

    private void EnableButtons()
    {
        m_view.SetLoginButtonInteractable(true);
        m_view.SetRegisterButtonInteractable(true);
    }

    private void GoToHub()
    {
        // Two exits can meet, for example an offline press while the scores are on their way; the
        // later one stops here. m_left is not set back, so one LoginFlow opens the hub at most
        // once, even after a new Bind.
        if (m_left) return;
        m_left = true;
        m_goToHub();
    }
}
