/*
 * Turns enum values into localization keys through static tables that the methods only read. Four
 * tables are dictionaries, while the stat table is an array indexed by the enum's number. Upgrade
 * targets can also be found backwards, from key to target. AllKeys joins the tables and drops the
 * empty entries.
 */
namespace SF;

/// <summary>Localization keys of currencies, upgrade targets, upgraded stats and statistics; "" outside the tables.</summary>
public static class LocalizationHelper
{
    /// <summary>
    /// The keys do not follow the enum's names: Battery uses CURRENCY_DIAMONDS and Rozevuda uses
    /// CURRENCY_ENERGY.
    /// </summary>
    private static readonly Dictionary<ECurrencyType, string> s_currencies = new()
    {
        [ECurrencyType.Gold] = InterfaceLocalizationKeys.CURRENCY_COINS,
        [ECurrencyType.Battery] = InterfaceLocalizationKeys.CURRENCY_DIAMONDS,
        [ECurrencyType.Rozevuda] = InterfaceLocalizationKeys.CURRENCY_ENERGY,
    };

    /// <summary>
    /// The values must stay distinct, because GetUpgradeTargetFromKey returns the first match. Some
    /// differ from the enum's wording: BALL_POISON is "upgrade_green_ball" and SKILL_TNT is
    /// "upgrade_explode_bomb". CANNON has no entry, so its name key is "".
    /// </summary>
    private static readonly Dictionary<UpgradeTarget, string> s_targets = new()
    {
        [UpgradeTarget.HAND] = "upgrade_hand",
        [UpgradeTarget.PADDLE] = "upgrade_paddle",
        [UpgradeTarget.DESTROYABLES] = "upgrade_destroyables",
        [UpgradeTarget.OFFLINE_MODE] = "upgrade_offline_mode",
        [UpgradeTarget.BALL_BASIC] = "upgrade_ball",
        [UpgradeTarget.BALL_SPLITED] = "upgrade_ball_split",
        [UpgradeTarget.BALL_SPAWNER] = "upgrade_spawner_ball",
        [UpgradeTarget.BALL_POISON] = "upgrade_green_ball",
        [UpgradeTarget.BALL_SPIN] = "upgrade_spin_ball",
        [UpgradeTarget.BALL_BLADE] = "upgrade_blade_ball",
        [UpgradeTarget.BALL_BOMBER] = "upgrade_bomber_ball",
        [UpgradeTarget.BALL_PIERCE] = "upgrade_pierce_ball",
        [UpgradeTarget.BALL_ELECTRIC] = "upgrade_electric_ball",
        [UpgradeTarget.BALL_FREEZE] = "upgrade_freeze_ball",
        [UpgradeTarget.SKILL_FIREBALL] = "upgrade_fireball",
        [UpgradeTarget.GOLD_MULTIPLIER] = "upgrade_gold_multiplier",
        [UpgradeTarget.SKILL_TNT] = "upgrade_explode_bomb",
        [UpgradeTarget.AUTOTAP] = "upgrade_autotap",
        [UpgradeTarget.SHOOTING_PLATFORM] = "upgrade_shooting_platform",
    };

    /// <summary>
    /// BALL_SPLITED and CANNON are listed with "", which a caller sees exactly as it sees a target
    /// with no entry, such as HAND. A caller can therefore test for "" to learn that there is no
    /// description.
    /// </summary>
    private static readonly Dictionary<UpgradeTarget, string> s_targetDescriptions = new()
    {
        [UpgradeTarget.BALL_BASIC] = "upgrade_ball_desc",
        [UpgradeTarget.BALL_SPLITED] = "",
        [UpgradeTarget.BALL_SPAWNER] = "upgrade_spawner_ball_desc",
        [UpgradeTarget.BALL_POISON] = "upgrade_green_ball_desc",
        [UpgradeTarget.BALL_SPIN] = "upgrade_spin_ball_desc",
        [UpgradeTarget.BALL_BLADE] = "upgrade_blade_ball_desc",
        [UpgradeTarget.BALL_BOMBER] = "upgrade_bomber_ball_desc",
        [UpgradeTarget.CANNON] = "",
        [UpgradeTarget.BALL_PIERCE] = "upgrade_pierce_ball_desc",
        [UpgradeTarget.BALL_ELECTRIC] = "upgrade_electric_ball_desc",
        [UpgradeTarget.BALL_FREEZE] = "upgrade_freeze_ball_desc",
    };

