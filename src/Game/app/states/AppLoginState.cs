/*
 * Creates the login panel and hands the work to a LoginFlow, which gets the network manager,
 * delegates to load and store preferences and the user name, the device identity and GoToHub as
 * its way out. Both live for one visit only. Without a panel no flow is made, so nothing here
 * would lead on to the hub.
 */
namespace SF;

/// <summary>The login screen: log in, register or play offline; every way out leads to the hub.</summary>
public sealed class AppLoginState : BaseApplicationState
{
    private UILoginPanel? m_LoginPanel;
    private LoginFlow? m_flow;

    public AppLoginState() : base(ApplicationStateId.Login) { }

    public UILoginPanel? Panel => m_LoginPanel;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        var app = SFApp.Instance;
        m_LoginPanel = UIManager.Instance?.CreatePanel(PanelID.LoginPanel) as UILoginPanel;
        if (m_LoginPanel == null) return;
        m_LoginPanel.Show(true);
        m_LoginPanel.Initialize();
        var save = SaveManager.Get();
        m_flow = new LoginFlow(m_LoginPanel, app.NetworkManager, save.LoadUserPrefs, save.SetUserPrefs, app.PlayerProfile.SetUserName,
            (app.DeviceManager.DeviceType.ToString(), app.DeviceManager.DeviceUniqueId), GoToHub);
        m_flow.Bind();
    }

    public override void OnLeaveState(int newState)
    {
        // Unbound while the panel still exists, before it is closed and its field cleared.
        m_flow?.Unbind();
        m_flow = null;
        if (m_LoginPanel != null && m_LoginPanel.IsAlive) UIManager.Instance?.ClosePanel(PanelID.LoginPanel);
        m_LoginPanel = null;
        base.OnLeaveState(newState);
    }

    private void GoToHub()
    {
        // Guards against a flow that finishes after the screen was left.
        if (IsActive) Parent?.TransitionTo((int)ApplicationStateId.MainHub);
    }
}
