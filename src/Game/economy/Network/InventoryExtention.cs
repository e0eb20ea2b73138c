/*
 * Builds the saved form of a live inventory by converting each bonus action, chain upgrade entry
 * and currency in turn. The three parts are written even when empty.
 */
namespace Network;

public static class InventoryExtention
{
    /// <summary>The save record: bonus actions, then entries, then holdings, each in list order.</summary>
    public static InventoryDefinition ToInventoryDefinition(this SF.Inventory inventory)
    {
        // The record gets lists of its own, sized up front, so later additions to the inventory's
        // lists do not alter it.
        var bonus = new List<ItemDefinition>(inventory.BonusActions.Count);
        foreach (var b in inventory.BonusActions) bonus.Add(b.ToItemDefinition());
        var entries = new List<ItemDefinition>(inventory.ChainUpgradesData.Count);
        foreach (var e in inventory.ChainUpgradesData) entries.Add(e.ToItemDefinition());
        var currencies = new List<CurrencyDefinition>(inventory.Currencies.Count);
        foreach (var c in inventory.Currencies) currencies.Add(c.ToCurrencyDefinition());
        return new InventoryDefinition
        {
            currenciesDef = new CurrenciesDefinition { currencies = currencies },
            bonusActions = new UserItemsDefinition { items = bonus },
            chainUpgrades = new UserItemsDefinition { items = entries },
        };
    }
}
