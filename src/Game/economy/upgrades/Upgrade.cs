using Newtonsoft.Json;

namespace SF;

/// <summary>Base of every upgrade-table row. <see cref="Id"/> (id + 1000) keys the indexes and the owned entry.</summary>
public class Upgrade
{
    public const int IdOffset = 1000;

    [JsonProperty("id")] public int id;
    [JsonProperty("title_key")] public string? title_key;
    [JsonProperty("desc_key")] public string? desc_key;
    [JsonProperty("upgrade_target")] public UpgradeTarget upgrade_target;
    [JsonProperty("upgrade_shop")] public UpgradeShopID upgrade_shop;
    [JsonProperty("upgraded_stat")] public UpgradedStat upgraded_stat;
    [JsonProperty("value_increase")] public int value_increase;
    [JsonProperty("percentage_increase")] public int percentage_increase;

    [JsonIgnore] public int Id => id + IdOffset;

    /// <summary>Whether a filter value (NONE = any) accepts this row.</summary>
    public bool Matches(UpgradeShopID shop, UpgradeTarget target, UpgradedStat stat)
        => (shop == UpgradeShopID.NONE || shop == upgrade_shop)
           && (target == UpgradeTarget.NONE || target == upgrade_target)
           && (stat == UpgradedStat.NONE || stat == upgraded_stat);
}
