/*
 * Pins where the ad banner lies in the stack of screens by comparing its SortingOrder with
 * positions in the UIGlobalLayer panel list, where a later place means nearer the front. Moving a
 * panel in that list or changing the banner's order can break these tests.
 */
using Network;
using SF;

namespace Game.Tests.services;

public class SimulatedBannerStripTests
{
    private static readonly List<PanelID> s_Order = new UIGlobalLayer().OrdersPanel;

    /// <summary>
    /// The last position counts if a panel is listed twice; a panel not in the list gives -1.
    /// </summary>
    private static int Layered(PanelID id) => s_Order.LastIndexOf(id);

    [Theory]
    [InlineData(PanelID.MainHub)]
    [InlineData(PanelID.OreHealthBars)]
    public void The_banner_lies_over_the_hub_and_the_board(PanelID beneath)
        => Assert.True(SimulatedBannerStrip.SortingOrder >= Layered(beneath));

    /// <summary>
    /// These must be strictly above the banner, while the hub and the ore bars may share its order.
    /// </summary>
    [Theory]
    [InlineData(PanelID.ArkanoidGamePanel)]
    [InlineData(PanelID.FloatingLabels)]
    [InlineData(PanelID.UpgradesShop)]
    [InlineData(PanelID.ResetPanel)]
    [InlineData(PanelID.PlayerProfile)]
    [InlineData(PanelID.Shop)]
    [InlineData(PanelID.RozevudaPanel)]
    [InlineData(PanelID.TimeBoost)]
    [InlineData(PanelID.Settings)]
    [InlineData(PanelID.RewardsPopup)]
    [InlineData(PanelID.SimplePopup)]
    public void The_mine_controls_and_every_screen_over_them_cover_the_banner(PanelID above)
        => Assert.True(Layered(above) > SimulatedBannerStrip.SortingOrder, above.ToString());

    [Fact]
    public void The_offers_popup_covers_the_banner_too()
        => Assert.True(OffersPanelTemplate.SortingOrder > SimulatedBannerStrip.SortingOrder);
}
