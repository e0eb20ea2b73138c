namespace SF;

/// <summary>
/// The rows the Rozevuda shop and the perks shop list, from the global chain upgrades in table order.
/// </summary>
public static class PrestigeRows
{
    // Skill counts are sold elsewhere, never for Rozevuda.
    private static readonly (UpgradeTarget Target, UpgradedStat Stat)[] s_RozevudaBlocked =
    {
        (UpgradeTarget.SKILL_FIREBALL, UpgradedStat.ITEM_COUNT),
        (UpgradeTarget.SKILL_TNT, UpgradedStat.ITEM_COUNT),
        (UpgradeTarget.SKILL_MULTIPLY_BALLS, UpgradedStat.ITEM_COUNT),
    };

    /// <summary>Rozevuda-priced rows but the blocked skill counts; the offline rows come last.</summary>
    public static List<UIRozevudaUpgradeData> Rozevuda(ChainUpgrades table, Inventory inventory)
    {
        var rows = new List<UIRozevudaUpgradeData>();
        var offline = new List<UIRozevudaUpgradeData>();
        foreach (var row in table.GetGlobalUpgrades())
        {
            if (row.CurrencyType != ECurrencyType.Rozevuda || IsBlocked(row)) continue;
            var data = UIRozevudaUpgradeData.FromRow(row, OwnedLevel(inventory, row.Id));
            (row.upgrade_target == UpgradeTarget.OFFLINE_MODE ? offline : rows).Add(data);
        }
        rows.AddRange(offline);
        return rows;
    }

    /// <summary>Every Battery-priced row, each with its lock.</summary>
    public static List<UIResetPerkData> Perks(ChainUpgrades table, Inventory inventory)
    {
        var rows = new List<UIResetPerkData>();
        foreach (var row in table.GetGlobalUpgrades())
        {
            if (row.CurrencyType != ECurrencyType.Battery) continue;
            rows.Add(UIResetPerkData.FromRow(row, OwnedLevel(inventory, row.Id), ResetPerkLocks.IsLocked(table, inventory, row.Id)));
        }
        return rows;
    }

    private static bool IsBlocked(ChainUpgrade row)
    {
        foreach (var (target, stat) in s_RozevudaBlocked)
            if (row.upgrade_target == target && row.upgraded_stat == stat) return true;
        return false;
    }

    private static int OwnedLevel(Inventory inventory, int id) => inventory.GetChainUpgrade(id)?.Amount ?? 0;
}
