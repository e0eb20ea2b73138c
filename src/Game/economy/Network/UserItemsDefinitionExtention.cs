/*
 * Converts saved items into live chain upgrades or bonus actions, with the id deciding which. A
 * null definition or list gives an empty result.
 */
namespace Network;

public static class UserItemsDefinitionExtention
{
    public static List<SF.ChainUpgradeEntry> ToChainUpgrades(this UserItemsDefinition? definition)
    {
        var result = new List<SF.ChainUpgradeEntry>();
        if (definition?.items == null) return result;
        foreach (var item in definition.items)
        {
            // An item filed under the wrong member is dropped, not moved: id 1000 passes here, 999
            // does not.
            if (item != null && SF.InventoryItem.GetItemType(item.uid) == SF.EItemType.ChainUpgrade)
                result.Add(new SF.ChainUpgradeEntry(item));
        }
        return result;
    }

    public static List<SF.BonusAction> ToBonusActions(this UserItemsDefinition? definition)
    {
        var result = new List<SF.BonusAction>();
        if (definition?.items == null) return result;
        foreach (var item in definition.items)
        {
            // Takes ids 0 to 999; a negative id is Unknown and passes neither filter.
            if (item != null && SF.InventoryItem.GetItemType(item.uid) == SF.EItemType.BonusAction)
                result.Add(new SF.BonusAction(item));
        }
        return result;
    }
}
