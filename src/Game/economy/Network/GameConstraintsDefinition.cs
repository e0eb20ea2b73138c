using Newtonsoft.Json;

namespace Network;

/// <summary>One game's entry in the "aconstraints" save record.</summary>
public sealed class GameConstraintsDefinition
{
    [JsonProperty("game_id")] public int GameId { get; set; }
    [JsonProperty("constraints")] public List<LevelsConstraintDefinition>? Constraints { get; set; } = new();
}
