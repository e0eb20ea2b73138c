/*
 * Builds the popup's object tree from the top down: the window, a centred row of tabs, then a
 * scrolling grid below them. Tabs and grid are left without content here; the references go to
 * UIUpgradesGlobalPanel, together with the method that creates an upgrade item.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the global upgrades popup: three tabs over a grid of upgrade rows.</summary>
public static class GlobalUpgradesPanelTemplate
{
    public static SceneObject Build(EngineContext engine, PrestigeScreenServices services)
    {
        var root = UIBuilder.PanelObject(engine, "UpgradesGlobal");
        var popup = UIWidgets.PopupWindow(root, new Vector2(1010, 1500), "global_upgrades_title");
        var window = popup.Window.Owner;
        var tabs = UIBuilder.Node(window, "Tabs").Place(UIBuilder.Top, new Vector2(960, 96), new Vector2(0, 106));
        var row = tabs.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.Align = LayoutAlign.Center;
        var tabList = new List<UITab>();
        // One tab per key, so a position in this list is also the tab index that
        // GlobalUpgradeTabs.RowsOf expects. Three tabs take 3 x 300 + 2 x 14 = 928 of the 960
        // width; a fourth would not fit.
        for (int i = 0; i < GlobalUpgradeTabs.m_TabKeys.Length; i++) tabList.Add(Tab(tabs.Owner, "Tab" + i));

        var grid = UIBuilder.Node(window, "Rows").Stretch(30, 230, 30, 40);
        var scroll = ScrollView.Create(grid.Owner);
        // Width follows the view through the anchors, while the fitter added below sets the height
        // from the grid, so the scroll range grows with the rows.
        scroll.Content.AnchorMax = new Vector2(1, 0);
        scroll.Content.SizeDelta = Vector2.Zero;
        var layout = scroll.Content.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = ShopSectionTemplates.RowSize;
        layout.CellSpacing = new Vector2(14, 14);
        scroll.Content.Owner.AddComponent<ContentSizeFitter>();
        // The initializer fills the fields before AddComponent runs, so the panel already has its
        // widgets when it is attached.
        return root.AddComponent(new UIUpgradesGlobalPanel(services)
        {
            m_CloseButton = popup.Close, m_TitleLabel = popup.Title, m_PopupAnimation = popup.Animation, m_UpgradeItemsRoot = scroll.Content.Owner,
            m_Tabs = tabList, m_ItemTemplate = ShopSectionTemplates.Instance.CreateUpgradeItem,
        }).Owner;
    }

    private static UITab Tab(SceneObject parent, string name)
    {
        var button = UIBuilder.Button(parent, name, SpriteNames.TabInactive, "", textSize: 40);
        button.Rect().SizeDelta = new Vector2(300, 92);
        var label = UIBuilder.Label(button.Owner, "Label", "", size: 40);
        label.TextComponent!.Rect.Stretch(16, 8, 16, 14);
        return button.Owner.AddComponent(new UITab
        {
            m_TabBackground = button.TargetGraphic as Image, m_TabLabel = label,
            m_ActiveTab = SpriteNames.TabActive, m_InActiveTab = SpriteNames.TabInactive, m_LockedTab = SpriteNames.TabLocked,
        });
    }
}