    // Indexed by the stat's number, 0 to 19 (LEVEL).
    private static readonly string[] s_stats =
    {
        "upgrade_stat_damage", "upgrade_stat_crit_chance", "upgrade_stat_crit_damage", "upgrade_stat_speed",
        "upgrade_stat_cooldown", "upgrade_stat_hp", "upgrade_stat_hp_to_gold", "upgrade_stat_item_count",
        "upgrade_stat_multiplier", "upgrade_stat_max_time", "upgrade_stat_min_time", "upgrade_stat_spawn_chance",
        "upgrade_stat_range", "upgrade_stat_time", "upgrade_stat_income_increase", "upgrade_stat_income_based_reward",
        "upgrade_stat_new_level_unlock", "upgrade_stat_charge", "upgrade_stat_tick_rate", "ball_level_title",
    };

    private static readonly Dictionary<EPlayerStatisticType, string> s_statistics = new()
    {
        [EPlayerStatisticType.GoldEarned] = "statistic_gold_earned_title",
        [EPlayerStatisticType.RozevudaEarned] = "statistic_rozevuda_earned_title",
        [EPlayerStatisticType.DamageDealt] = "statistic_damage_dealt_title",
        [EPlayerStatisticType.LevelCompleted] = "statistic_level_completed_title",
    };

    public static string GetKeyForCurrency(ECurrencyType type) => s_currencies.TryGetValue(type, out var key) ? key : "";

    /// <summary>
    /// A null currency gives "" instead of failing; otherwise only its CurrencyType counts.
    /// </summary>
    public static string GetKeyForCurrency(Currency? currency) => currency == null ? "" : GetKeyForCurrency(currency.CurrencyType);

    public static string GetKeyForUpgradeTarget(UpgradeTarget target) => s_targets.TryGetValue(target, out var key) ? key : "";

    /// <summary>The target whose key is exactly <paramref name="key"/>, else NONE.</summary>
    public static UpgradeTarget GetUpgradeTargetFromKey(string key)
    {
        // The table is keyed by target, so the search goes through its values.
        // "upgrade_green_ball" gives BALL_POISON, while "Upgrade_Green_Ball" and
        // "upgrade_green_ball_desc" give NONE, because case and length must match.
        foreach (var pair in s_targets)
            if (string.Equals(pair.Value, key, StringComparison.Ordinal)) return pair.Key;
        return UpgradeTarget.NONE;
    }

    public static string GetDescriptionKeyForUpgradeTarget(UpgradeTarget target)
        => s_targetDescriptions.TryGetValue(target, out var key) ? key : "";

    public static string GetKeyForUpgradeStat(UpgradedStat stat)
    {
        // The enum's number is the array position: 0 gives "upgrade_stat_damage", 19 gives
        // "ball_level_title", and -1 or 20 gives "". A stat inserted in the middle of the enum
        // would shift the later keys, so its key must go in at the same position.
        int index = (int)stat;
        return index >= 0 && index < s_stats.Length ? s_stats[index] : "";
    }

    /// <summary>
    /// A statistic outside the four listed gives "", so a caller can pass one that has no title.
    /// </summary>
    public static string GetStatisticTitleKey(EPlayerStatisticType type) => s_statistics.TryGetValue(type, out var key) ? key : "";

    /// <summary>Every key the tables above can give (the table check uses it).</summary>
    internal static IEnumerable<string> AllKeys()
        => s_currencies.Values.Concat(s_targets.Values).Concat(s_targetDescriptions.Values)
            .Concat(s_stats).Concat(s_statistics.Values).Where(k => k.Length > 0);
}
