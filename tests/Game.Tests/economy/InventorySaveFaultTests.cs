/*
 * Feeds damaged inventory saves to LoadLocal and checks how much survives. Each test hands a JSON
 * text to LoadFrom, then reads the holdings back and looks at the "_backup" key. The rule
 * throughout is that a fault costs only the value or entry it sits in, and that the original text
 * is set aside whenever something damaged was replaced or skipped. Only a record that cannot be
 * parsed at all starts a fresh inventory.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using SF;

namespace Game.Tests.economy;

public sealed class InventorySaveFaultTests : IDisposable
{
    private readonly EconomyWorld m_World = new();

    // An inventory reads its upgrade tables through the application of its world.
    public InventorySaveFaultTests() => SFApp.CreateInstance();

    public void Dispose() => m_World.Dispose();

    private const string Key = Inventory.INVENTORY_DEFINITION_KEY;

    /// <summary>
    /// The text has to be in the store before LoadLocal runs, and the new Inventory carries nothing
    /// over from an earlier load.
    /// </summary>
    private Inventory LoadFrom(string saved)
    {
        m_World.Store.SetString(Key, saved);
        var inventory = new Inventory();
        inventory.LoadLocal();
        return inventory;
    }

    [Fact]
    public void AMalformedAmountCostsOnlyItsOwnHoldingAndKeepsTheOriginal()
    {
        const string saved = "{\"currenciesDef\":{\"currencies\":[" +
            "{\"uid\":1,\"amount\":\"12x4\",\"lifetime_amount\":\"900\",\"max_amount\":\"0\"}," +
            "{\"uid\":3,\"amount\":\"77\",\"lifetime_amount\":\"80\",\"max_amount\":\"0\"}]}," +
            "\"bonusActions\":{\"items\":[]},\"chainUpgrades\":{\"items\":[{\"uid\":1004,\"equipped\":false,\"amount\":9}]}}";

        var inventory = LoadFrom(saved);

        // Only the unreadable amount turns to zero; the lifetime amount in the same entry is still
        // used.
        Assert.Equal(BigInteger.Zero, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(900), inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(77), inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.Equal(9, inventory.GetChainUpgrade(1004)!.Amount);
        Assert.Equal(saved, m_World.Store.GetString(Key + "_backup"));
        Assert.True(m_World.LogLines.Contains("malformed amount", LogLevel.Error));
    }

    /// <summary>
    /// The four entries are a text id, a number that is no known currency, a fractional id, and a
    /// value that is not an object. Each is skipped with a backup, while the null item lists beside
    /// it do not stop the load.
    /// </summary>
    [Theory]
    [InlineData("{\"uid\":\"gold\",\"amount\":\"5\"}")]
    [InlineData("{\"uid\":77,\"amount\":\"5\"}")]
    [InlineData("{\"uid\":1.5,\"amount\":\"5\"}")]
    [InlineData("42")]
    public void AnUnknownCurrencyEntryIsSkippedAndTheRestLoads(string badEntry)
    {
        string saved = "{\"currenciesDef\":{\"currencies\":[" + badEntry +
            ",{\"uid\":2,\"amount\":\"40\",\"lifetime_amount\":\"40\",\"max_amount\":\"0\"}]},\"bonusActions\":null,\"chainUpgrades\":null}";

        var inventory = LoadFrom(saved);

        Assert.Single(inventory.Currencies);
        Assert.Equal(new BigInteger(40), inventory.GetCurrencyAmount(ECurrencyType.Battery));
        Assert.Equal(saved, m_World.Store.GetString(Key + "_backup"));
    }

    [Fact]
    public void AnUnreadableRecordKeepsTheTextAsideAndStartsFresh()
    {
        const string saved = "{\"currenciesDef\":{\"currencies\":[{\"uid\":1,";
        var inventory = LoadFrom(saved);

        // Ten gold is the starting sum of a new game, which shows that nothing was taken from the
        // broken record.
        Assert.Equal(new BigInteger(10), inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(saved, m_World.Store.GetString(Key + "_backup"));
        inventory.SaveLocal();
        // Saving the fresh inventory replaces the main record but must leave the backup as it is.
        Assert.Equal(saved, m_World.Store.GetString(Key + "_backup"));
    }

    [Fact]
    public void AMalformedItemLevelFallsBackToZeroAndOthersLoad()
    {
        const string saved = "{\"currenciesDef\":{\"currencies\":[{\"uid\":1,\"amount\":\"5\",\"lifetime_amount\":\"5\",\"max_amount\":\"0\"}]}," +
            "\"bonusActions\":{\"items\":[]},\"chainUpgrades\":{\"items\":[{\"uid\":1004,\"equipped\":false,\"amount\":\"lots\"}," +
            "{\"uid\":1005,\"equipped\":\"maybe\",\"amount\":3},{\"amount\":3}]}}";

        var inventory = LoadFrom(saved);

        // A bad amount keeps the upgrade at level 0, and a bad equipped flag leaves the amount of
        // 3 alone. The third entry has no uid and is dropped, hence a count of two.
        Assert.Equal(0, inventory.GetChainUpgrade(1004)!.Amount);
        Assert.Equal(3, inventory.GetChainUpgrade(1005)!.Amount);
        Assert.Equal(2, inventory.ChainUpgradesData.Count);
    }

    /// <summary>
    /// The first level still fits an int but exceeds its table, and the second is too large even
    /// for 64 bits. Both come down to the limit of their own upgrade, which is looked up per entry
    /// because tables differ.
    /// </summary>
    [Fact]
    public void AnImpossibleLevelIsClampedAndTheOriginalKept()
    {
        const string saved = "{\"currenciesDef\":{\"currencies\":[{\"uid\":1,\"amount\":\"5\",\"lifetime_amount\":\"5\",\"max_amount\":\"0\"}]}," +
            "\"bonusActions\":{\"items\":[]},\"chainUpgrades\":{\"items\":[{\"uid\":1004,\"equipped\":false,\"amount\":2000000000}," +
            "{\"uid\":1005,\"equipped\":false,\"amount\":99999999999999999999}]}}";

        var inventory = LoadFrom(saved);

        foreach (int id in new[] { 1004, 1005 })
        {
            var entry = inventory.GetChainUpgrade(id)!;
            Assert.Equal(SavedValueLimits.LevelLimit(UpgradeUtils.GetChainUpgradeFromEntry(entry)!), entry.Amount); // its table's limit
        }
        Assert.Equal(saved, m_World.Store.GetString(Key + "_backup"));
    }

    /// <summary>
    /// Ids that do not belong to their list, such as 1001 among bonus actions or 999 among
    /// upgrades, are left out but not treated as damage, so no backup is made. A null lifetime
    /// amount is accepted too and takes the current amount, 5.
    /// </summary>
    [Fact]
    public void ItemsUnderTheWrongListAreDroppedWithoutAFault()
    {
        const string saved = "{\"currenciesDef\":{\"currencies\":[{\"uid\":1,\"amount\":\"5\",\"lifetime_amount\":null,\"max_amount\":\"0\"}]}," +
            "\"bonusActions\":{\"items\":[{\"uid\":1001,\"equipped\":false,\"amount\":1}]}," +
            "\"chainUpgrades\":{\"items\":[{\"uid\":999,\"equipped\":false,\"amount\":1},{\"uid\":-3,\"equipped\":false,\"amount\":1}]}}";

        var inventory = LoadFrom(saved);

        Assert.Empty(inventory.ChainUpgradesData);
        Assert.Empty(inventory.BonusActions);
        Assert.Equal(new BigInteger(5), inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold));
        Assert.False(m_World.Store.HasKey(Key + "_backup"));
    }
}
