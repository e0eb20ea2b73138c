namespace SF;

/// <summary>The global upgrade panel's tabs and which global chain rows each lists.</summary>
public static class GlobalUpgradeTabs
{
    public static readonly string[] m_TabKeys = { "hand_upgrades", "ball_upgrades", "special_upgrades" };

    public static readonly UpgradeTarget[][] m_TabUpgradeTargets =
    {
        new[] { UpgradeTarget.HAND, UpgradeTarget.AUTOTAP },
        new[] { UpgradeTarget.BALL_BASIC, UpgradeTarget.BALL_SPLITED, UpgradeTarget.SKILL_FIREBALL },
        new[] { UpgradeTarget.OFFLINE_MODE, UpgradeTarget.DESTROYABLES, UpgradeTarget.SKILL_TNT, UpgradeTarget.PADDLE },
    };

    /// <summary>
    /// The rows of a tab, in table order and of every currency: the tab's targets, without disabled
    /// stats, without the auto-tap rows and with only the damage row of TNT.
    /// </summary>
    public static List<UIUpgradeData> RowsOf(int tab, UpgradesManager upgrades, Inventory inventory)
    {
        var rows = new List<UIUpgradeData>();
        if (tab < 0 || tab >= m_TabUpgradeTargets.Length) return rows;
        var targets = m_TabUpgradeTargets[tab];
        foreach (var row in upgrades.ChainUpgrades.GetGlobalUpgrades())
        {
            if (Array.IndexOf(targets, row.upgrade_target) < 0) continue;
            if (upgrades.DisabledStatUpgrades.Contains(row.upgraded_stat) || row.upgrade_target == UpgradeTarget.AUTOTAP) continue;
            if (row.upgrade_target == UpgradeTarget.SKILL_TNT && row.upgraded_stat != UpgradedStat.DAMAGE) continue;
            var data = UIUpgradeData.FromRow(row, inventory.GetChainUpgrade(row.Id)?.Amount ?? 0);
            data.InitUpgradeLevel = 0;
            rows.Add(data);
        }
        return rows;
    }
}
