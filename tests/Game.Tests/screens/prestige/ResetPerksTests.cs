/*
 * Checks the perks tab of the reset panel: which perks it lists, when a locked one opens, and when
 * the list listens for currency changes. Tests reach the list by selecting the tab, which fills it
 * and subscribes it to the inventory's currency event; leaving the tab empties and unsubscribes
 * it. A purchase therefore flows from a row to the inventory and back through that event to the
 * other rows. One test skips the panel and asks ResetPerkLocks directly with a small table of its
 * own.
 */
using SF;

namespace Game.Tests.screens.prestige;

public sealed class ResetPerksTests : IDisposable
{
    // The first two shipped Battery perks: gold rush (10 a level, chain 20) and basic-ball damage (12 a level).
    private const int GoldRush = 2000, BasicBall = 2001;
    private readonly PrestigeWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private UIResetPanel OpenPerks()
    {
        var panel = m_World.Open<UIResetPanel>(PanelID.ResetPanel);
        panel.m_TabsController!.SetTabSelected(UIResetPanel.PERKS_TAB_INDEX);
        return panel;
    }

    /// <summary>
    /// Needs the perks tab to be selected, since the list is empty otherwise. Single throws when
    /// the id is missing or listed twice, so a lookup also guards against duplicates.
    /// </summary>
    private static UIResetPerkItem Row(UIResetPanel panel, int id) => panel.m_ResetShop!.Items.Single(i => i.UpgradeData!.UpgradeID == id);

    /// <summary>
    /// Expects the twelve consecutive ids from 2000 to 2011. Only the first starts unlocked, since
    /// every later perk waits for the one before it.
    /// </summary>
    [Fact]
    public void The_perks_tab_lists_every_Battery_perk_in_table_order_and_reports_entering_it()
    {
        var panel = OpenPerks();
        Assert.Equal(Enumerable.Range(GoldRush, 12), panel.m_ResetShop!.Items.Select(i => i.UpgradeData!.UpgradeID));
        Assert.Equal(new[] { EPlayerActionType.EnterPerksSection }, m_World.Reported);
        Assert.False(panel.m_ResetContent!.ActiveSelf);
        Assert.False(panel.m_ClaimResetButton!.Owner.ActiveSelf);
        Assert.False(Row(panel, GoldRush).UpgradeData!.IsLocked);
        Assert.All(panel.m_ResetShop.Items.Skip(1), i => Assert.True(i.UpgradeData!.IsLocked));
    }

    [Fact]
    public void A_locked_perk_cannot_be_bought_and_the_second_opens_when_the_first_reaches_level_three()
    {
        m_World.Set(ECurrencyType.Battery, 100);
        var panel = OpenPerks();
        var second = Row(panel, BasicBall);
        Assert.True(second.m_LockedContentRoot!.ActiveSelf);
        Assert.False(second.BuyAvailable);
        // The handler is called despite the lock; the unchanged balance and the absent upgrade
        // record show that it was refused before paying.
        second.HandleBuyPressed();
        Assert.Equal(100, (int)m_World.Amount(ECurrencyType.Battery));
        Assert.Null(m_World.Inventory.GetChainUpgrade(BasicBall));

        var first = Row(panel, GoldRush);
        first.HandleBuyPressed();
        first.HandleBuyPressed();
        // Two levels are not enough. The third brings the cost to 3 x 10, which leaves 70 of the
        // 100 Battery, still above the 12 the second perk costs.
        Assert.True(second.UpgradeData!.IsLocked);
        first.HandleBuyPressed();
        // The Battery change of the third level refreshes the list, which opens the second perk.
        Assert.False(second.UpgradeData.IsLocked);
        Assert.True(second.m_AvailableContentRoot!.ActiveSelf);
        Assert.True(second.BuyAvailable);
        Assert.Equal(70, (int)m_World.Amount(ECurrencyType.Battery));
        Assert.Equal(3, m_World.Inventory.GetChainUpgrade(GoldRush)!.Amount);
        Assert.Equal(3, (int)m_World.Shop.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.PerksBought).Value);
    }

    /// <summary>
    /// Table ids 500 and 501 become upgrade ids 1500 and 1501. The first chain ends at 2 levels, so
    /// it could never reach level three; being full must count instead, or the next perk would stay
    /// locked for good.
    /// </summary>
    [Fact]
    public void A_perk_at_its_maximum_opens_the_next_even_below_level_three()
    {
        var table = new ChainUpgrades(new List<ChainUpgrade>
        {
            new() { id = 500, currency_type = 2, game_id = -1, chain_length = 2, upgrade_price = "5", upgrade_target = UpgradeTarget.GOLD_MULTIPLIER },
            new() { id = 501, currency_type = 2, game_id = -1, chain_length = 10, upgrade_price = "5", upgrade_target = UpgradeTarget.BALL_BASIC },
        });
        Assert.True(ResetPerkLocks.IsLocked(table, m_World.Inventory, 1501));
        m_World.Inventory.AddChainUpgrade(1500, false, 2);
        Assert.False(ResetPerkLocks.IsLocked(table, m_World.Inventory, 1501));
        // The first perk has no predecessor and so is not locked.
        Assert.False(ResetPerkLocks.IsLocked(table, m_World.Inventory, 1500));
    }

    [Fact]
    public void Switching_tabs_listens_once_and_leaving_the_perks_stops_listening()
    {
        var panel = m_World.Open<UIResetPanel>(PanelID.ResetPanel);
        int before = Listeners();
        var tabs = panel.m_TabsController!;
        tabs.SetTabSelected(1);
        tabs.SetTabSelected(0);
        tabs.SetTabSelected(1);
        // An extra call while already listening must add no second subscription, or each currency
        // change would refresh the list twice.
        panel.m_ResetShop!.StartListening();
        Assert.Equal(before + 1, Listeners());
        // Twelve rather than 24 rows shows that returning to the tab does not append to the
        // earlier list.
        Assert.Equal(12, panel.m_ResetShop.Items.Count);
        tabs.SetTabSelected(0);
        Assert.Equal(before, Listeners());
        Assert.Empty(panel.m_ResetShop.Items);
    }

    /// <summary>
    /// Counts delegates in the event's invocation list, where a handler added twice appears twice.
    /// The event is null with no listeners, which counts as 0.
    /// </summary>
    private int Listeners() => m_World.Inventory.OnCurrencyChanged.OnEventCall?.GetInvocationList().Length ?? 0;
}
