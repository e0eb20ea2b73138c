/*
 * Checks what a single upgrade card displays when it is built without the shop panel around it.
 * Card makes a row from the shop's template, sets its buy mode and fills it from the upgrade table
 * and the amount owned, so a test has to call Own and Gold before Card. The expected texts differ
 * by upgrade: the basic ball counts from one, the ore row from zero. xUnit creates the class anew
 * for each test and disposes it afterwards, so no upgrades or gold carry over.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens;

/// <summary>What the shop's row card shows: its title, its level against the maximum, and what max buys.</summary>
public sealed class UpgradeRowViewTests : IDisposable
{
    private const int OreKinds = 1135, BasicLevel = 1101, BasicCount = 1100;
    private readonly ShopWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private UIUpgradeItem Card(int upgradeId, EUpgradeBuyMode mode)
    {
        var row = ShopSectionTemplates.Instance.CreateUpgradeItem(m_World.Engine.CreateObject("List"));
        var table = m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(upgradeId)!;
        row.SetUpgradeBuyMode(mode);
        // An upgrade without an inventory entry is shown with amount 0, so a test can build a card
        // for something it never owned.
        row.Initialize(UIUpgradeData.FromRow(table, m_World.Inventory.GetChainUpgrade(upgradeId)?.Amount ?? 0));
        return row;
    }

    /// <summary>
    /// Found by game, target and stat instead of by id; First throws if the table has no such row.
    /// </summary>
    private int BasicSpeed => m_World.App.UpgradesManager.ChainUpgrades.GetAllUpgrades()
        .First(u => u.game_id == 1 && u.upgrade_target == UpgradeTarget.BALL_BASIC && u.upgraded_stat == UpgradedStat.SPEED).Id;

    private int ChainLength(int id) => m_World.App.UpgradesManager.ChainUpgrades.GetUpgrade(id)!.chain_length;

    [Fact]
    public void A_full_basic_ball_chain_reads_its_top_level_on_both_sides()
    {
        int speed = BasicSpeed, length = ChainLength(speed);
        m_World.Own(speed, length);
        var card = Card(speed, EUpgradeBuyMode.Buy_1);
        Assert.True(card.UpgradeData.IsMaxed);
        // Both sides are one above the stored numbers, because the basic ball starts at level 1
        // with nothing bought.
        Assert.Equal($"{length + 1} / {length + 1}", card.m_ProgressFillLabel!.Text);
        Assert.Equal(1f, card.m_ProgressFillImage!.FillAmount);
    }

    [Theory]
    [InlineData(0, "1 / 30")]
    [InlineData(5, "6 / 30")]
    public void The_basic_ball_counts_its_first_ball_against_a_top_one_higher(int owned, string shown)
    {
        // Pins the table's length that the expected texts rest on: 29 + 1 gives the 30, and 5
        // owned gives 5 + 1 = 6.
        Assert.Equal(29, ChainLength(BasicCount));
        m_World.Own(BasicCount, owned);
        Assert.Equal(shown, Card(BasicCount, EUpgradeBuyMode.Buy_1).m_ProgressFillLabel!.Text);
    }

    [Fact]
    public void Other_rows_read_their_level_against_the_chain_length()
    {
        m_World.Own(OreKinds, 7);
        Assert.Equal("7 / 10", Card(OreKinds, EUpgradeBuyMode.Buy_1).m_ProgressFillLabel!.Text);
    }

    [Theory]
    [InlineData(7, 30, "3", true)]     // three levels left, plenty of gold: a press buys three
    [InlineData(0, 0, "1", true)]      // nothing affordable: max prices one level, which is what a press would buy
    [InlineData(10, 30, "", false)]    // a full chain: a press buys nothing, so no count is shown
    public void The_max_count_shows_what_a_press_buys_without_a_multiplication_sign(int owned, int goldPower, string count, bool shown)
    {
        m_World.Own(OreKinds, owned);
        // BigInteger.Pow(10, 0) is one, so power 0 has to be turned into an empty purse by hand.
        m_World.Gold(goldPower == 0 ? BigInteger.Zero : BigInteger.Pow(10, goldPower));
        var card = Card(OreKinds, EUpgradeBuyMode.Buy_Max);
        Assert.Equal(shown, card.m_MaxUpgradeLevel!.Owner.ActiveSelf);
        if (shown) Assert.Equal(count, card.m_MaxUpgradeLevel.Text);
        if (!shown) return;
        int before = card.UpgradeData.UpgradeLevel;
        if (goldPower > 0)
        {
            card.BuyUpgrade();
            // Ties the label to the purchase: 7 owned and a count of 3 must end at level 10.
            // int.Parse would also throw on a multiplication sign.
            Assert.Equal(before + int.Parse(count), card.UpgradeData.UpgradeLevel);
        }
    }

    [Theory]
    [InlineData(BasicCount, "upgrade_stat_item_count")]
    [InlineData(BasicLevel, "ball_level_title")]
    public void Every_ball_card_is_titled_with_its_stat(int upgradeId, string titleKey)
    {
        var card = Card(upgradeId, EUpgradeBuyMode.Buy_1);
        Assert.True(card.m_TitleLabel!.Owner.ActiveSelf);
        Assert.Equal(titleKey, card.m_TitleLabel.GetLocalizationKey());
    }
}
