/*
 * Drives the whole shop panel the way a player does, through its buttons, and reads the result
 * from the panel, the inventory and the UI manager. Open creates and shows a panel and lets three
 * frames pass; CloseShop asks for the close and waits half a second, after which a reopened shop
 * is a new panel object. The buy mode, the current target and the instant gold flag are static
 * members of the view classes, which is how they can outlive a panel. Tests that reopen the shop
 * check what survives that way.
 */
using System.Numerics;
using SF;
using SF.Upgrades;

namespace Game.Tests.screens;

/// <summary>The shop panel: tabs, buy mode, close gating, the ball unlock and the player-info panel.</summary>
public sealed class UpgradesShopPanelTests : IDisposable
{
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// After a close, callers must go on with the panel returned here, since the closed one is no
    /// longer registered with the UI manager.
    /// </summary>
    private UIUpgradesShopPanel Open()
    {
        var shop = m_World.UI.CreatePanel<UIUpgradesShopPanel>(PanelID.UpgradesShop)!;
        shop.Show(true);
        m_World.RunFrames(3);
        return shop;
    }

    private void CloseShop(UIUpgradesShopPanel shop)
    {
        // This is only a request: while CloseMineUpgrades is locked the panel stays open, and this
        // helper does not report that.
        shop.RequestClose();
        m_World.RunSeconds(0.5f);
    }

    [Fact]
    public void Tabs_are_hidden_until_mine_upgrades_are_enabled()
    {
        var shop = Open();
        Assert.False(shop.SectionTabsVisible);
        Assert.IsType<UIShopBallSectionView>(shop.CurrentSection);
        CloseShop(shop);
        // Set while the shop is closed, so the tabs are judged on the next opening.
        m_World.App.UpgradesManager.SetMineUpgradesEnabled(true);
        shop = Open();
        Assert.True(shop.SectionTabsVisible);
    }

    [Fact]
    public void Tabs_show_once_advanced_upgrades_is_completed_and_the_shop_reopens_on_the_last_section()
    {
        // CompletedAchievements is a predicate over ids; answering true for this one alone is
        // enough to show the tabs, without SetMineUpgradesEnabled.
        m_World.Screens.CompletedAchievements = id => id == UIUpgradesShopPanel.AdvancedUpgradesAchievement;
        var shop = Open();
        Assert.True(shop.SectionTabsVisible);
        shop.m_MineSectionButton!.Click();
        Assert.IsType<UIShopMineSectionView>(shop.CurrentSection);
        // Changing section also moves the shared target, from a ball to the blocks of the mine.
        Assert.Equal(UpgradeTarget.DESTROYABLES, UIShopBaseSectionView.CurrentUpgradeTarget);
        CloseShop(shop);
        shop = Open();
        Assert.IsType<UIShopMineSectionView>(shop.CurrentSection);
    }

    [Fact]
    public void Close_is_refused_while_close_mine_upgrades_is_locked()
    {
        var actions = m_World.Screens.PlayerActions;
        actions.ForceSetActionLock(EPlayerActionType.CloseMineUpgrades);
        var shop = Open();
        CloseShop(shop);
        // A refused close must leave the panel both alive and registered. The same object is
        // closed again after the unlock, which shows that the refusal did not leave it stuck.
        Assert.True(shop.IsAlive);
        Assert.NotNull(m_World.UI.GetPanel(PanelID.UpgradesShop));
        actions.ForceSetActionUnLock(EPlayerActionType.CloseMineUpgrades);
        CloseShop(shop);
        Assert.Null(m_World.UI.GetPanel(PanelID.UpgradesShop));
        Assert.True(m_World.Board.Visible);
    }

    [Fact]
    public void The_buy_mode_persists_across_openings_and_is_never_saved()
    {
        var shop = Open();
        shop.m_BuyMultipleView!.m_10Multiplier!.Click();
        Assert.All(shop.CurrentSection!.GeneratedUpgradeItems, r => Assert.Equal(EUpgradeBuyMode.Buy_10, r.UpgradeBuyMode));
        CloseShop(shop);
        shop = Open();
        Assert.Equal(EUpgradeBuyMode.Buy_10, UIBuyingMultipleItemsView.CurrentMode);
        // These rows belong to a new panel, so they can only have got x10 from the static mode and
        // not from a click.
        Assert.All(shop.CurrentSection!.GeneratedUpgradeItems, r => Assert.Equal(EUpgradeBuyMode.Buy_10, r.UpgradeBuyMode));
        m_World.App.SaveData();
        // Looks at the stored key names, ignoring case, right after an explicit save.
        Assert.DoesNotContain(((Deepvein.Engine.Platform.InMemoryPreferenceStore)m_World.Engine.Preferences).Values.Keys, k => k.Contains("BuyMode", StringComparison.OrdinalIgnoreCase));
        // A new process (a new world) starts with x1.
        CloseShop(shop);
        using var restarted = new ShopWorld();
        var again = restarted.UI.CreatePanel<UIUpgradesShopPanel>(PanelID.UpgradesShop)!;
        again.Show(true);
        restarted.RunFrames(3);
        // The mode was x10 in the first world, so x1 here shows that the static value does not
        // leak into a new one.
        Assert.All(again.CurrentSection!.GeneratedUpgradeItems, r => Assert.Equal(EUpgradeBuyMode.Buy_1, r.UpgradeBuyMode));
    }

