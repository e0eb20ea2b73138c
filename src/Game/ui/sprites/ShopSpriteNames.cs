/*
 * Holds the registry keys that ShopSprites.Register binds to painters and that callers use to ask
 * for those pictures. Each key here has its registration there, so a new one needs a painter added
 * in the same step.
 */
namespace SF.UI;

/// <summary>Sprites of the upgrade shop and the in-mine screen: stat icons, menu icons and row art.</summary>
public static class ShopSpriteNames
{
    public const string StatDamage = "stat_damage";
    public const string StatSpeed = "stat_speed";
    public const string StatCount = "stat_count";
    public const string StatCooldown = "stat_cooldown";
    public const string StatGold = "stat_gold";
    public const string StatMultiplier = "stat_multiplier";
    public const string StatTime = "stat_time";
    public const string StatTickRate = "stat_tick_rate";
    public const string StatCharge = "stat_charge";
    public const string StatChance = "stat_chance";
    public const string StatRange = "stat_range";
    public const string SkillTnt = "skill_tnt";

    public const string IconHub = "icon_hub";
    public const string IconShop = "icon_shop";
    public const string IconUpgrades = "icon_upgrades";
    public const string IconReset = "icon_reset";
    public const string IconProfile = "icon_profile";
    public const string IconSell = "icon_sell";

    /// <summary>
    /// The key text is "row_upgrade", unlike the member name, so search for both when tracing where
    /// the row is used.
    /// </summary>
    public const string RowBackground = "row_upgrade";
    public const string RowShadow = "row_shadow";
    public const string InfoDot = "info_dot";
}
