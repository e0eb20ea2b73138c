/*
 * Shows one tab of global upgrades at a time and rebuilds the rows whenever a tab is selected.
 * Start labels and binds the tabs, then selects the first through OnTabSelected, the same path a
 * press takes. That method fills m_UpgradesList, which Update walks to recheck whether the rows
 * can be bought.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A tabbed popup of the global chain upgrades (hand, balls, special) as ordinary upgrade rows.
/// No screen opens it: the global skill upgrades are sold in the upgrade shop's skill section.
/// </summary>
public sealed class UIUpgradesGlobalPanel : UIBasePopup
{
    public UIButton? m_CloseButton;
    public UILabel? m_TitleLabel;
    public SceneObject? m_UpgradeItemsRoot;
    public List<UITab> m_Tabs = new();
    public Func<SceneObject, UIUpgradeItem>? m_ItemTemplate;

    private readonly PrestigeScreenServices m_Services;
    private readonly List<UIUpgradeItem> m_UpgradesList = new();
    private readonly ScreenBindings m_Binder = new();
    private int m_CurrentTick;
    /// <summary>
    /// Stays at -1 until a tab is selected, so -1 also means that no rows were built.
    /// </summary>
    private int m_SelectedTab = -1;

    public UIUpgradesGlobalPanel(PrestigeScreenServices services) => m_Services = services;

    public IReadOnlyList<UIUpgradeItem> UpgradesList => m_UpgradesList;
    public int SelectedTab => m_SelectedTab;

    protected override void Start()
    {
        m_TitleLabel?.SetLocalizationKey("global_upgrades_title");
        // Stops at the shorter of the two lists: a tab without a key gets neither a text nor a
        // binding.
        for (int i = 0; i < m_Tabs.Count && i < GlobalUpgradeTabs.m_TabKeys.Length; i++)
        {
            m_Tabs[i].Initialize(GlobalUpgradeTabs.m_TabKeys[i]);
            m_Binder.Bind(m_Tabs[i].OnTabSelected, OnTabSelected);
        }
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => ClosePopup(m_CloseButton));
        if (m_Tabs.Count > 0) OnTabSelected(m_Tabs[0]);
        m_CurrentTick = 0;
    }

    public void OnTabSelected(UITab tab)
    {
        int index = m_Tabs.IndexOf(tab);
        // A tab that is not in m_Tabs is ignored, and the current selection and rows stay.
        if (index < 0) return;
        m_SelectedTab = index;
        for (int i = 0; i < m_Tabs.Count; i++) m_Tabs[i].SetSelected(i == index);
        // The old rows go even when the root or template is missing, so the list never shows
        // another tab's upgrades.
        RemoveRows();
        if (m_UpgradeItemsRoot == null || m_ItemTemplate == null) return;
        foreach (var data in GlobalUpgradeTabs.RowsOf(index, m_Services.Upgrades, m_Services.Inventory))
        {
            var item = m_ItemTemplate(m_UpgradeItemsRoot);
            item.Initialize(data);
            m_UpgradesList.Add(item);
        }
    }

    // Every second frame each row checks whether it can still be bought.
    protected override void Update()
    {
        // The counter goes 1 (skip), then 2 (check and back to 0).
        if (++m_CurrentTick < 2) return;
        m_CurrentTick = 0;
        foreach (var item in m_UpgradesList) item.CheckUpgradeAvailability();
    }

    private void RemoveRows()
    {
        foreach (var item in m_UpgradesList)
            if (item.IsAlive) Engine.Destroy(item.Owner);
        m_UpgradesList.Clear();
    }

    protected override void OnDestroy() => m_Binder.UnbindAll();
}
