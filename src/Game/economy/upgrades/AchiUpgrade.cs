using Newtonsoft.Json;

namespace SF;

/// <summary>An achievement upgrade row: loaded and indexed, not queried by the game.</summary>
public sealed class AchiUpgrade : Upgrade
{
    [JsonProperty("save_state_requirement")] public string? save_state_requirement;
}
