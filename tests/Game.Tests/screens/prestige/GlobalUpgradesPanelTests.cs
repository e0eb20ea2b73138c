using SF;

namespace Game.Tests.screens.prestige;

public sealed class GlobalUpgradesPanelTests : IDisposable
{
    private readonly PrestigeWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Theory]
    // Hand: tap damage (the crit rows are disabled stats, auto-tap never shows) and the two Rozevuda hand rows.
    [InlineData(0, new[] { 1001, 2100, 2101 })]
    // Special: only the damage row of TNT, and the offline rows of every currency.
    [InlineData(2, new[] { 1016, 2120, 2121, 2122 })]
    public void Each_tab_lists_its_targets_rows_of_every_currency(int tab, int[] expected)
        => Assert.Equal(expected, GlobalUpgradeTabs.RowsOf(tab, m_World.Shop.App.UpgradesManager, m_World.Inventory).Select(r => r.UpgradeID));

    [Fact]
    public void Opening_shows_the_first_tab_and_choosing_another_rebuilds_the_rows()
    {
        var panel = m_World.Open<UIUpgradesGlobalPanel>(PanelID.UpgradesGlobal);
        Assert.Equal(0, panel.SelectedTab);
        Assert.Equal(3, panel.UpgradesList.Count);
        Assert.Equal(SF.UI.SpriteNames.TabActive, panel.m_Tabs[0].m_TabBackground!.SpriteName);
        panel.OnTabSelected(panel.m_Tabs[1]);
        Assert.Equal(GlobalUpgradeTabs.RowsOf(1, m_World.Shop.App.UpgradesManager, m_World.Inventory).Count, panel.UpgradesList.Count);
        Assert.Equal(SF.UI.SpriteNames.TabInactive, panel.m_Tabs[0].m_TabBackground!.SpriteName);
        panel.ClosePopup(panel.m_CloseButton);
        m_World.Shop.RunSeconds(0.5f);
        Assert.False(panel.IsAlive);
    }
}
