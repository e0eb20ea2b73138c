/*
 * Runs the hub panel while the main menu state is active and routes its button events. Entering
 * creates the panel and hooks one stored delegate per button; leaving removes the same delegates
 * and closes whatever the state may have opened: hub, quit question, login notice and credits.
 * Settings and highscores change the menu through Parent, while login and mine choices are only
 * passed on as events for the owner to act on. Both popups lock the hub buttons while they are up,
 * and each has its own field that also tells whether it is open.
 */
namespace SF;

/// <summary>The hub of mines: opens the hub panel and turns its buttons into menu changes, credits, the quit question and mine choices.</summary>
public sealed class MainMenuState : BaseMenuState
{
    public readonly ZDTools.Event OnLogin = new();
    public readonly ZDTools.Event<int> OnGameSeleced = new();
    private UIMainHubPanel? m_MainHubPanel;
    private UISimplePopup? m_QuitPopup;
    private UISimplePopup? m_NotLoggedPopup;
    /// <summary>
    /// Built once in the constructor, so that leaving hands RemoveListener the very delegates that
    /// entering gave to AddListener.
    /// </summary>
    private readonly Action m_settings, m_credits, m_exit, m_login, m_popupBack, m_highscores;
    private readonly Action<int> m_gameView;
    private readonly Action<ESimplePopupResult> m_quitAnswer, m_notLoggedAnswer;

    public MainMenuState() : base(MenuStateId.MainMenu)
    {
        m_settings = HandleSettingsPressed;
        m_credits = HandleCreditsPressed;
        m_exit = HandleExitPressed;
        m_login = HandleLoginPressed;
        m_gameView = HandleGameViewPressed;
        m_quitAnswer = HandleQuitAnswer;
        m_popupBack = HandlePopupBack;
        m_highscores = HandleHighscoresPressed;
        // The result is ignored because the notice is shown in Ok mode: whatever comes back closes
        // it and unlocks the hub.
        m_notLoggedAnswer = _ => CloseNotLoggedPopup(true);
    }

