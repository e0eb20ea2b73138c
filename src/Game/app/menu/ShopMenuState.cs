namespace SF;

/// <summary>The shop as a hub menu: its close goes back to the hub of mines. The hub opens the shop directly, so nothing enters it yet.</summary>
public sealed class ShopMenuState : BaseMenuState
{
    public readonly ZDTools.Event OnSettingsClosed = new();
    private UIShopPanel? m_ShopPanel;
    private readonly Action m_closed;

    public ShopMenuState() : base(MenuStateId.ShopMenu) => m_closed = HandleClosePressed;

    public UIShopPanel? Panel => m_ShopPanel;

    public override void OnEnterState(int prevState)
    {
        base.OnEnterState(prevState);
        m_ShopPanel = UIManager.Instance?.CreatePanel(PanelID.Shop) as UIShopPanel;
        if (m_ShopPanel == null) return;
        m_ShopPanel.Show(true);
        m_ShopPanel.OnClosePressed.AddListener(m_closed);
    }

    private void HandleClosePressed() => Parent?.TransitionTo((int)MenuStateId.MainMenu);

    public override void OnLeaveState(int newState)
    {
        m_ShopPanel?.OnClosePressed.RemoveListener(m_closed);
        if (m_ShopPanel != null && m_ShopPanel.IsAlive) UIManager.Instance?.ClosePanel(PanelID.Shop);
        m_ShopPanel = null;
        base.OnLeaveState(newState);
    }
}
