using Newtonsoft.Json;

namespace Network;

/// <summary>The "uprogress" save record: every owned mine, the last mine played, resets done.</summary>
public sealed class GameProgressDefinitions
{
    [JsonProperty("uprogress")] public List<GameProgressDefinition>? Progress { get; set; } = new();
    [JsonProperty("last_gameid")] public int LastGameId { get; set; }
    [JsonProperty("reset_count")] public int ResetCount { get; set; }
}
