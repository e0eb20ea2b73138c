/*
 * Shows the score panel for as long as this menu state is active: entering creates, fills and
 * shows it and hooks its close event, and leaving undoes that. The network manager and user name
 * arrive as delegates called on each entry, so a visit gets the values of that moment. If no panel
 * can be created, the entry ends early with no listener hooked, and leaving copes with the null
 * field.
 */
namespace SF;

/// <summary>The server's score table over the hub; its close goes back to the hub of mines.</summary>
public sealed class HighscoresMenuState : BaseMenuState
{
    public readonly ZDTools.Event OnSettingsClosed = new();
    private readonly Func<Network.NetworkManager> m_network;
    private readonly Func<string> m_userName;
    private UIHighscorePanel? m_HighscorePanel;
    private readonly Action m_closed;

    public HighscoresMenuState(Func<Network.NetworkManager> network, Func<string> userName) : base(MenuStateId.HighscoresMenu)
    {
        m_network = network;
        m_userName = userName;
        m_closed = HandleClosePressed;
    }

    public UIHighscorePanel? Panel => m_HighscorePanel;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_HighscorePanel = UIManager.Instance?.CreatePanel(PanelID.HighscorePanel) as UIHighscorePanel;
        if (m_HighscorePanel == null) return;
        m_HighscorePanel.Initialize(GameType.ARKANOID, m_network(), m_userName());
        m_HighscorePanel.Show(true);
        m_HighscorePanel.OnClosePressed.AddListener(m_closed);
    }

    private void HandleClosePressed() => Parent?.TransitionTo((int)MenuStateId.MainMenu);

    public override void OnLeaveState(int newState)
    {
        m_HighscorePanel?.OnClosePressed.RemoveListener(m_closed);
        // A panel that is no longer alive is only forgotten, not closed again by id.
        if (m_HighscorePanel != null && m_HighscorePanel.IsAlive) UIManager.Instance?.ClosePanel(PanelID.HighscorePanel);
        m_HighscorePanel = null;
        base.OnLeaveState(newState);
    }
}