    [Fact]
    public void Buying_the_next_ball_kind_adds_the_ball_and_the_next_unlock_entry()
    {
        var shop = Open();
        var ball = (UIShopBallSectionView)shop.CurrentSection!;
        // Only the next ball kind is offered as a locked entry: spin at first, then spawner once
        // spin is bought.
        var locked = Assert.Single(ball.GeneratedLockedItems);
        Assert.Equal(UpgradeTarget.BALL_SPIN, locked.UpgradeData.UpgradeTarget);
        int before = UpgradeUtils.GetBallsTotalAmount(1);
        m_World.Gold(BigInteger.Pow(10, 12));
        // Gives the panel a few frames with the new balance before the button is pressed.
        m_World.RunFrames(3);
        locked.m_BuyButton!.Click();
        Assert.Equal(before + 1, UpgradeUtils.GetBallsTotalAmount(1));
        Assert.Contains(ball.GeneratedCategoryItems, e => e.ItemData!.Target == UpgradeTarget.BALL_SPIN);
        // The list is read again because the entry held in locked still stands for the spin ball
        // that was just bought.
        Assert.Equal(UpgradeTarget.BALL_SPAWNER, Assert.Single(ball.GeneratedLockedItems).UpgradeData.UpgradeTarget);
        Assert.Equal(BigInteger.One, m_World.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.NewBallsUnlocked).Value);
    }

    [Fact]
    public void Opening_the_shop_without_the_player_info_panel_creates_it()
    {
        // Makes sure the panel is absent beforehand, so that opening the shop must be what creates
        // it.
        Assert.Null(m_World.UI.GetPanel(PanelID.PlayerInfo));
        Open();
        var info = m_World.UI.GetPanel<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        Assert.NotNull(info);
        Assert.False(info!.BarsShown);
        Assert.False(m_World.Board.Visible);
    }

    [Fact]
    public void Details_make_their_stat_lines_once_and_follow_purchases()
    {
        var shop = Open();
        var details = shop.m_ItemDetails!;
        Assert.Equal(UIUpgradeDetails.StatLineCount, details.StatItems.Count);
        // Reloading the section and reopening the shop are the two moments when stat lines could
        // be added a second time; the count has to stay the same after both.
        shop.m_BallSectionView!.Reload();
        CloseShop(shop);
        shop = Open();
        Assert.Equal(UIUpgradeDetails.StatLineCount, shop.m_ItemDetails!.StatItems.Count);
        Assert.Equal(UpgradeTarget.BALL_BASIC, shop.m_ItemDetails.CurrentTarget);
        string before = shop.m_ItemDetails.StatItems[2].m_Amount!.Text!;
        m_World.Own(1102, 4); // basic-ball speed
        // No frame runs between the purchase and this check, so the details must react to the
        // inventory change itself.
        Assert.NotEqual(before, shop.m_ItemDetails.StatItems[2].m_Amount!.Text);
    }

    [Fact]
    public void Leaving_the_mine_section_short_of_its_cheapest_row_offers_instant_gold_once_per_run()
    {
        m_World.Screens.CompletedAchievements = id => id == UIUpgradesShopPanel.AdvancedUpgradesAchievement;
        // With no gold even the cheapest mine row is out of reach, which is the condition for the
        // offer.
        m_World.Gold(0);
        var shop = Open();
        shop.m_MineSectionButton!.Click();
        shop.m_BallsSectionButton!.Click();
        Assert.True(UIShopBaseSectionView.InstantGoldShowed);
        // The offer is visible here only as a log line, so counting that line counts the offers. A
        // second round trip between the sections must leave it at one.
        Assert.Single(m_World.LogLines.Lines, l => l.Message.Contains("Screen InstantGoldPopup is not available yet"));
        shop.m_MineSectionButton.Click();
        shop.m_BallsSectionButton.Click();
        Assert.Single(m_World.LogLines.Lines, l => l.Message.Contains("Screen InstantGoldPopup is not available yet"));
    }

    [Fact]
    public void The_ball_section_never_offers_instant_gold()
    {
        m_World.Gold(0);
        CloseShop(Open());
        Assert.False(UIShopBaseSectionView.InstantGoldShowed);
    }

    [Fact]
    public void Selling_stops_at_the_basic_balls_starting_ball()
    {
        // One bought upgrade on top of the starting ball makes two balls, so exactly one can be
        // sold.
        m_World.Own(1100, 1);
        var shop = Open();
        var ball = (UIShopBallSectionView)shop.CurrentSection!;
        Assert.True(ball.m_SellButton!.Interactable);
        ball.m_SellButton.Click();
        Assert.Equal(0, m_World.Inventory.GetChainUpgrade(1100)!.Amount);
        Assert.False(ball.m_SellButton.Interactable);
        // Calls the sale directly, past the disabled button: the method has to refuse by itself,
        // or the amount would fall to -1.
        ball.SellSelectedBall();
        Assert.Equal(0, m_World.Inventory.GetChainUpgrade(1100)!.Amount);
        // Amount 0 still reads as one ball, the starting one.
        Assert.EndsWith(": 1", ball.m_AmountLabel!.Text);
    }

    [Fact]
    public void The_previewed_target_is_the_highlighted_entry_and_a_click_moves_both()
    {
        m_World.Own(1104, 1); // one sniper ball: a second kind in the Ball section
        var shop = Open();
        var entries = shop.CurrentSection!.GeneratedCategoryItems;
        // Comparing whole arrays checks the number of entries and their order as well as the
        // single highlight.
        Assert.Equal(new[] { true, false }, entries.Select(e => e.IsSelected));
        entries[1].Click();
        Assert.Equal(new[] { false, true }, entries.Select(e => e.IsSelected));
        Assert.Equal(UpgradeTarget.BALL_SPIN, shop.m_ItemDetails!.CurrentTarget);
        Assert.Equal(UpgradeTarget.BALL_SPIN, UIShopBaseSectionView.CurrentUpgradeTarget);
    }
}
