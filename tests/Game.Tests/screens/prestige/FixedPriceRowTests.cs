/*
 * Checks Rozevuda upgrade rows, whose price stays the same at every level: what a purchase takes,
 * when buying is refused and what the labels show. RozevudaRow builds a row from the given price,
 * level and maximum, and first puts the same level into the inventory. Tests set the funds before
 * building the row, then press buy or read its labels and button state.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.screens.prestige;

public sealed class FixedPriceRowTests : IDisposable
{
    private readonly PrestigeWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private UIRozevudaItem RozevudaRow(int price, int level, int max, int percent = 10)
    {
        var data = new UIRozevudaUpgradeData
        {
            UpgradeID = 2102, UpgradeLevel = level, MaxUpgradeLevel = max, UpgradePercentage = percent,
            Cost = new Currency(ECurrencyType.Rozevuda, price), InitCost = new Currency(ECurrencyType.Rozevuda, price),
            UpgradedStat = UpgradedStat.DAMAGE, UpgradeTarget = UpgradeTarget.BALL_BASIC,
        };
        // The inventory has to agree with the level in the row's data, because a purchase is
        // checked in both places. At level 0 nothing is added, so the inventory may have no entry.
        if (level > 0) m_World.Inventory.AddChainUpgrade(data.UpgradeID, false, level);
        var row = PrestigeRowTemplate.BuildRozevudaRow(m_World.Shop.Engine.CreateObject("List"));
        row.Initialize(data, m_World.Services);
        return row;
    }

    /// <summary>
    /// A maximum of 0 means no limit, so level 37 can still go to 38. The limits are tested from
    /// both sides: 14 does not pay a price of 15, while exactly 15 does and leaves 0.
    /// </summary>
    [Theory]
    [InlineData("affordable", 100, 15, 0, 10, 85, 1)]
    [InlineData("too poor", 14, 15, 0, 10, 14, 0)]
    [InlineData("maxed", 1000, 15, 10, 10, 1000, 10)]
    [InlineData("endless", 100, 15, 37, 0, 85, 38)]
    [InlineData("last level", 15, 15, 9, 10, 0, 10)]
    public void A_purchase_takes_the_fixed_price_once_or_nothing(string why, int funds, int price, int level, int max, int fundsAfter, int levelAfter)
    {
        m_World.Set(ECurrencyType.Rozevuda, funds);
        var row = RozevudaRow(price, level, max);
        row.HandleBuyPressed();
        // Assert.True is used because it takes a message, so a failure names the case.
        Assert.True(fundsAfter == m_World.Amount(ECurrencyType.Rozevuda), why);
        Assert.Equal(levelAfter, row.UpgradeData!.UpgradeLevel);
        Assert.Equal(levelAfter, m_World.Inventory.GetChainUpgrade(2102)?.Amount ?? 0);
        // The price never rises with the level.
        Assert.Equal(new BigInteger(price), row.UpgradeData.Cost.Amount);
    }

    [Fact]
    public void A_maxed_row_shows_the_max_text_and_a_disabled_button_even_when_rich()
    {
        // With this much currency, only the reached maximum can disable the button.
        m_World.Set(ECurrencyType.Rozevuda, 1_000_000);
        var row = RozevudaRow(15, 10, 10);
        Assert.Equal("interface_max", row.m_CostLabel!.GetLocalizationKey());
        Assert.False(row.BuyAvailable);
        Assert.Equal(EUIButtonState.Disabled, row.m_BuyButton!.State);
        Assert.Equal("10 / 10", row.m_ChainLabel!.Text);
    }

    /// <summary>
    /// The gain is level × percentage: 2 × 5 shows +10%. It stays hidden when either of them is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, "")]
    [InlineData(2, 5, true, "+10%")]
    [InlineData(3, 0, false, "")]
    public void The_total_gain_shows_for_bought_percent_upgrades(int level, int percent, bool shown, string text)
    {
        m_World.Set(ECurrencyType.Rozevuda, 0);
        var row = RozevudaRow(15, level, 10, percent);
        Assert.Equal(shown, row.m_TotalAmountGain!.Owner.ActiveSelf);
        if (shown) Assert.Equal(text, row.m_TotalAmountGain.Text);
        Assert.Equal("15 <sprite=3>", row.m_CostLabel!.Text);
        Assert.Equal(EUIButtonState.Disabled, row.m_BuyButton!.State);
    }

    [Fact]
    public void An_endless_row_shows_the_endless_sprite_for_its_maximum()
    {
        var row = RozevudaRow(15, 4, 0);
        Assert.Equal("4 / <sprite=1>", row.m_ChainLabel!.Text);
    }
}
