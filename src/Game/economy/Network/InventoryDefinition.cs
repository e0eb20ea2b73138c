using Newtonsoft.Json;

namespace Network;

/// <summary>The saved inventory record ("InventoryDefinition").</summary>
public sealed class InventoryDefinition
{
    /// <summary>
    /// Each part may be null when the save lacks it; the conversions to live lists turn that into
    /// an empty list.
    /// </summary>
    [JsonProperty("currenciesDef", Order = 0)] public CurrenciesDefinition? currenciesDef;
    [JsonProperty("bonusActions", Order = 1)] public UserItemsDefinition? bonusActions;
    [JsonProperty("chainUpgrades", Order = 2)] public UserItemsDefinition? chainUpgrades;
}
