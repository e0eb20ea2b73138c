using Newtonsoft.Json;

namespace Network;

/// <summary>One mine's entry in the "uprogress" save record.</summary>
public sealed class GameProgressDefinition
{
    [JsonProperty("gameid")] public int GameId { get; set; }
    [JsonProperty("level_progress")] public int LevelProgress { get; set; }
    [JsonProperty("total_score")] public int TotalScore { get; set; }
}
