/*
 * Checks the details panel and the shop rows against tiny tables built with UpgradeFixture, so
 * that each expected value follows from a few visible rows. A test installs its table into the
 * world's inventory first, and only then creates the panel or row that reads it.
 */
using Game.Tests.economy.upgrades;
using SF;
using static SF.UpgradedStat;
using static SF.UpgradeTarget;

namespace Game.Tests.screens;

/// <summary>Details lines, row order and the ball limit on small hand-made tables.</summary>
public sealed class UpgradeDetailsTests : IDisposable
{
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Takes the details view out of a real BallInfoPanel, and initialises it for the mine before
    /// any target is previewed.
    /// </summary>
    private UIUpgradeDetails Details(int gameId)
    {
        var panel = m_World.UI.CreatePanel<BallInfoPanel>(PanelID.BallInfo)!;
        var details = panel.m_UpgradeDetails!;
        details.Initialize(gameId);
        return details;
    }

    [Fact]
    public void The_tnt_preview_on_mine_three_with_tnt_damage_four_shows_fifteen()
    {
        new UpgradeFixture().Init(1, -1, SKILL_TNT, DAMAGE, 4).Install(m_World.Inventory);
        m_World.Board.GameId = 3;
        var details = Details(3);
        details.SetTargetInPreview(SKILL_TNT);
        Assert.Equal("15", details.StatItems[0].m_Amount!.Text);
        Assert.True(details.StatItems[0].Owner.ActiveSelf);
        Assert.False(details.StatItems[2].Owner.ActiveSelf);
    }

    [Fact]
    public void Previewing_the_cannon_changes_name_and_icon_only()
    {
        var details = Details(1);
        // A ball goes first so that a stat line is showing; the cannon preview must then leave
        // that line up while the current target moves on.
        details.SetTargetInPreview(BALL_BASIC);
        Assert.True(details.StatItems[0].Owner.ActiveSelf);
        details.SetTargetInPreview(CANNON);
        Assert.True(details.StatItems[0].Owner.ActiveSelf);
        Assert.Equal(CANNON, details.CurrentTarget);
    }

    [Fact]
    public void The_ball_count_row_leads_even_when_the_table_lists_it_later()
    {
        // The count row stands third here, so the expected order is rows 3, 1, 2: it jumps ahead
        // and the rest keep their table order.
        new UpgradeFixture()
            .Chain(1, 1, BALL_SPIN, LEVEL).Chain(2, 1, BALL_SPIN, SPEED).Chain(3, 1, BALL_SPIN, ITEM_COUNT, value: 1, length: 12)
            .Chain(4, 1, BALL_SPIN, CRIT_CHANCE).Chain(5, 1, BALL_SPIN, RANGE, currency: ECurrencyType.Rozevuda)
            .Install(m_World.Inventory);
        var rows = ShopUpgradeRows.GetUpgradesForTarget(BALL_SPIN, false, 1);
        // Crit chance is switched off for every target and Rozevuda rows belong to another shop.
        Assert.Equal(new[] { ITEM_COUNT, LEVEL, SPEED }, rows.Select(r => r.UpgradedStat));
    }

    [Fact]
    public void A_ball_count_row_at_the_limit_shows_its_shadow_and_a_max_of_zero()
    {
        new UpgradeFixture()
            .Init(1, -1, MINE, ITEM_COUNT, 3).Init(2, 1, BALL_BASIC, ITEM_COUNT, 1)
            .Chain(10, 1, BALL_BASIC, ITEM_COUNT, value: 1, price: "5", length: 20)
            .Install(m_World.Inventory);
        // Chain row 10 is reached as id 1010. One initial ball plus two levels of one ball each
        // makes 3, exactly the mine's limit.
        m_World.Own(1010, 2);
        // Far more than the price of 5, so a max of zero can come only from the limit.
        m_World.Gold(1_000_000);
        var row = m_World.Engine.CreateObject("Row").AddComponent(new UIUpgradeItem { m_LimitReachedShadow = m_World.Engine.CreateObject("Shadow") });
        row.SetUpgradeBuyMode(EUpgradeBuyMode.Buy_Max);
        row.Initialize(UIUpgradeData.FromRow(UpgradeUtils.CurrentManager.ChainUpgrades.GetUpgrade(1010)!, 2));
        Assert.Equal(3, UpgradeUtils.GetBallsTotalAmount(1));
        Assert.True(row.IsLimitReached(0));
        Assert.True(row.m_LimitReachedShadow!.ActiveSelf);
        Assert.Equal(0, row.MaxValue);
    }
}
