using Newtonsoft.Json;

namespace Network;

/// <summary>The "aconstraints" save record: the level constraints of every game.</summary>
public sealed class GameConstraintsDefinitions
{
    [JsonProperty("aconstraints")] public List<GameConstraintsDefinition>? Constraints { get; set; } = new();
}
