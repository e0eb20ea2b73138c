using Newtonsoft.Json;

namespace Network;

/// <summary>One saved holding; amounts are big integers as decimal text.</summary>
public sealed class CurrencyDefinition
{
    [JsonProperty("uid", Order = 0)] public int uid;
    [JsonProperty("amount", Order = 1)] public string? amount;
    [JsonProperty("lifetime_amount", Order = 2)] public string? lifetime_amount;
    [JsonProperty("max_amount", Order = 3)] public string? max_amount;
}
