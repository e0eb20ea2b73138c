/*
 * Checks how many levels a shop row buys or sells, what it charges or refunds, and what its card
 * shows. Tests first set owned levels and gold, then build the row through Row, which reads the
 * level and prices the purchase at once; they then press buy or sell and compare the inventory,
 * balance and statistics. Expected prices are worked out apart from the row with UpgradePriceMath.
 * Some tests change gold or balls after the row is built on purpose, to see how it treats an
 * outdated price.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens;

/// <summary>Rows price, buy and sell through the shipped mine-1 tables, and show their level, title and max count.</summary>
public sealed class UpgradeRowTests : IDisposable
{
    // Mine 1 rows (table id + 1000): ore kinds, a chain of 10; basic-ball level, endless; basic-ball count.
    private const int OreKinds = 1135, BasicLevel = 1101, BasicCount = 1100;
    /// <summary>
    /// The test framework makes a new instance for each test case, each InlineData line included,
    /// so no gold or level carries over.
    /// </summary>
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    // A bare row, or the shop's real card (with its labels) when what it shows matters.
    private UIUpgradeItem Row(int upgradeId, EUpgradeBuyMode mode, bool card = false)
    {
        var row = card
            ? ShopSectionTemplates.Instance.CreateUpgradeItem(m_World.Engine.CreateObject("List"))
            : m_World.Engine.CreateObject("Row").AddComponent<UIUpgradeItem>();
        var table = m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(upgradeId)!;
        // The mode is set before Initialize, so the first price already covers the right number of
        // levels.
        row.SetUpgradeBuyMode(mode);
        // An upgrade without an inventory entry counts as level 0. The level is read here, so call
        // Own before Row.
        row.Initialize(UIUpgradeData.FromRow(table, m_World.Inventory.GetChainUpgrade(upgradeId)?.Amount ?? 0));
        return row;
    }

    [Fact]
    public void Max_on_a_chain_of_ten_at_level_seven_buys_three()
    {
        m_World.Own(OreKinds, 7);
        // So much gold that only the chain's end can limit the count: 10 - 7 = 3.
        m_World.Gold(BigInteger.Pow(10, 30));
        var row = Row(OreKinds, EUpgradeBuyMode.Buy_Max);
        Assert.Equal(3, row.MaxValue);
        row.BuyUpgrade();
        Assert.Equal(10, m_World.Inventory.GetChainUpgrade(OreKinds)!.Amount);
        Assert.True(row.UpgradeData.IsMaxed);
    }

    [Fact]
    public void A_bought_level_makes_the_row_swell_once_and_settle_back()
    {
        m_World.Gold(BigInteger.Pow(10, 30));
        var row = Row(BasicLevel, EUpgradeBuyMode.Buy_1);
        row.BuyUpgrade();
        // The second buy comes before any frame has run, so it lands on a swell that has only just
        // been asked for. The row must still return to its normal size.
        row.BuyUpgrade();
        var scales = new List<float>();
        // 30 frames are half a second: the scale must pass 1.01 somewhere in them and be 1 again,
        // to four decimals, at the last.
        for (int i = 0; i < 30; i++)
        {
            m_World.RunFrames(1);
            scales.Add(row.Owner.LocalScale.X);
        }
        Assert.True(scales.Max() > 1.01f);
        Assert.Equal(1f, scales[^1], 4);
    }

    [Fact]
    public void Max_on_an_endless_chain_buys_at_most_101()
    {
        // Enough gold that money doesn't stop the count before the row's own cap of 101.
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
        // The count is 0, yet the cost still shows one level, here the first level's price.
        Assert.Equal(0, row.MaxValue);
        Assert.Equal(Table(BasicLevel).InitPrice, row.UpgradeData.Cost.Amount);
        row.BuyUpgrade();
        // Null and not an amount of 0: a refused buy must not even create the entry.
        Assert.Null(m_World.Inventory.GetChainUpgrade(BasicLevel));
        Assert.Equal(BigInteger.Zero, m_World.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.UpgradesBought).Value);
    }

    /// <summary>
    /// The expected count is the smaller of the mode and the levels left in the chain of 10: at 8
    /// owned, min(5, 2) = 2; at 3, min(10, 7) = 7; at 2, min(5, 8) = 5.
    /// </summary>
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
        // Priced from the owned level for the levels really bought, with no cost boost, so a
        // charge for the full mode would fail the test.
        var expectedPrice = UpgradePriceMath.PurchasePrice(table.InitPrice, table.price_rise_coefficient, owned, expected, 0f);
        Assert.Equal(expectedPrice, row.UpgradeData.Cost.Amount);
        row.BuyUpgrade();
        Assert.Equal(owned + expected, m_World.Inventory.GetChainUpgrade(OreKinds)!.Amount);
        Assert.Equal(start - expectedPrice, m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        // The statistic grows by levels bought, not by presses: one press adds `expected`.
        Assert.Equal(new BigInteger(expected), m_World.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.UpgradesBought).Value);
    }

    private ChainUpgrade Table(int id) => m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(id)!;

    private static int BallLimit => UpgradeUtils.GetGlobalUpgrades(1).BallCountLimit;
    private static int BallsOnMine => UpgradeUtils.GetBallsTotalAmount(1);

    // Fills mine 1 with balls of the other kinds until it holds `total`.
    private void FillBallsTo(int total)
    {
        // The basic-ball row is left out so that it stays at level 0, which the tests use as the
        // starting level for their expected prices.
        var counts = m_World.App.UpgradesManager.ChainUpgrades.GetAllUpgrades()
            .Where(u => u.game_id == 1 && u.upgraded_stat == UpgradedStat.ITEM_COUNT && u.Id != BasicCount
                        && UIBaseUpgradeItem.IsLimitedBallKind(u.upgrade_target));
        foreach (var row in counts)
        {
            // Counted anew on each pass, since the last Own changed the total. With 12 missing and
            // a chain of 10, the first row takes 10 and the next takes 2.
            int missing = total - BallsOnMine;
            if (missing <= 0) break;
            m_World.Own(row.Id, Math.Min(missing, row.chain_length));
        }
        // Stops the test in its setup when the rows can't reach the total or the mine already
        // holds more.
        Assert.Equal(total, BallsOnMine);
    }

    /// <summary>
    /// The expected count is the smaller of the mode and the free room: min(10, 3) = 3, but min(5,
    /// 7) = 5, where the mode is the limit.
    /// </summary>
    [Theory]
    [InlineData(EUpgradeBuyMode.Buy_10, 3, 3)]
    [InlineData(EUpgradeBuyMode.Buy_5, 2, 2)]
    [InlineData(EUpgradeBuyMode.Buy_5, 7, 5)]
    [InlineData(EUpgradeBuyMode.Buy_1, 1, 1)]
    public void A_ball_count_buys_and_charges_only_the_balls_that_fit_under_the_limit(EUpgradeBuyMode mode, int room, int expected)
    {
        FillBallsTo(BallLimit - room);
        var start = BigInteger.Pow(10, 30);
        m_World.Gold(start);
        var row = Row(BasicCount, mode);
        var table = Table(BasicCount);
        var expectedPrice = UpgradePriceMath.PurchasePrice(table.InitPrice, table.price_rise_coefficient, 0, expected, 0f);
        Assert.Equal(expectedPrice, row.UpgradeData.Cost.Amount);
        row.BuyUpgrade();
        Assert.Equal(expected, m_World.Inventory.GetChainUpgrade(BasicCount)!.Amount);
        Assert.Equal(start - expectedPrice, m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.True(BallsOnMine <= BallLimit);
    }

    [Fact]
    public void A_full_mine_buys_no_ball_even_with_a_price_made_before_it_filled()
    {
        FillBallsTo(BallLimit - 2);
        m_World.Gold(BigInteger.Pow(10, 30));
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_10);
        // The row was priced while two balls still fitted. Filling the mine now means BuyUpgrade
        // has to check the limit itself and not rely on that price.
        FillBallsTo(BallLimit);
        row.BuyUpgrade();
        Assert.Null(m_World.Inventory.GetChainUpgrade(BasicCount));
        Assert.Equal(BallLimit, BallsOnMine);
    }

    [Fact]
    public void A_stale_price_is_made_again_for_the_balls_that_still_fit()
    {
        FillBallsTo(BallLimit - 5);
        var start = BigInteger.Pow(10, 30);
        m_World.Gold(start);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_10);
        // Room shrinks from 5 to 2 after pricing, so the buy must give 2 balls and charge for
        // levels 0 and 1 only, not for the five priced before.
        FillBallsTo(BallLimit - 2);
        row.BuyUpgrade();
        var table = Table(BasicCount);
        Assert.Equal(2, m_World.Inventory.GetChainUpgrade(BasicCount)!.Amount);
        Assert.Equal(start - UpgradePriceMath.PurchasePrice(table.InitPrice, table.price_rise_coefficient, 0, 2, 0f), m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(BallLimit, BallsOnMine);
    }

    [Fact]
    public void An_odd_sale_refund_is_floored()
    {
        var table = Table(BasicCount);
        // The first owned level whose last price is odd, so halving it drops a remainder.
        int level = Enumerable.Range(1, 20).First(l => !UpgradePriceMath.LevelBasePrice(table.InitPrice, table.price_rise_coefficient, l - 1).IsEven);
        // Levels are priced from index 0, so the last of `level` owned levels was bought at index
        // level - 1.
        var lastPrice = UpgradePriceMath.LevelBasePrice(table.InitPrice, table.price_rise_coefficient, level - 1);
        m_World.Own(BasicCount, level);
        m_World.Gold(0);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_1);
        // Half the last price, rounded down: a price of 7 gives back 3.
        Assert.Equal((lastPrice - 1) / 2, row.GetSellCost(1));
        row.SellItem(1);
        Assert.Equal((lastPrice - 1) / 2, m_World.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(level - 1, m_World.Inventory.GetChainUpgrade(BasicCount)!.Amount);
        Assert.Equal(1, m_World.Board.BallsSold);
    }

    /// <summary>
    /// Gold is never set here, so the zero balance at the end is that of a new inventory, and a
    /// refund of any size would show.
    /// </summary>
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
        // Set before the row is built, so that its first price already includes the boost.
        m_World.Screens.UpgradeCostEffect = -0.5f;
        var table = Table(BasicCount);
        m_World.Own(BasicCount, 1);
        var row = Row(BasicCount, EUpgradeBuyMode.Buy_1);
        Assert.Equal(UpgradePriceMath.LevelPrice(table.InitPrice, table.price_rise_coefficient, 1, -0.5f), row.UpgradeData.Cost.Amount);
        // The refund is half of the boosted price, one index below the next purchase. A level with
        // a base price of 100 costs 50 and gives back 25.
        Assert.Equal(UpgradePriceMath.LevelPrice(table.InitPrice, table.price_rise_coefficient, 0, -0.5f) / 2, row.GetSellCost(1));
    }

    [Fact]
    public void The_max_count_keeps_its_run_until_the_level_changes()
    {
        m_World.Gold(0);
        var row = Row(BasicLevel, EUpgradeBuyMode.Buy_Max);
        m_World.Gold(1_000_000);
        row.RefreshView();
        // New gold and a refresh alone don't recount. The row still holds the one level it priced
        // with no gold, so the press below buys exactly one, and only that level change brings a
        // new count.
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
        // This is the offset added for display and not the owned level: it stays 1 with two levels
        // owned, and is 0 for ore kinds.
        Assert.Equal(1, row.UpgradeData.InitUpgradeLevel);
        var other = UIUpgradeData.FromRow(m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(OreKinds)!, 0);
        Assert.Equal(0, other.InitUpgradeLevel);
    }

    [Fact]
    public void Rows_of_a_target_lead_with_the_ball_count_then_keep_table_order()
    {
        var rows = ShopUpgradeRows.GetUpgradesForTarget(UpgradeTarget.BALL_BASIC, false, 1);
        Assert.Equal(new[] { UpgradedStat.ITEM_COUNT, UpgradedStat.LEVEL, UpgradedStat.SPEED }, rows.Select(r => r.UpgradedStat));
        // Asked twice to show that building the list doesn't disturb the order for the next
        // caller.
        var again = ShopUpgradeRows.GetUpgradesForTarget(UpgradeTarget.BALL_BASIC, false, 1);
        Assert.Equal(rows.Select(r => r.UpgradeID), again.Select(r => r.UpgradeID));
    }

    /// <summary>
    /// Found by mine, target and stat instead of a fixed id; First throws if the table has no such
    /// row.
    /// </summary>
    private int BasicSpeed => m_World.App.UpgradesManager.ChainUpgrades.GetAllUpgrades()
        .First(u => u.game_id == 1 && u.upgrade_target == UpgradeTarget.BALL_BASIC && u.upgraded_stat == UpgradedStat.SPEED).Id;

    private int ChainLength(int id) => m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(id)!.chain_length;

    [Fact]
    public void A_full_basic_ball_chain_reads_its_top_level_on_both_sides()
    {
        int speed = BasicSpeed, length = ChainLength(speed);
        m_World.Own(speed, length);
        var card = Row(speed, EUpgradeBuyMode.Buy_1, card: true);
        Assert.True(card.UpgradeData.IsMaxed);
        // The offset of one goes on both sides, so a full chain of 10 would read 11 / 11 and the
        // bar is exactly full.
        Assert.Equal($"{length + 1} / {length + 1}", card.m_ProgressFillLabel!.Text);
        Assert.Equal(1f, card.m_ProgressFillImage!.FillAmount);
    }

    [Theory]
    [InlineData(0, "1 / 30")]
    [InlineData(5, "6 / 30")]
    public void The_basic_ball_counts_its_first_ball_against_a_top_one_higher(int owned, string shown)
    {
        // Checked first because the expected texts are written out: the top is 29 + 1 = 30, and
        // five owned levels read 5 + 1 = 6.
        Assert.Equal(29, ChainLength(BasicCount));
        m_World.Own(BasicCount, owned);
        Assert.Equal(shown, Row(BasicCount, EUpgradeBuyMode.Buy_1, card: true).m_ProgressFillLabel!.Text);
    }

    [Fact]
    public void Other_rows_read_their_level_against_the_chain_length()
    {
        m_World.Own(OreKinds, 7);
        Assert.Equal("7 / 10", Row(OreKinds, EUpgradeBuyMode.Buy_1, card: true).m_ProgressFillLabel!.Text);
    }

    [Theory]
    [InlineData(7, 30, "3", true)]     // three levels left, plenty of gold: a press buys three
    [InlineData(0, 0, "1", true)]      // nothing affordable: max prices one level, which is what a press would buy
    [InlineData(10, 30, "", false)]    // a full chain: a press buys nothing, so no count is shown
    public void The_max_count_shows_what_a_press_buys_without_a_multiplication_sign(int owned, int goldPower, string count, bool shown)
    {
        m_World.Own(OreKinds, owned);
        // A power of 0 stands for an empty purse here, not for 10 to the power 0, which would be
        // one gold.
        m_World.Gold(goldPower == 0 ? BigInteger.Zero : BigInteger.Pow(10, goldPower));
        var card = Row(OreKinds, EUpgradeBuyMode.Buy_Max, card: true);
        Assert.Equal(shown, card.m_MaxUpgradeLevel!.Owner.ActiveSelf);
        if (shown) Assert.Equal(count, card.m_MaxUpgradeLevel.Text);
        if (!shown) return;
        int before = card.UpgradeData.UpgradeLevel;
        // With no gold the label still reads 1 but a press is refused, so only the paid case
        // compares the levels gained with the label: 7 + 3 = 10.
        if (goldPower > 0)
        {
            card.BuyUpgrade();
            Assert.Equal(before + int.Parse(count), card.UpgradeData.UpgradeLevel);
        }
    }

    [Theory]
    [InlineData(BasicCount, "upgrade_stat_item_count")]
    [InlineData(BasicLevel, "ball_level_title")]
    public void Every_ball_card_is_titled_with_its_stat(int upgradeId, string titleKey)
    {
        var card = Row(upgradeId, EUpgradeBuyMode.Buy_1, card: true);
        Assert.True(card.m_TitleLabel!.Owner.ActiveSelf);
        // Compares the localization key and not the shown text, so the result doesn't depend on a
        // translation.
        Assert.Equal(titleKey, card.m_TitleLabel.GetLocalizationKey());
    }
}
