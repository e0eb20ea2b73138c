namespace SF;

/// <summary>
/// The panels a shown mine keeps open: the in-mine screen, the ore health bars, the floating labels
/// and the player info bar. An overlay without a template is skipped quietly.
/// </summary>
public sealed class MineScreens : IMineScreens
{
    private static readonly PanelID[] s_ClosedWithMine =
    {
        PanelID.UpgradesGlobal, PanelID.UpgradesInGame, PanelID.TimeBoost, PanelID.OreRefineryPopup,
    };

    private UIPanel? m_GamePanel;
    private UIPanel? m_OreHealthBars;
    private UIPanel? m_FloatingLabels;

    public bool IsLoaded { get; private set; }
    public IMineScreenPanel? GameScreen => m_GamePanel as IMineScreenPanel;

    public void Load(ArkanoidGameController? board)
    {
        var ui = UIManager.ExistingInstance;
        if (ui != null)
        {
            m_GamePanel = ui.CreatePanel(PanelID.ArkanoidGamePanel);
            m_OreHealthBars = OpenBound(ui, PanelID.OreHealthBars, board);
            m_FloatingLabels = OpenBound(ui, PanelID.FloatingLabels, board);
        }
        IsLoaded = true;
        if (ui == null) return;
        var info = ui.GetPanel(PanelID.PlayerInfo) ?? ui.CreatePanel(PanelID.PlayerInfo);
        info?.Show(true);
    }

    public void Unload()
    {
        (m_OreHealthBars as IBoardBoundPanel)?.UnInitialize();
        (m_FloatingLabels as IBoardBoundPanel)?.UnInitialize();
        var ui = UIManager.ExistingInstance;
        if (ui != null)
        {
            CloseIfOpen(ui, PanelID.ArkanoidGamePanel);
            CloseIfOpen(ui, PanelID.OreHealthBars);
            CloseIfOpen(ui, PanelID.FloatingLabels);
            foreach (var id in s_ClosedWithMine) CloseIfOpen(ui, id);
        }
        m_GamePanel = m_OreHealthBars = m_FloatingLabels = null;
        IsLoaded = false;
    }

    private static UIPanel? OpenBound(UIManager ui, PanelID id, ArkanoidGameController? board)
    {
        // The health bars and floating labels are optional overlays: a build without them is not a fault.
        if (!ui.HasPanelTemplate(id)) return null;
        var panel = ui.CreatePanel(id);
        if (panel == null) return null;
        panel.Show(true);
        if (board != null) (panel as IBoardBoundPanel)?.Initialize(board);
        return panel;
    }

    private static void CloseIfOpen(UIManager ui, PanelID id)
    {
        if (ui.GetPanel(id) != null) ui.ClosePanel(id);
    }
}