    public UIMainHubPanel? HubPanel => m_MainHubPanel;
    public UISimplePopup? QuitPopup => m_QuitPopup;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_MainHubPanel = UIManager.Instance?.CreatePanel<UIMainHubPanel>(PanelID.MainHub);
        if (m_MainHubPanel != null)
        {
            m_MainHubPanel.Initialize(SFApp.Instance.SelectedGame);
            var network = SFApp.Instance.NetworkManager;
            // The connection and login flags are read at this point only; this class does not
            // refresh the buttons later in the visit.
            m_MainHubPanel.SetOnlineButtons(network.IsConnected, network.IsLoggedIn);
            m_MainHubPanel.Show(true);
            m_MainHubPanel.OnSettingsPressed.AddListener(m_settings);
            m_MainHubPanel.OnCreditsButtonPressed.AddListener(m_credits);
            m_MainHubPanel.OnExitGamePressed.AddListener(m_exit);
            m_MainHubPanel.OnLogginButtonPressed.AddListener(m_login);
            m_MainHubPanel.OnHighscoresPressed.AddListener(m_highscores);
            m_MainHubPanel.OnGameViewButtonPressed.AddListener(m_gameView);
        }
        // Outside the null check, so it runs even when no hub panel could be created.
        SFApp.Instance.RateAppController.TryShowratePanel();
    }

    public override void OnLeaveState(int newState)
    {
        if (m_MainHubPanel != null)
        {
            m_MainHubPanel.OnSettingsPressed.RemoveListener(m_settings);
            m_MainHubPanel.OnCreditsButtonPressed.RemoveListener(m_credits);
            m_MainHubPanel.OnExitGamePressed.RemoveListener(m_exit);
            m_MainHubPanel.OnLogginButtonPressed.RemoveListener(m_login);
            m_MainHubPanel.OnHighscoresPressed.RemoveListener(m_highscores);
            m_MainHubPanel.OnGameViewButtonPressed.RemoveListener(m_gameView);
            if (m_MainHubPanel.IsAlive) UIManager.Instance?.ClosePanel(PanelID.MainHub);
        }
        m_MainHubPanel = null;
        // The hub field is already null here, so closing the popups cannot touch the buttons of a
        // closed panel.
        CloseQuitPopup();
        CloseNotLoggedPopup(false);
        var ui = UIManager.Instance;
        // The credits panel is not kept in a field, so it is looked up by id to learn whether it
        // has to be closed.
        if (ui != null && ui.GetPanel(PanelID.Credits) != null) ui.ClosePanel(PanelID.Credits);
        base.OnLeaveState(newState);
    }

    private void HandleSettingsPressed() => Parent?.TransitionTo((int)MenuStateId.SettingsMenu);

    private void HandleCreditsPressed()
    {
        var ui = UIManager.Instance;
        if (ui == null || ui.IsPanelVisible(PanelID.Credits)) return;
        var credits = ui.CreatePanel<UICreditsPanel>(PanelID.Credits);
        if (credits == null) return;
        credits.Initialize();
        credits.Show(true);
    }

    // The score table lives on the server: without a login there is nothing to show.
    private void HandleHighscoresPressed()
    {
        if (SFApp.Instance.NetworkManager.IsLoggedIn) { Parent?.TransitionTo((int)MenuStateId.HighscoresMenu); return; }
        // A second notice would overwrite the field, and the first could then no longer be
        // unhooked.
        if (m_NotLoggedPopup != null) return;
        var popup = UIManager.Instance?.GetSimplePopupPanel();
        if (popup == null) return;
        m_NotLoggedPopup = popup;
        popup.Initialize(EPopupMode.Ok, "not_logged_title", "not_logged_description");
        popup.OnPopupResult.AddListener(m_notLoggedAnswer);
        m_MainHubPanel?.SetButtonsInteractable(false);
    }

    public UISimplePopup? NotLoggedPopup => m_NotLoggedPopup;

    private void CloseNotLoggedPopup(bool enableHub)
    {
        var popup = m_NotLoggedPopup;
        // Cleared before the close, so a call that comes back here while the panel is closing
        // finds null and stops.
        m_NotLoggedPopup = null;
        if (popup == null) return;
        popup.OnPopupResult.RemoveListener(m_notLoggedAnswer);
        if (popup.IsAlive) UIManager.Instance?.ClosePanel(PanelID.SimplePopup);
        // Only an answer unlocks the hub; when the state is left, false is passed because the hub
        // is going away too.
        if (enableHub) m_MainHubPanel?.SetButtonsInteractable(true);
    }

    private void HandleGameViewPressed(int gameId) => OnGameSeleced.Invoke(gameId);

    private void HandleLoginPressed() => OnLogin.Invoke();

    private void HandleExitPressed()
    {
        if (m_QuitPopup != null) return;
        var popup = UIManager.Instance?.GetSimplePopupPanel();
        if (popup == null) return;
        m_QuitPopup = popup;
        popup.Initialize(EPopupMode.YesNo, "quit_title", "quit_description");
        popup.OnPopupResult.AddListener(m_quitAnswer);
        // The back key is listened to only while the question is up; CloseQuitPopup ends that on
        // an answer and on leaving.
        ZDTools.InputManager.Instance.OnBackAction.AddListener(m_popupBack);
        m_MainHubPanel?.SetButtonsInteractable(false);
    }

    // The back key on the question means No.
    private void HandlePopupBack() => m_QuitPopup?.m_CancelButton?.Click();

    private void HandleQuitAnswer(ESimplePopupResult result)
    {
        CloseQuitPopup();
        // Yes returns with the hub buttons still locked; any other result falls through and
        // unlocks them.
        if (result == ESimplePopupResult.Yes) { ApplicationQuit.Quit(); return; }
        m_MainHubPanel?.SetButtonsInteractable(true);
    }

    private void CloseQuitPopup()
    {
        // Runs before the null check, so the back listener is dropped even when no question is
        // recorded as open.
        ZDTools.InputManager.Instance.OnBackAction.RemoveListener(m_popupBack);
        var popup = m_QuitPopup;
        m_QuitPopup = null;
        if (popup == null) return;
        popup.OnPopupResult.RemoveListener(m_quitAnswer);
        if (popup.IsAlive) UIManager.Instance?.ClosePanel(PanelID.SimplePopup);
    }
}
