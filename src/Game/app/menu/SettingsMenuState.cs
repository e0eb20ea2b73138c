/*
 * Shows the settings panel while this menu state is active and returns to the main menu when its
 * close event fires. The panel is held as a plain UIPanel, so the close event is reached through
 * IMenuPanel.
 */
namespace SF;

/// <summary>The settings screen over the hub; its close button goes back to the hub of mines.</summary>
public sealed class SettingsMenuState : BaseMenuState
{
    public readonly ZDTools.Event OnSettingsClosed = new();
    private UIPanel? m_SettingsPanel;
    private ZDTools.Event? m_closeEvent;
    private readonly Action m_closed;

    public SettingsMenuState() : base(MenuStateId.SettingsMenu) => m_closed = HandleClosePressed;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_SettingsPanel = UIManager.Instance?.CreatePanel(PanelID.Settings);
        if (m_SettingsPanel == null) return;
        m_SettingsPanel.Show(true);
        // Stored so that leaving unhooks the same event without another cast; it stays null if the
        // panel is no IMenuPanel, and then no close press is heard.
        m_closeEvent = (m_SettingsPanel as IMenuPanel)?.OnClosePressed;
        m_closeEvent?.AddListener(m_closed);
    }

    private void HandleClosePressed() => Parent?.TransitionTo((int)MenuStateId.MainMenu);

    public override void OnLeaveState(int newState)
    {
        m_closeEvent?.RemoveListener(m_closed);
        m_closeEvent = null;
        if (m_SettingsPanel != null && m_SettingsPanel.IsAlive) UIManager.Instance?.ClosePanel(PanelID.Settings);
        m_SettingsPanel = null;
        base.OnLeaveState(newState);
    }
}
