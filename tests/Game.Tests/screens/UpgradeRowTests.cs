using System.Numerics;
using SF;

namespace Game.Tests.screens;

/// <summary>Rows price, buy and sell through the shipped mine-1 tables.</summary>
public sealed class UpgradeRowTests : IDisposable
{
    // Mine 1 rows (table id + 1000): ore kinds, a chain of 10; basic-ball level, endless; basic-ball count.
    private const int OreKinds = 1135, BasicLevel = 1101, BasicCount = 1100;
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private UIUpgradeItem Row(int upgradeId, EUpgradeBuyMode mode)
    {
        var row = m_World.Engine.CreateObject("Row").AddComponent<UIUpgradeItem>();
        var table = m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(upgradeId)!;
        row.SetUpgradeBuyMode(mode);
        row.Initialize(UIUpgradeData.FromRow(table, m_World.Inventory.GetChainUpgrade(upgradeId)?.Amount ?? 0));
        return row;
    }

    [Fact]
    public void Max_on_a_chain_of_ten_at_level_seven_buys_three()
    {
        m_World.Own(OreKinds, 7);
        m_World.Gold(BigInteger.Pow(10, 30));
        var row = Row(OreKinds, EUpgradeBuyMode.Buy_Max);
        Assert.Equal(3, row.MaxValue);
        row.BuyUpgrade();
        Assert.Equal(10, m_World.Inventory.GetChainUpgrade(OreKinds)!.Amount);
        Assert.True(row.UpgradeData.IsMaxed);
    }

    [Fact]
    public void Max_on_an_endless_chain_buys_at_most_101()
    {
        m_World.Gold(BigInteger.Pow(10, 300));
        var row = Row(BasicLevel, EUpgradeBuyMode.Buy_Max);
        Assert.Equal(101, row.MaxValue);
        row.BuyUpgrade();
        Assert.Equal(101, m_World.Inventory.GetChainUpgrade(BasicLevel)!.Amount);
    }

    [Fact]
    public void Max_with_no_gold_prices_one_level_and_the_buy_is_refused()
    {
        m_World.Gold(0);
        var row = Row(BasicLevel, EUpgradeBuyMode.Buy_Max);
        Assert.Equal(0, row.MaxValue);
        Assert.Equal(Table(BasicLevel).InitPrice, row.UpgradeData.Cost.Amount);
        row.BuyUpgrade();
        Assert.Null(m_World.Inventory.GetChainUpgrade(BasicLevel));
        Assert.Equal(BigInteger.Zero, m_World.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.UpgradesBought).Value);
    }

    [Theory]
    [InlineData(EUpgradeBuyMode.Buy_5, 8, 2)]
    [InlineData(EUpgradeBuyMode.Buy_10, 3, 7)]
    [InlineData(EUpgradeBuyMode.Buy_5, 2, 5)]
    public void Multi_buys_near_the_chain_end_buy_and_charge_only_existing_levels(EUpgradeBuyMode mode, int owned, int expected)
    {
        m_World.Own(OreKinds, owned);
        var start = BigInteger.Pow(10, 30);
        m_World.Gold(start);
        var row = Row(OreKinds, mode);
        var table = Table(OreKinds);
        var expectedPrice = UpgradePriceMath.PurchasePrice(table.InitPrice, table.price_rise_coefficient, owned, expected, 0f);
        Assert.Equal(expectedPrice, row.UpgradeData.Cost.Amount);
        row.BuyUpgrade();
        Assert.Equal(owned + expected, m_World.Inventory.GetChainUpgrade(OreKinds)!.Amount);
        Assert.Equal(start - expectedPrice, m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(expected), m_World.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.UpgradesBought).Value);
    }

    private ChainUpgrade Table(int id) => m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(id)!;

    [Fact]
    public void An_odd_sale_refund_is_floored()
    {
        var table = Table(BasicCount);
        // The first owned level whose last price is odd, so halving it drops a remainder.
        int level = Enumerable.Range(1, 20).First(l => !UpgradePriceMath.LevelBasePrice(table.InitPrice, table.price_rise_coefficient, l - 1).IsEven);
        var lastPrice = UpgradePriceMath.LevelBasePrice(table.InitPrice, table.price_rise_coefficient, level - 1);
        m_World.Own(BasicCount, level);
        m_World.Gold(0);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_1);
        Assert.Equal((lastPrice - 1) / 2, row.GetSellCost(1));
        row.SellItem(1);
        Assert.Equal((lastPrice - 1) / 2, m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(level - 1, m_World.Inventory.GetChainUpgrade(BasicCount)!.Amount);
        Assert.Equal(1, m_World.Board.BallsSold);
    }

    [Fact]
    public void A_sale_of_a_row_with_nothing_owned_changes_nothing()
    {
        m_World.Own(BasicCount, 0);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_1);
        row.SellItem(1);
        Assert.Equal(0, row.UpgradeData.UpgradeLevel);
        Assert.Equal(0, m_World.Board.BallsSold);
        Assert.Equal(BigInteger.Zero, m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void The_upgrade_cost_boost_halves_the_price_and_the_refund()
    {
        MineScreenServices.UpgradeCostEffect = () => -0.5f;
        var table = Table(BasicCount);
        m_World.Own(BasicCount, 1);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_1);
        Assert.Equal(UpgradePriceMath.LevelPrice(table.InitPrice, table.price_rise_coefficient, 1, -0.5f), row.UpgradeData.Cost.Amount);
        Assert.Equal(UpgradePriceMath.LevelPrice(table.InitPrice, table.price_rise_coefficient, 0, -0.5f) / 2, row.GetSellCost(1));
    }

    [Fact]
    public void The_max_count_keeps_its_run_until_the_level_changes()
    {
        m_World.Gold(0);
        var row = Row(BasicLevel, EUpgradeBuyMode.Buy_Max);
        m_World.Gold(1_000_000);
        row.RefreshView();
        Assert.Equal(0, row.MaxValue);
        row.BuyUpgrade();
        Assert.Equal(1, row.UpgradeData.UpgradeLevel);
        Assert.True(row.MaxValue > 1);
    }

    [Fact]
    public void The_basic_ball_shows_its_level_one_higher()
    {
        m_World.Own(BasicCount, 2);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_1);
        Assert.Equal(1, row.UpgradeData.InitUpgradeLevel);
        var other = UIUpgradeData.FromRow(m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(OreKinds)!, 0);
        Assert.Equal(0, other.InitUpgradeLevel);
    }

    [Fact]
    public void Rows_of_a_target_lead_with_the_ball_count_then_keep_table_order()
    {
        var rows = ShopUpgradeRows.GetUpgradesForTarget(UpgradeTarget.BALL_BASIC, false, 1);
        Assert.Equal(new[] { UpgradedStat.ITEM_COUNT, UpgradedStat.LEVEL, UpgradedStat.SPEED }, rows.Select(r => r.UpgradedStat));
        var again = ShopUpgradeRows.GetUpgradesForTarget(UpgradeTarget.BALL_BASIC, false, 1);
        Assert.Equal(rows.Select(r => r.UpgradeID), again.Select(r => r.UpgradeID));
    }
}
