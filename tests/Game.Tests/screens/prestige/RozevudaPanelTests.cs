/*
 * Covers the Rozevuda panel and the row selection behind it. PrestigeRows.Rozevuda picks and
 * orders the rows, and the panel then adds them over time instead of all at once, so tests must
 * run the world's clock before they expect the full list. Closing has to stop that gradual
 * filling, and a change of the Rozevuda balance has to reach the rows already shown.
 */
using SF;

namespace Game.Tests.screens.prestige;

public sealed class RozevudaPanelTests : IDisposable
{
    // Shipped Rozevuda rows (table id + 1000), without the three skill counts; the offline rows last.
    private static readonly int[] s_Expected =
    {
        2100, 2101, 2102, 2103, 2104, 2105, 2106, 2107, 2108, 2109, 2110, 2111, 2112, 2113, 2115, 2117, 2119, 2120, 2121, 2122,
    };

    private readonly PrestigeWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void Twenty_rows_in_table_order_with_the_offline_rows_last_and_no_skill_counts()
    {
        var rows = PrestigeRows.Rozevuda(m_World.Services.ChainUpgrades, m_World.Inventory);
        Assert.Equal(s_Expected, rows.Select(r => r.UpgradeID));
        Assert.All(rows.TakeLast(2), r => Assert.Equal(UpgradeTarget.OFFLINE_MODE, r.UpgradeTarget));
        // The `or` patterns all belong to the one `is` test, so the condition reads as an item
        // count on any of the three skills.
        Assert.DoesNotContain(rows, r => r.UpgradedStat == UpgradedStat.ITEM_COUNT && r.UpgradeTarget is UpgradeTarget.SKILL_FIREBALL
            or UpgradeTarget.SKILL_TNT or UpgradeTarget.SKILL_MULTIPLY_BALLS);
        Assert.All(rows, r => Assert.Equal(ECurrencyType.Rozevuda, r.Cost.CurrencyType));
    }

    /// <summary>
    /// The first row is there on opening. Half a second adds about five more, with a range allowed
    /// for frame timing. Twenty rows need about 2 seconds, so the 3 seconds run in total are
    /// enough.
    /// </summary>
    [Fact]
    public void Rows_appear_one_every_tenth_of_a_second_and_the_list_starts_at_its_top()
    {
        var panel = m_World.Open<UIRozevudaPanel>(PanelID.RozevudaPanel);
        Assert.Single(panel.Items);
        m_World.Shop.RunSeconds(0.5f);
        Assert.InRange(panel.Items.Count, 5, 7);
        m_World.Shop.RunSeconds(2.5f);
        Assert.Equal(s_Expected, panel.Items.Select(i => i.UpgradeData!.UpgradeID));
        // Position 0 is the top of the list, so adding rows must not have moved it.
        Assert.Equal(0f, panel.m_ScrollRect!.VerticalNormalizedPosition);
    }

    [Fact]
    public void Closing_before_every_row_is_shown_stops_the_rows_and_reports_the_close_once()
    {
        var panel = m_World.Open<UIRozevudaPanel>(PanelID.RozevudaPanel);
        m_World.Shop.RunSeconds(0.2f);
        panel.HandleClosePressed();
        // A second close request while the first is under way must not be reported again.
        m_World.Back.Invoke();
        m_World.Shop.RunSeconds(1f);
        Assert.False(panel.IsAlive);
        // Taken after the panel is gone. The next 2 seconds would be long enough for the remaining
        // rows, so an equal count proves that the filling stopped.
        int shown = panel.Items.Count;
        m_World.Shop.RunSeconds(2f);
        Assert.Equal(shown, panel.Items.Count);
        Assert.InRange(shown, 1, 6);
        Assert.Equal(new[] { EPlayerActionType.CloseRozevudaMenu }, m_World.Reported);
        Assert.Null(m_World.Shop.UI.GetPanel(PanelID.RozevudaPanel));
    }

    [Fact]
    public void A_Rozevuda_change_refreshes_every_row_and_other_currencies_do_not()
    {
        // Starts from nothing so that no row is affordable until the test pays in.
        m_World.Set(ECurrencyType.Rozevuda, 0);
        var panel = m_World.Open<UIRozevudaPanel>(PanelID.RozevudaPanel);
        // Lets all twenty rows appear first; the check on 20 Rozevuda below needs the late row
        // 2121 to exist.
        m_World.Shop.RunSeconds(2.5f);
        Assert.DoesNotContain(panel.Items, i => i.BuyAvailable);
        m_World.Inventory.AddCurrency(ECurrencyType.Gold, 1_000_000, false);
        Assert.DoesNotContain(panel.Items, i => i.BuyAvailable);
        // No frame runs between this payment and the check, so the rows must follow the change
        // itself and not a later update.
        m_World.Inventory.AddCurrency(ECurrencyType.Rozevuda, 20, false);
        // Rows priced at 20 or less: tap damage 10, basic ball 15, sniper ball 20, offline time 20.
        Assert.Equal(new[] { 2100, 2102, 2103, 2121 }, panel.Items.Where(i => i.BuyAvailable).Select(i => i.UpgradeData!.UpgradeID));
    }
}
