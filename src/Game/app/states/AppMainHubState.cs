/*
 * Runs the hub as a state that holds a second state machine for its menus. Entering hooks the
 * listeners, shows the shared background and reopens the last menu; leaving reverses this and
 * empties the menu machine. A mine choice from MainMenuState stores the starting data, fades to
 * black and then enters the game, while a login request switches at once. Menu states ask their
 * own machine for changes; only this class moves the application machine.
 */
using ZDTools;

namespace SF;

/// <summary>The hub of all mines, with its own menu machine that remembers the menu shown last.</summary>
public sealed class AppMainHubState : BaseApplicationState
{
    public readonly FiniteStateMachine MenuStateMachine = new();
    private readonly MainMenuState m_MainMenuState = new();
    private readonly SettingsMenuState m_SettingsMenuState = new();
    private readonly ShopMenuState m_ShopMenuState = new();
    private readonly GameSelectMenuState m_GameSelectMenuState = new();
    /// <summary>
    /// Passed as lambdas so that SFApp.Instance is read when the table opens, not while this object
    /// is being built.
    /// </summary>
    private readonly HighscoresMenuState m_HighscoresMenuState = new(() => SFApp.Instance.NetworkManager, () => SFApp.Instance.PlayerProfile.UserName);
    private readonly ArkanoidMenuState m_ArkanoidMenuState = new();
    private readonly CalendarMenuState m_CalendarMenuState = new();
    private UIPanel? m_MenuBackground;
    private MenuStateId m_LastEnteredState = MenuStateId.MainMenu;
    private bool m_leavingForMine;
    private readonly Action<int> m_menuChanged, m_gameSelected;
    private readonly Action m_login;

    public AppMainHubState() : base(ApplicationStateId.MainHub)
    {
        MenuStateMachine.AddState(m_MainMenuState);
        MenuStateMachine.AddState(m_GameSelectMenuState);
        MenuStateMachine.AddState(m_SettingsMenuState);
        MenuStateMachine.AddState(m_ShopMenuState);
        MenuStateMachine.AddState(m_HighscoresMenuState);
        MenuStateMachine.AddState(m_ArkanoidMenuState);
        MenuStateMachine.AddState(m_CalendarMenuState);
        m_menuChanged = HandleMenuStateChanged;
        m_gameSelected = HandleGameSelected;
        m_login = HandleLogin;
    }

    public FiniteStateMachine MenuStateMachinePublic => MenuStateMachine;
    public MainMenuState MainMenu => m_MainMenuState;
    public HighscoresMenuState HighscoresMenu => m_HighscoresMenuState;
    public MenuStateId LastEnteredState => m_LastEnteredState;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_leavingForMine = false;
        // Hooked before the menu transition below, so the first menu of the visit is recorded as
        // well.
        MenuStateMachine.OnStateChanged.AddListener(m_menuChanged);
        m_MainMenuState.OnLogin.AddListener(m_login);
        m_MainMenuState.OnGameSeleced.AddListener(m_gameSelected);
        var ui = UIManager.Instance;
        m_MenuBackground = ui?.CreatePanel(PanelID.MenuBackground);
        m_MenuBackground?.Show(true);
        MenuStateMachine.TransitionTo((int)m_LastEnteredState);
        Audio.AudioManager.Instance?.SetBackgroundPlaylist(new Audio.MainMenuPlaylist());
    }

    public override void OnLeaveState(int newState)
    {
        base.OnLeaveState(newState);
        MenuStateMachine.OnStateChanged.RemoveListener(m_menuChanged);
        m_MainMenuState.OnLogin.RemoveListener(m_login);
        m_MainMenuState.OnGameSeleced.RemoveListener(m_gameSelected);
        var ui = UIManager.Instance;
        if (ui != null && m_MenuBackground != null && m_MenuBackground.IsAlive) ui.ClosePanel(PanelID.MenuBackground);
        m_MenuBackground = null;
        // The mine and login paths have already emptied the menu machine; this covers every other
        // way out. The listener is gone by now, so the remembered menu stays as it was.
        if (MenuStateMachine.CurrentState != null) MenuStateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
    }

    private void HandleMenuStateChanged(int id)
    {
        // Emptying the machine is not a menu choice: going from MainMenu to INVALID_STATE on the
        // way to a mine keeps MainMenu, and the next visit opens there.
        if (id != FiniteStateMachine.INVALID_STATE) m_LastEnteredState = (MenuStateId)id;
    }

    private void HandleGameSelected(int gameId)
    {
        // One choice per visit: a second press during the fade starts nothing more.
        if (m_leavingForMine || !IsActive) return;
        m_leavingForMine = true;
        var app = SFApp.Instance;
        // A mine without progress data starts at level 0.
        int level = app.GameProgressManager.GetGameProgressData(gameId)?.LevelProgress ?? 0;
        app.SetGameStartingData(new ArkanoidGameData { GameID = gameId, Level = level });
        var ui = UIManager.Instance;
        if (ui == null) { EnterMine(); return; }
        ui.BlackScreenFadeIn(EnterMine);
    }

    private void EnterMine()
    {
        // The fade calls this later, and the hub may have been left in the meantime.
        if (!IsActive) return;
        // The order matters: the menu state closes its panels and listeners first, then the
        // application machine leaves the hub, and only then does it enter the mine.
        MenuStateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
        Parent?.TransitionTo(FiniteStateMachine.INVALID_STATE);
        Parent?.TransitionTo((int)ApplicationStateId.Game);
    }

    private void HandleLogin()
    {
        // Same order as in EnterMine, but without a fade.
        MenuStateMachine.TransitionTo(FiniteStateMachine.INVALID_STATE);
        Parent?.TransitionTo(FiniteStateMachine.INVALID_STATE);
        Parent?.TransitionTo((int)ApplicationStateId.Login);
    }

    /// <summary>Back to the hub of mines (no caller yet).</summary>
    public void BackToMainMenu() => MenuStateMachine.TransitionTo((int)MenuStateId.MainMenu);
}
