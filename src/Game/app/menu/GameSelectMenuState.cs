/*
 * Creates its panel on entering and wires two buttons: play is passed on through OnPlayGame, back
 * moves the parent state machine to the main menu. Leaving undoes the wiring and drops the panel.
 */
namespace SF;

/// <summary>The older game-select menu; the hub never enters it.</summary>
public sealed class GameSelectMenuState : BaseMenuState
{
    public readonly ZDTools.Event<GameType> OnPlayGame = new();
    private UIMenuGameSelectPanel? m_Panel;
    /// <summary>
    /// Both delegates are built once and kept, so OnLeaveState removes the same instances that
    /// OnEnterState added.
    /// </summary>
    private readonly Action<GameType> m_play;
    private readonly Action m_back;

    public GameSelectMenuState() : base(MenuStateId.GameSelectMenu)
    {
        m_play = OnPlayGame.Invoke;
        m_back = () => Parent?.TransitionTo((int)MenuStateId.MainMenu);
    }

    public UIMenuGameSelectPanel? Panel => m_Panel;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_Panel = UIManager.Instance?.CreatePanel(PanelID.GameSelectMenu) as UIMenuGameSelectPanel;
        if (m_Panel == null) return;
        m_Panel.Show(true);
        m_Panel.OnGamePlayPressed.AddListener(m_play);
        m_Panel.OnBackToMainHubPressed.AddListener(m_back);
    }

    public override void OnLeaveState(int newState)
    {
        if (m_Panel != null)
        {
            m_Panel.OnGamePlayPressed.RemoveListener(m_play);
            m_Panel.OnBackToMainHubPressed.RemoveListener(m_back);
            // The listeners come off even when the panel has already been destroyed; only a living
            // one is closed.
            if (m_Panel.IsAlive) UIManager.Instance?.ClosePanel(PanelID.GameSelectMenu);
        }
        m_Panel = null;
        base.OnLeaveState(newState);
    }
}
