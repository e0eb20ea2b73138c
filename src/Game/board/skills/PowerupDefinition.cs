using Newtonsoft.Json;

namespace SF;

/// <summary>One skill: its cooldown timer, charges and lock. Only the type and the lock are saved.</summary>
public sealed class PowerupDefinition
{
    public const float DefaultCooldown = 5f;

    [JsonProperty("PowerupType")]
    public ArkanoidPowerupType PowerupType { get; set; }

    [JsonProperty("IsLocked")]
    public bool IsLocked { get; set; }

    [JsonIgnore] public float Cooldown { get; set; } = DefaultCooldown;
    [JsonIgnore] public int MaxCount { get; set; } = 1;
    [JsonIgnore] public int Count { get; set; } = 1;

    /// <summary>The cooldown; running means cooling down. Made when the skills initialise.</summary>
    [JsonIgnore] public ZDTools.Timer Timer { get; set; } = new(DefaultCooldown);
}
