using Newtonsoft.Json;

namespace Network;

/// <summary>One range of levels and what it asks, as saved.</summary>
public sealed class LevelsConstraintDefinition
{
    [JsonProperty("start_level")] public int StartLevel { get; set; }
    [JsonProperty("end_level")] public int EndLevel { get; set; }
    [JsonProperty("constraint_type")] public int ConstraintType { get; set; }
    [JsonProperty("required_amount")] public int RequiredAmount { get; set; }
}
