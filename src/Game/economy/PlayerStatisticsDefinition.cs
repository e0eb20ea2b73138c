/*
 * Shapes the JSON that PlayerStatistics.SaveLocal writes, with amounts as decimal text;
 * ReadEntries looks up the same property names by hand, so change both together.
 */
using Newtonsoft.Json;

namespace SF;

/// <summary>The "player_statistics" save record.</summary>
public sealed class PlayerStatisticsDefinition
{
    [JsonProperty("statistics")] public List<PlayerStatisticDefinition> Statistics { get; set; } = new();
}

public sealed class PlayerStatisticDefinition
{
    [JsonProperty("statistic")] public int Statistic { get; set; }
    [JsonProperty("value")] public string Value { get; set; } = "0";
    [JsonProperty("lifetime_value")] public string LifetimeValue { get; set; } = "0";
}
