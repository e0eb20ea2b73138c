/*
 * Holds one owned item's id, equipped flag and amount as saved.
 */
using Newtonsoft.Json;

namespace Network;

public sealed class ItemDefinition
{
    [JsonProperty("uid", Order = 0)] public int uid;
    [JsonProperty("equipped", Order = 1)] public bool equipped;
    [JsonProperty("amount", Order = 2)] public int amount;
}
