/*
 * Shapes the JSON of saved boosts, keeping run state but no effects or texts. The property names
 * are the stored keys, so changing one stops older saves from filling that field.
 */
using Newtonsoft.Json;

namespace SF;

/// <summary>The "boosts_key" save record: the active boosts.</summary>
public sealed class TimedBoostsDefinition
{
    [JsonProperty("boosts")] public List<TimedBoostDefinition> Boosts { get; set; } = new();
}

public sealed class TimedBoostDefinition
{
    [JsonProperty("expiration_date")] public DateTime ExpirationDate { get; set; }
    [JsonProperty("ID")] public int ID { get; set; }
    /// <summary>
    /// Stored as a number, so renumbering the enum would change what existing saves mean.
    /// </summary>
    [JsonProperty("BoostType")] public int BoostType { get; set; }
    [JsonProperty("NeverExpire")] public bool NeverExpire { get; set; }
    [JsonProperty("IsActive")] public bool IsActive { get; set; }
}
