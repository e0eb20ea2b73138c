/*
 * Finds the sprite name for an upgraded stat by scanning a list of stat, target and icon entries.
 * BuildDefault fills that list when the static Default is initialised, pairing every target with
 * every stat in its table. Both lookups return the first match, and null when the list is null or
 * nothing matches. Default is one shared instance with a mutable list, so a change to it reaches
 * all its users.
 */
using SF.UI;

namespace SF;

/// <summary>Icons of upgrade stats, optionally per target. <see cref="Default"/> is the game's set.</summary>
public sealed class UpgradeIconsRegistry
{
    public List<UpgradeIconDefinition>? IconDefinition = new();

    public static UpgradeIconsRegistry Default { get; } = BuildDefault();

    public string? GetIcon(UpgradedStat stat, UpgradeTarget target)
    {
        if (IconDefinition == null) return null;
        foreach (var d in IconDefinition)
            if (d.UpgradeStat == stat && d.UpgradeTarget == target) return d.Icon;
        return null;
    }

    /// <summary>
    /// Ignores the target, so list order decides if a stat has different icons per target. In the
    /// default set a stat has the same icon for every target.
    /// </summary>
    public string? GetIcon(UpgradedStat stat)
    {
        if (IconDefinition == null) return null;
        foreach (var d in IconDefinition)
            if (d.UpgradeStat == stat) return d.Icon;
        return null;
    }

    // Every stat a shop row or stat line shows gets its icon for any target (NONE), so lookups by
    // (stat, target) fall back to the stat's picture.
    private static UpgradeIconsRegistry BuildDefault()
    {
        var registry = new UpgradeIconsRegistry();
        (UpgradedStat Stat, string Icon)[] stats =
        {
            (UpgradedStat.DAMAGE, ShopSpriteNames.StatDamage), (UpgradedStat.SPEED, ShopSpriteNames.StatSpeed),
            (UpgradedStat.ITEM_COUNT, ShopSpriteNames.StatCount), (UpgradedStat.COOLDOWN, ShopSpriteNames.StatCooldown),
            (UpgradedStat.HP_TO_GOLD, ShopSpriteNames.StatGold), (UpgradedStat.MULTIPLIER, ShopSpriteNames.StatMultiplier),
            (UpgradedStat.MAX_TIME, ShopSpriteNames.StatTime), (UpgradedStat.TIME, ShopSpriteNames.StatTime),
            (UpgradedStat.TICK_RATE, ShopSpriteNames.StatTickRate), (UpgradedStat.CHARGE, ShopSpriteNames.StatCharge),
            (UpgradedStat.SPAWN_CHANCE, ShopSpriteNames.StatChance), (UpgradedStat.RANGE, ShopSpriteNames.StatRange),
            (UpgradedStat.INCOME_INCREASE, ShopSpriteNames.StatGold), (UpgradedStat.HP, ShopSpriteNames.StatDamage),
        };
        // The lookup by stat and target wants an exact match, so each target needs its own entry
        // per stat: 14 stats and, say, 3 targets make 42 entries.
        foreach (var target in Enum.GetValues<UpgradeTarget>())
            foreach (var (stat, icon) in stats)
                registry.IconDefinition!.Add(new UpgradeIconDefinition { UpgradeTarget = target, UpgradeStat = stat, Icon = icon });
        return registry;
    }
}
