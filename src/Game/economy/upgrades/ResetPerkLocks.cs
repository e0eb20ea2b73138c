namespace SF;

/// <summary>
/// Battery perks open one after another: a perk is locked until the perk before it (the largest
/// Battery row id below it) reaches level 3 or its maximum. The first perk is never locked.
/// </summary>
public static class ResetPerkLocks
{
    public static ChainUpgrade? PreviousPerk(ChainUpgrades table, int upgradeId)
    {
        ChainUpgrade? best = null;
        foreach (var row in table.GetGlobalUpgrades())
        {
            if (row.CurrencyType != ECurrencyType.Battery || row.Id >= upgradeId) continue;
            if (best == null || row.Id > best.Id) best = row;
        }
        return best;
    }

    public static bool IsLocked(ChainUpgrades table, Inventory inventory, int upgradeId)
    {
        var previous = PreviousPerk(table, upgradeId);
        if (previous == null) return false;
        var owned = inventory.GetChainUpgrade(previous.Id);
        if (owned == null) return true;
        return owned.Amount < UpgradeUtils.ResetItemLevelRequirement && owned.Amount != previous.chain_length;
    }
}
