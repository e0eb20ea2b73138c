/*
 * Splits a saved inventory into its three live lists by forwarding each part to that part's own
 * conversion, which accepts null; the definition itself must not be null.
 */
namespace Network;

public static class InventoryDefinitionExtention
{
    public static List<SF.Currency> ToCurrencies(this InventoryDefinition definition) => definition.currenciesDef.ToCurrencies();
    public static List<SF.ChainUpgradeEntry> ToChainUpgrades(this InventoryDefinition definition) => definition.chainUpgrades.ToChainUpgrades();
    public static List<SF.BonusAction> ToBonusActions(this InventoryDefinition definition) => definition.bonusActions.ToBonusActions();
}
