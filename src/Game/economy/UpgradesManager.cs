/*
 * Loads the upgrade tables and answers whether an upgrade target, or one stat of a target, is
 * locked. Each answer combines a fixed disabled list with a run-time lock collection that the two
 * setters edit, and a setter raises its event once per call, only if something really changed. The
 * class also turns held Rozevuda and the reset count into a gold bonus percentage.
 */
namespace SF;

/// <summary>
/// Owns the four upgrade tables (loaded once at construction) and the run-time locks the
/// tutorial uses to hide upgrades. Nothing here is saved.
/// </summary>
public sealed class UpgradesManager
{
    public readonly ZDTools.Event OnUpgradeTargetLockChanged = new();
    public readonly ZDTools.Event OnUpgradeTargetStatsLockChanged = new();

    public const float ResetIncomeBonus = 2.0f;
    public const float BonusGoldPerRozevuda = 2.0f;

    /// <summary>
    /// The setters never touch this list or the next one, so unlocking PADDLE through
    /// SetUpgradeTargetLock still leaves it locked, and a stat listed here is locked for every
    /// target.
    /// </summary>
    public readonly List<UpgradedStat> DisabledStatUpgrades = new() { UpgradedStat.CRIT_CHANCE, UpgradedStat.CRIT_DAMAGE };
    public readonly List<UpgradeTarget> DisabledTargetUpgrades = new() { UpgradeTarget.PADDLE };
    public readonly List<UpgradeTarget> UpgradeTargetsLocked = new();
    /// <summary>
    /// Locks in force from construction on; a target without an entry has no stat locks of its own.
    /// </summary>
    public readonly Dictionary<UpgradeTarget, List<UpgradedStat>> UpgradeTargetStatsLocked = new()
    {
        [UpgradeTarget.BALL_SPLITED] = new() { UpgradedStat.CHARGE, UpgradedStat.SPAWN_CHANCE, UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_POISON] = new() { UpgradedStat.DAMAGE, UpgradedStat.TICK_RATE, UpgradedStat.TIME },
        [UpgradeTarget.BALL_BASIC] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_SPIN] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_SPAWNER] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_BOMBER] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_BLADE] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_FREEZE] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_ELECTRIC] = new() { UpgradedStat.DAMAGE },
        [UpgradeTarget.BALL_PIERCE] = new() { UpgradedStat.DAMAGE },
    };

    private readonly IEconomyManagers? m_Managers;

    /// <summary>Loads the four upgrade tables; without the application's managers (tools, tests) no reset counts.</summary>
    public UpgradesManager(IEconomyManagers? managers = null)
    {
        m_Managers = managers;
        ChainUpgrades = new ChainUpgrades(UpgradeTableLoader.LoadRows("ChainUpgrades", "ChainUpgrades", UpgradeRowSchemas.Chain));
        NonChainUpgrades = new NonChainUpgrades(UpgradeTableLoader.LoadRows("NonChainUpgrades", "NonChainUpgrades", UpgradeRowSchemas.NonChain));
        AchiUpgrades = new AchiUpgrades(UpgradeTableLoader.LoadRows("AchiUpgrades", "AchiUpgrades", UpgradeRowSchemas.Achi));
        InitConfigData = new InitConfigData(UpgradeTableLoader.LoadRows("InitConfigData", "GameIDConfigData", UpgradeRowSchemas.InitConfig));
    }

    public ChainUpgrades ChainUpgrades { get; }
    public NonChainUpgrades NonChainUpgrades { get; }
    public AchiUpgrades AchiUpgrades { get; }
    public InitConfigData InitConfigData { get; }

    /// <summary>
    /// Starts off, and changing it raises no event, so readers have to ask for the current value.
    /// </summary>
    public bool MineUpgradesEnabled { get; private set; }

    public void SetMineUpgradesEnabled(bool visible) => MineUpgradesEnabled = visible;

    public bool IsLockedUpgradeTarget(UpgradeTarget target)
        => UpgradeTargetsLocked.Contains(target) || DisabledTargetUpgrades.Contains(target);

    public bool IsLockedUpgradeStatForTarget(UpgradeTarget target, UpgradedStat stat)
        => DisabledStatUpgrades.Contains(stat)
           || (UpgradeTargetStatsLocked.TryGetValue(target, out var stats) && stats.Contains(stat));

    public void SetUpgradeTargetLock(IReadOnlyList<UpgradeTarget> targets, bool locked)
    {
        // Locking a locked target or unlocking a free one changes nothing, so a repeated call
        // stays silent and listeners are not woken for it.
        bool changed = false;
        foreach (var target in targets)
        {
            if (locked && !UpgradeTargetsLocked.Contains(target)) { UpgradeTargetsLocked.Add(target); changed = true; }
            else if (!locked && UpgradeTargetsLocked.Remove(target)) changed = true;
        }
        if (changed) OnUpgradeTargetLockChanged.Invoke();
    }

    public void SetUpgradeTargetStatsLock(UpgradeTarget target, List<UpgradedStat> stats, bool locked)
    {
        if (stats.Count == 0) return;
        if (!UpgradeTargetStatsLocked.TryGetValue(target, out var list))
        {
            if (!locked) return;
            // The caller's list itself becomes the entry, not a copy, so later locks and unlocks
            // for this target edit that same list.
            UpgradeTargetStatsLocked[target] = stats;
            OnUpgradeTargetStatsLockChanged.Invoke();
            return;
        }
        // An entry emptied by unlocking stays in the dictionary and simply locks nothing; later
        // locks for the target are added to it here.
        bool changed = false;
        foreach (var stat in stats)
        {
            if (locked && !list.Contains(stat)) { list.Add(stat); changed = true; }
            else if (!locked && list.Remove(stat)) changed = true;
        }
        if (changed) OnUpgradeTargetStatsLockChanged.Invoke();
    }

    /// <summary>Percent of extra block gold from held Rozevuda (held amount saturates at int.MaxValue).</summary>
    public float BonusGoldFromRozevuda => UpgradeUtils.CurrentInventory.GetCurrencyAmountAsInt(ECurrencyType.Rozevuda) * BonusGoldPerRozevuda;

    /// <summary>
    /// Both parts are percentages that add up: 3 Rozevuda and 2 resets give 3 * 2 + 2 * 2 = 10.
    /// Without managers the reset part is 0, while the Rozevuda part still reads the current
    /// inventory.
    /// </summary>
    public float BonusGoldPercentFromResets => BonusGoldFromRozevuda + (m_Managers?.GameProgressManager.ResetsCount ?? 0) * ResetIncomeBonus;
}
