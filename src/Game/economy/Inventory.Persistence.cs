/*
 * Loads, mends, saves and resets the inventory's three lists: currencies, bonus actions and chain
 * upgrades. A load replaces the lists from the stored record, collects faults in a report, backs
 * up the original text if there were any, and creates starting currencies when none came through.
 * Both the reset and the full wipe change the lists, save, then load again, so memory ends up as a
 * fresh start would read it. Server items are merged separately, without saving.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Network;
using Newtonsoft.Json;

namespace SF;

public sealed partial class Inventory
{
    private readonly SaveJsonWriter m_SaveWriter = new();

    internal const int NewInventoryGold = 10;
    internal static readonly BigInteger NewInventoryMax = BigInteger.Pow(10, 306);

    public void Initialize() => LoadLocal();

    public void Uninitialize() => SaveLocal();

    public void LoadLocal()
    {
        string text = EconomySaveStore.LoadString(INVENTORY_DEFINITION_KEY);
        var report = new SaveLoadReport();
        var record = InventorySaveReader.Read(text, report);
        // A null record leaves the lists as they are, so an inventory already in memory survives
        // it.
        if (record != null)
        {
            ChainUpgradesData.Clear();
            BonusActions.Clear();
            Currencies.Clear();
            ChainUpgradesData.AddRange(record.chainUpgrades.ToChainUpgrades());
            BonusActions.AddRange(record.bonusActions.ToBonusActions());
            Currencies.AddRange(CurrenciesDefinitionExtention.ToCurrencies(record.currenciesDef, report));
            ClampUpgradeLevels(report);
        }
        // Keep the original text before any later save writes the mended record over it.
        if (report.HasFaults) EconomySaveStore.KeepBackup(INVENTORY_DEFINITION_KEY, text);
        if (Currencies.Count == 0) CreateNewInventory(NewInventoryGold);
        ValidateCurrencies();
        Log.Info($"Loaded {BonusActions.Count} bonuses {ChainUpgradesData.Count} upgrades {Currencies.Count} currencies");
    }

    /// <summary>A stored level past its table's limit cannot come from play; it is held to the limit.</summary>
    private void ClampUpgradeLevels(SaveLoadReport report)
    {
        foreach (var entry in ChainUpgradesData)
        {
            var row = UpgradeUtils.GetChainUpgradeFromEntry(entry);
            // An upgrade without a table row has no known limit, so it keeps its stored level.
            if (row == null) continue;
            int limit = SavedValueLimits.LevelLimit(row);
            if (entry.Amount <= limit && entry.Amount >= 0) continue;
            // With a limit of 100, a stored 250 becomes 100 and a stored -3 becomes 0.
            int clamped = Math.Clamp(entry.Amount, 0, limit);
            report.Fault($"Inventory: upgrade {entry.Id} has the stored level {entry.Amount}, outside 0..{limit}; using {clamped}");
            entry.Amount = clamped;
        }
    }

    public void SaveLocal()
        => EconomySaveStore.SaveString(INVENTORY_DEFINITION_KEY, m_SaveWriter.Write(GetInventoryDefinition()));

    public InventoryDefinition GetInventoryDefinition() => this.ToInventoryDefinition();

    /// <summary>A holding of every currency type, in declaration order; Gold starts at <paramref name="coins"/>.</summary>
    public void CreateNewInventory(int coins)
    {
        foreach (ECurrencyType type in Enum.GetValues<ECurrencyType>())
            Currencies.Add(new Currency(type, type == ECurrencyType.Gold ? coins : 0, NewInventoryMax));
    }

    /// <summary>No holding is capped, so every loaded maximum reads 0.</summary>
    public void ValidateCurrencies()
    {
        foreach (var c in Currencies)
            if (!c.HasMaxValue) c.SetMaxAmount(BigInteger.Zero);
    }

    /// <summary>The prestige reset: gold-priced upgrades and bonus actions go, gold is back to 10.</summary>
    public void PerformGameReset()
    {
        BonusActions.Clear();
        // Runs backwards because RemoveAt shifts later entries down, which would make a forward
        // loop skip one. Upgrades priced in other currencies, or without a table row, are kept.
        for (int i = ChainUpgradesData.Count - 1; i >= 0; i--)
        {
            var row = UpgradeUtils.GetChainUpgradeFromEntry(ChainUpgradesData[i]);
            if (row != null && row.currency_type == (int)ECurrencyType.Gold) ChainUpgradesData.RemoveAt(i);
        }
        // None and the null entry below tell listeners that the whole list changed, not one item.
        OnBonusActionChanged.Invoke(EBonusAction.None, GameType.ARKANOID, 0);
        OnChainUpgradesChanged.Invoke(null, 0, 0);
        ConsumeCurrency(ECurrencyType.Gold, GetCurrencyAmount(ECurrencyType.Gold));
        AddCurrency(ECurrencyType.Gold, NewInventoryGold, true);
        // The save must come first, or the load would bring back the upgrades and bonuses just
        // removed.
        SaveLocal();
        LoadLocal();
    }

    public void ClearAllSavedData()
    {
        ChainUpgradesData.Clear();
        BonusActions.Clear();
        Currencies.Clear();
        IncomeCalculator.ResetIncomeData();
        // Stores a record without currencies, which makes LoadLocal create the starting set with
        // 10 gold.
        SaveLocal();
        LoadLocal();
    }

    /// <summary>Merges a server item list; no events.</summary>
    public void LoadItemDefinitions(UserItemsDefinition? itemsDef, bool overrideLocal)
    {
        if (overrideLocal)
        {
            BonusActions.Clear();
            ChainUpgradesData.Clear();
        }
        // With overrideLocal the lists are already empty here, so a missing item list leaves the
        // player without bonuses or upgrades.
        if (itemsDef?.items == null) return;
        foreach (var item in itemsDef.items)
        {
            if (item == null || item.uid < 0) continue;
            // The id picks the list: 999 is a bonus action, 1000 a chain upgrade.
            InventoryItem? existing = item.uid >= 1000 ? GetChainUpgrade(item.uid) : GetBonusAction(item.uid);
            if (existing == null)
            {
                if (item.uid >= 1000) ChainUpgradesData.Add(new ChainUpgradeEntry(item));
                else BonusActions.Add(new BonusAction(item));
            }
            else if (overrideLocal)
            {
                // Since overriding began with empty lists, only an id repeated within the server
                // list gets here, and its later item wins. Without overriding, the local entry is
                // kept unchanged.
                existing.Amount = item.amount;
                existing.Equipped = item.equipped;
            }
        }
    }
}
