/*
 * Pins down what an inventory holds, saves and reports through its change events, working against
 * the store of an EconomyWorld. xunit builds a new instance of the class for each test case, so
 * the world and the application instance are set up before a test body runs and the world is
 * disposed after it. Tests mostly start from FreshLoaded, change the inventory, then check
 * amounts, events or the stored JSON. A save followed by a second FreshLoaded reads back what the
 * first inventory wrote, because both share the world's store.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using SF;

namespace Game.Tests.economy;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when
    /// SFApp.CreateInstance is called.
    /// </summary>
    private readonly EconomyWorld m_World = new();

    // An inventory reads its upgrade tables through the application of its world.
    public InventoryTests() => SFApp.CreateInstance();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// On an untouched store this gives the starting state, 43 currencies with 10 gold; after a
    /// SaveLocal in the same test it gives the saved state.
    /// </summary>
    private static Inventory FreshLoaded()
    {
        var inventory = new Inventory();
        inventory.LoadLocal();
        return inventory;
    }

    [Fact]
    public void FirstStartHoldsEveryCurrencyWithTenGold()
    {
        var inventory = FreshLoaded();

        Assert.Equal(Enum.GetValues<ECurrencyType>().Length, inventory.Currencies.Count);
        // The enum length alone would follow a new currency silently; the literal makes such a
        // change fail here and in the log line below.
        Assert.Equal(43, inventory.Currencies.Count);
        Assert.Equal(new BigInteger(10), inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(10), inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold));
        Assert.Equal(BigInteger.Zero, inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.True(m_World.LogLines.Contains("Loaded 0 bonuses 0 upgrades 43 currencies"));
    }

    [Fact]
    public void FreshSaveHasTheRecordShapeMemberForMember()
    {
        var inventory = FreshLoaded();
        inventory.SaveLocal();

        // Parses the raw stored text instead of loading it, so a renamed member fails even when
        // saving and loading still agree with each other.
        var root = JObject.Parse(m_World.Store.GetString(Inventory.INVENTORY_DEFINITION_KEY));
        Assert.Equal(new[] { "currenciesDef", "bonusActions", "chainUpgrades" }, root.Properties().Select(p => p.Name));
        Assert.Equal(new[] { "items" }, ((JObject)root["bonusActions"]!).Properties().Select(p => p.Name));
        Assert.Empty((JArray)root["chainUpgrades"]!["items"]!);
        var currencies = (JArray)root["currenciesDef"]!["currencies"]!;
        // Enum.GetValues sorts by numeric value, so the loop also requires the saved currencies to
        // be in that order.
        var types = Enum.GetValues<ECurrencyType>();
        Assert.Equal(types.Length, currencies.Count);
        for (int i = 0; i < types.Length; i++)
        {
            var c = (JObject)currencies[i];
            Assert.Equal(new[] { "uid", "amount", "lifetime_amount", "max_amount" }, c.Properties().Select(p => p.Name));
            // The int cast below would also accept a numeric string, so the token type is checked
            // separately.
            Assert.Equal(JTokenType.Integer, c["uid"]!.Type);
            Assert.Equal((int)types[i], (int)c["uid"]!);
            string expected = types[i] == ECurrencyType.Gold ? "10" : "0";
            Assert.Equal(expected, (string)c["amount"]!);
            Assert.Equal(expected, (string)c["lifetime_amount"]!);
            Assert.Equal("0", (string)c["max_amount"]!);
        }
    }

    [Fact]
    public void SavedInventoryLoadsBack()
    {
        var inventory = FreshLoaded();
        // The trailing 7 would vanish if the amount passed through a double; with the starting 10
        // the expected total is 10^250 + 17.
        var huge = BigInteger.Pow(10, 250) + 7;
        inventory.AddCurrency(ECurrencyType.Gold, huge, false);
        inventory.AddChainUpgrade(1004, false, 12);
        inventory.SaveLocal();

        var again = FreshLoaded();
        Assert.Equal(huge + 10, again.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(12, again.GetChainUpgrade(1004)!.Amount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void AddingZeroOrNegativeChangesNothing(int amount)
    {
        var inventory = FreshLoaded();
        int raised = 0;
        inventory.OnCurrencyChanged.AddListener((_, _, _) => raised++);

        inventory.AddCurrency(ECurrencyType.Gold, amount, true);
        inventory.ConsumeCurrency(ECurrencyType.Gold, amount);

        Assert.Equal(new BigInteger(10), inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(10), inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void ConsumingMoreThanHeldLeavesZeroAndRaisesTheChange()
    {
        var inventory = FreshLoaded();
        (ECurrencyType, BigInteger, BigInteger)? seen = null;
        // Spending 25 of 10 gold stops at 0, not -15, and the event carries 10 and 0; lifetime
        // gold stays 10 because spending does not lower it.
        inventory.OnCurrencyChanged.AddListener((t, o, n) => seen = (t, o, n));

        inventory.ConsumeCurrency(ECurrencyType.Gold, 25);

        Assert.Equal((ECurrencyType.Gold, new BigInteger(10), BigInteger.Zero), seen);
        Assert.Equal(new BigInteger(10), inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold));
    }

    [Fact]
    public void SettingALevelReportsZeroAsTheOldLevel()
    {
        var inventory = FreshLoaded();
        inventory.AddChainUpgrade(1007, false, 4);
        (int Old, int New)? seen = null;
        // Attached after level 4 is added, so it sees just the second call, which replaces the
        // entry with level 5 and reports 0, not 4, as the old level.
        inventory.OnChainUpgradesChanged.AddListener((_, o, n) => seen = (o, n));

        inventory.AddChainUpgrade(new ChainUpgradeEntry(1007, 5));

        Assert.Equal((0, 5), seen);
        Assert.Single(inventory.ChainUpgradesData);
    }

    [Fact]
    public void TouchingAnUnheldCurrencyCreatesItAtZero()
    {
        // LoadLocal is left out so that no currencies are filled in; the read on the next line
        // creates the single entry.
        var inventory = new Inventory();
        Assert.Equal(BigInteger.Zero, inventory.GetCurrencyAmount(ECurrencyType.RubyBar));
        Assert.Single(inventory.Currencies);
        Assert.Equal(BigInteger.Pow(10, 100), inventory.GetCurrencyMaxAmount(ECurrencyType.RubyBar));
    }

    [Fact]
    public void HugeRozevudaSaturatesWhenReadAsInt()
    {
        var inventory = FreshLoaded();
        // 10^40 is far above int.MaxValue, where a plain BigInteger cast to int would throw.
        inventory.AddCurrency(ECurrencyType.Rozevuda, BigInteger.Pow(10, 40), false);
        Assert.Equal(int.MaxValue, inventory.GetCurrencyAmountAsInt(ECurrencyType.Rozevuda));
    }

    [Fact]
    public void CanAffordChecksEachPriceOnItsOwn()
    {
        var inventory = FreshLoaded();
        // Together these cost 12, more than the 10 held, yet each 6 passes alone; a caller needing
        // the sum must add up prices of one currency first.
        var prices = new[] { new Currency(ECurrencyType.Gold, 6), new Currency(ECurrencyType.Gold, 6) };
        Assert.True(inventory.CanAfford(prices));
        Assert.False(inventory.CanAfford(new Currency(ECurrencyType.Gold, 11)));
        Assert.False(inventory.CanAfford((Currency?)null));
    }
}
