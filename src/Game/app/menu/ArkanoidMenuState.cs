namespace SF;

/// <summary>The mine game's older level-select menu; the hub never enters it.</summary>
public sealed class ArkanoidMenuState : BaseMenuState
{
    public readonly ZDTools.Event OnBackToMainMenu = new();
    public readonly ZDTools.Event<AGameData> OnPlayGame = new();
    private UIArkanoidMenu? m_ArkanoidMenu;
    private readonly Action m_back;
    private readonly Action<int> m_level;

    public ArkanoidMenuState() : base(MenuStateId.ArkanoidMenu)
    {
        m_back = OnBackToMainMenu.Invoke;
        m_level = level => OnPlayGame.Invoke(new ArkanoidGameData { Level = level });
    }

    public UIArkanoidMenu? Panel => m_ArkanoidMenu;

    public override void OnEnterState(int prevState)
    {
        m_ArkanoidMenu = UIManager.Instance?.CreatePanel(PanelID.ArkanoidMenu) as UIArkanoidMenu;
        if (m_ArkanoidMenu != null)
        {
            Present(m_ArkanoidMenu);
            m_ArkanoidMenu.OnBackPressed.AddListener(m_back);
            m_ArkanoidMenu.OnLevelSelected.AddListener(m_level);
        }
        base.OnEnterState(prevState);
    }

    /// <summary>Shows the menu for the mine game, fades it in and then lets its level buttons appear.</summary>
    public static void Present(UIArkanoidMenu menu)
    {
        menu.Show(true);
        menu.Initialize((int)GameType.ARKANOID);
        menu.FadeIn(() => { if (menu.IsAlive) menu.ShowLevelButtons(); }, false);
    }

    public override void OnLeaveState(int newState)
    {
        var menu = m_ArkanoidMenu;
        m_ArkanoidMenu = null;
        if (menu != null)
        {
            menu.OnBackPressed.RemoveListener(m_back);
            menu.OnLevelSelected.RemoveListener(m_level);
            // The fade's end closes it only while it is still open.
            if (menu.IsAlive) menu.FadeOut(() => { if (menu.IsAlive) menu.Close(); }, false);
        }
        base.OnLeaveState(newState);
    }
}
