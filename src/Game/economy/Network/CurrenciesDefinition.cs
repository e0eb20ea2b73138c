/*
 * Wraps the saved currency list; null means none was stored.
 */
using Newtonsoft.Json;

namespace Network;

public sealed class CurrenciesDefinition
{
    [JsonProperty("currencies", Order = 0)] public List<CurrencyDefinition>? currencies;
}
