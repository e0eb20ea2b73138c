using System.Numerics;

namespace SF;

/// <summary>
/// Everything the player owns: one holding per currency, owned chain-upgrade levels and bonus
/// actions. Changed only through these operations, each of which raises its event.
/// </summary>
public sealed partial class Inventory
{
    public const string INVENTORY_DEFINITION_KEY = "InventoryDefinition";

    /// <summary>(action, game, amount).</summary>
    public readonly ZDTools.Event<EBonusAction, GameType, int> OnBonusActionChanged = new();
    /// <summary>(entry, old level, new level); a null entry means the whole list changed.</summary>
    public readonly ZDTools.Event<ChainUpgradeEntry?, int, int> OnChainUpgradesChanged = new();
    /// <summary>(type, old amount, new amount).</summary>
    public readonly ZDTools.Event<ECurrencyType, BigInteger, BigInteger> OnCurrencyChanged = new();

    public readonly List<Currency> Currencies = new();
    public readonly List<BonusAction> BonusActions = new();
    public readonly List<ChainUpgradeEntry> ChainUpgradesData = new();

    public Inventory()
    {
        IncomeCalculator = new IncomeCalculator();
        Unrevealed = new UnrevealedRewards(this);
    }

    public IncomeCalculator IncomeCalculator { get; }
    /// <summary>Owned amounts the counters keep hidden until a reward popup reveals them.</summary>
    public UnrevealedRewards Unrevealed { get; }

    // ---- holdings ----

    /// <summary>The holding of a type; one at 0 is created on first touch.</summary>
    public Currency GetCurrency(ECurrencyType type)
    {
        for (int i = 0; i < Currencies.Count; i++)
            if (Currencies[i].CurrencyType == type) return Currencies[i];
        var created = new Currency(type, BigInteger.Zero, Currency.DefaultMax);
        Currencies.Add(created);
        return created;
    }

    public void AddCurrency(ECurrencyType type, BigInteger amount, bool shouldReportAsIncome)
    {
        if (amount <= 0) return;
        var holding = GetCurrency(type);
        BigInteger old = holding.Amount;
        holding.Add(amount);
        OnCurrencyChanged.Invoke(type, old, holding.Amount);
        if (shouldReportAsIncome) IncomeCalculator.ReportIncome(type, amount);
    }

    public void AddCurrency(Currency? currency, bool shouldReportAsIncome)
    {
        if (currency == null) return;
        AddCurrency(currency.CurrencyType, currency.Amount, shouldReportAsIncome);
    }

    /// <summary>Takes an amount away, never below zero. Zero or negative amounts are ignored.</summary>
    public void ConsumeCurrency(ECurrencyType type, BigInteger amount)
    {
        // A negative "price" would otherwise mint currency.
        if (amount <= 0) return;
        var holding = GetCurrency(type);
        BigInteger old = holding.Amount;
        holding.Consume(amount);
        OnCurrencyChanged.Invoke(type, old, holding.Amount);
    }

    public void ConsumeCurrency(Currency? currency)
    {
        if (currency == null) return;
        ConsumeCurrency(currency.CurrencyType, currency.Amount);
    }

    public void ConsumeCurrencies(IEnumerable<Currency>? currencies)
    {
        if (currencies == null) return;
        foreach (var c in currencies) ConsumeCurrency(c);
    }

    public bool CanAfford(ECurrencyType type, BigInteger amount) => GetCurrency(type).Amount >= amount;

    public bool CanAfford(Currency? currency) => currency != null && CanAfford(currency.CurrencyType, currency.Amount);

    public bool CanAfford(Currency[]? currencies)
    {
        if (currencies == null) return false;
        foreach (var c in currencies)
            if (!CanAfford(c)) return false;
        return true;
    }

    public BigInteger GetCurrencyAmount(ECurrencyType type) => GetCurrency(type).Amount;

    public BigInteger GetCurrencyLifetimeAmount(ECurrencyType type) => GetCurrency(type).LifetimeAmount;

    public BigInteger GetCurrencyMaxAmount(ECurrencyType type) => GetCurrency(type).MaxAmount;

    public void SetCurrencyMaxAmount(ECurrencyType type, BigInteger max) => GetCurrency(type).SetMaxAmount(max);

    /// <summary>A held amount as an int, saturating at int.MaxValue instead of throwing.</summary>
    public int GetCurrencyAmountAsInt(ECurrencyType type) => BigIntegerText.ToIntSaturated(GetCurrencyAmount(type));

    // ---- chain-upgrade entries ----

    public ChainUpgradeEntry? GetChainUpgrade(int id)
    {
        for (int i = 0; i < ChainUpgradesData.Count; i++)
            if (ChainUpgradesData[i].Id == id) return ChainUpgradesData[i];
        return null;
    }

    public bool CanEquipChainUpgrade(int id) => GetChainUpgrade(id) != null;

    public List<ChainUpgradeEntry> GetChainUpgradesList() => ChainUpgradesData;

    /// <summary>Sets an upgrade to an absolute level; listeners hear (entry, 0, level).</summary>
    public void AddChainUpgrade(int id, bool equipped, int amount)
    {
        var entry = GetChainUpgrade(id);
        if (entry != null)
        {
            entry.Equipped = equipped;
            entry.Amount = amount;
        }
        else
        {
            entry = new ChainUpgradeEntry(id, amount, equipped);
            ChainUpgradesData.Add(entry);
        }
        OnChainUpgradesChanged.Invoke(entry, 0, amount);
    }

    public void AddChainUpgrade(ChainUpgradeEntry? entry)
    {
        if (entry == null) return;
        AddChainUpgrade(entry.Id, entry.Equipped, entry.Amount);
    }

    public void SubtractChainUpgradeAmount(ChainUpgradeEntry entry, int count)
    {
        if (!ChainUpgradesData.Contains(entry)) return;
        int old = entry.Amount;
        entry.Amount -= count;
        OnChainUpgradesChanged.Invoke(entry, old, entry.Amount);
    }

    public int GetGameCreditBonuses() => ChainUpgradesData.Count;
}
