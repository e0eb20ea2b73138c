namespace SF;

/// <summary>
/// Upgrade-derived values every subsystem asks for: starting values, owned per-stat values, the
/// stat-record builders, the ball unlock order and the Battery perk locks. Nothing is stored:
/// every call recomputes from the tables and the inventory.
/// </summary>
public static partial class UpgradeUtils
{
    public const int ResetItemLevelRequirement = 3;

    public static readonly IReadOnlyList<UpgradeTarget> BallUpgradeChain = new[]
    {
        UpgradeTarget.BALL_BASIC, UpgradeTarget.BALL_SPIN, UpgradeTarget.BALL_SPAWNER, UpgradeTarget.BALL_BOMBER,
        UpgradeTarget.BALL_POISON, UpgradeTarget.BALL_BLADE, UpgradeTarget.BALL_ELECTRIC, UpgradeTarget.BALL_FREEZE,
        UpgradeTarget.BALL_PIERCE,
    };

    // The inventory and tables the world's math uses instead of the application's (tests, tools).
    private sealed class Sources
    {
        public Inventory? Inventory;
        public UpgradesManager? Manager;
    }

    /// <summary>Points the math at a given inventory and tables (tests, tools); null restores the application's.</summary>
    internal static void UseSources(Inventory? inventory, UpgradesManager? manager)
    {
        var sources = ZDTools.PerWorld<Sources>.Current;
        sources.Inventory = inventory;
        sources.Manager = manager;
    }

    internal static Inventory CurrentInventory => ZDTools.PerWorld<Sources>.Current.Inventory ?? Managers.Inventory;

    internal static UpgradesManager CurrentManager => ZDTools.PerWorld<Sources>.Current.Manager ?? Managers.UpgradesManager;

    // The managers of the world's application, which registers itself when it is made.
    private static IEconomyManagers Managers
        => Deepvein.Engine.Scenes.EngineContext.Current.FindService<IEconomyManagers>()
            ?? throw new InvalidOperationException("UpgradeUtils: this world has no application and no sources were given");

    public static ChainUpgrade? GetChainUpgradeFromEntry(ChainUpgradeEntry? entry)
        => entry == null ? null : CurrentManager.ChainUpgrades.GetUpgrade(entry.Id);

    /// <summary>Starting values of a target's stats for a mine (or -1 for global); a later entry of a stat wins.</summary>
    public static Dictionary<UpgradedStat, float> GetInitStatUpgrades(int gameId, UpgradeTarget target)
    {
        var map = new Dictionary<UpgradedStat, float>();
        var rows = CurrentManager.InitConfigData.GetGameIDDataByGameIDParametrized(gameId, target, UpgradedStat.NONE);
        if (rows == null) return map;
        foreach (var row in rows) map[row.upgraded_stat] = row.InitValue;
        return map;
    }

    /// <summary>
    /// Owned values of a target's stats in one currency. The last owned row of a stat wins (rows
    /// are not summed); a stat with rows but nothing matching owned reads 0.
    /// </summary>
    public static Dictionary<UpgradedStat, int> GetStatUpgrades(int gameId, UpgradeTarget target, ECurrencyType currencyType, bool usePercentage)
    {
        var map = new Dictionary<UpgradedStat, int>();
        var tables = CurrentManager.ChainUpgrades;
        var rows = gameId == -1
            ? tables.GetGlobalUpgrades(UpgradeShopID.NONE, target, UpgradedStat.NONE)
            : tables.GetUpgradesByGameIdParametrized(gameId, UpgradeShopID.NONE, target, UpgradedStat.NONE);
        if (rows == null) return map;
        var inventory = CurrentInventory;
        foreach (var row in rows)
        {
            var entry = inventory.GetChainUpgrade(row.Id);
            if (entry != null && row.currency_type == (int)currencyType)
                map[row.upgraded_stat] = OwnedValue(row, entry.Amount, usePercentage);
            else if (!map.ContainsKey(row.upgraded_stat))
                map[row.upgraded_stat] = 0;
        }
        return map;
    }

    /// <summary>A row's value at a level, in 64 bits and saturated so a long chain cannot wrap.</summary>
    internal static int OwnedValue(Upgrade row, int level, bool usePercentage)
    {
        if (row.value_increase > 0) return BigIntegerText.ToIntSaturated((long)row.value_increase * level);
        if (row.percentage_increase > 0)
        {
            long percent = (long)row.percentage_increase * level;
            return BigIntegerText.ToIntSaturated(usePercentage ? percent : percent / 100);
        }
        return level;
    }

    public static int TryGetStatValue(Dictionary<UpgradedStat, int> map, UpgradedStat stat, int defaultValue)
        => map.TryGetValue(stat, out int v) ? v : defaultValue;

    public static float TryGetStatValue(Dictionary<UpgradedStat, float> map, UpgradedStat stat, float defaultValue)
        => map.TryGetValue(stat, out float v) ? v : defaultValue;
}
