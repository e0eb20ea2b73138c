using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Network;

/// <summary>
/// The player's profile as the web server would take it. Nothing in the game builds or sends it;
/// the password is a member of the record only and must never be logged.
/// </summary>
public sealed class PlayerProfileDefinition
{
    [JsonProperty("username")] public string? Name { get; set; }
    [JsonProperty("password")] public string? Password { get; set; }
    [JsonProperty("inventory")] public InventoryDefinition? Inventory { get; set; }
    [JsonProperty("games_progress")] public GameProgressDefinitions? GameProgress { get; set; }
    /// <summary>The achievements record, kept as raw JSON until the achievements own a type for it.</summary>
    [JsonProperty("achievements")] public JObject? Achievements { get; set; }

    public string ToJson() => JsonConvert.SerializeObject(this);

    /// <summary>The record, or null when the text is not one.</summary>
    public static PlayerProfileDefinition? FromJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonConvert.DeserializeObject<PlayerProfileDefinition>(text); }
        catch (JsonException) { return null; }
    }

    public override string ToString() => "PlayerProfileDefinition " + Name;
}
