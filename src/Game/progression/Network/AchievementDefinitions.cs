using Newtonsoft.Json;

namespace Network;

/// <summary>The saved achievements record: every entry in list order.</summary>
public sealed class AchievementDefinitions
{
    [JsonProperty("achievements")] public List<AchievementDefinition> Achievements { get; set; } = new();
}

/// <summary>One saved achievement: its id as a number, the date of its last change and its tier.</summary>
public sealed class AchievementDefinition
{
    [JsonProperty("achi")] public int Achi { get; set; }
    [JsonProperty("date")] public string Date { get; set; } = "";
    [JsonProperty("tier")] public int Tier { get; set; }
}
