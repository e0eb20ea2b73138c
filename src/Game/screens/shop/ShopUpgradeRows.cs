namespace SF;

/// <summary>The gold rows of one target, each as a row record, the ball-count row first, then table order.</summary>
public static class ShopUpgradeRows
{
    public static List<UIUpgradeData> GetUpgradesForTarget(UpgradeTarget target, bool isGlobal, int gameId)
    {
        var manager = UpgradeUtils.CurrentManager;
        var inventory = UpgradeUtils.CurrentInventory;
        var rows = manager.ChainUpgrades.RowsFor(isGlobal ? -1 : gameId);
        var result = new List<UIUpgradeData>();
        foreach (var row in rows)
        {
            if (row.upgrade_target != target || row.CurrencyType != ECurrencyType.Gold) continue;
            if (manager.IsLockedUpgradeStatForTarget(target, row.upgraded_stat)) continue;
            result.Add(UIUpgradeData.FromRow(row, inventory.GetChainUpgrade(row.Id)?.Amount ?? 0));
        }
        // A stable order, so rows keep their places between openings.
        int countRow = result.FindIndex(d => d.UpgradedStat == UpgradedStat.ITEM_COUNT);
        if (countRow > 0)
        {
            var first = result[countRow];
            result.RemoveAt(countRow);
            result.Insert(0, first);
        }
        return result;
    }

    /// <summary>A ball kind is open in the shop when it is the basic ball or every ball-count row of it has a level.</summary>
    public static bool IsUnlockedForShop(UpgradeTarget target, List<UIUpgradeData> rows)
    {
        if (target == UpgradeTarget.BALL_BASIC) return true;
        foreach (var row in rows)
            if (row.UpgradedStat == UpgradedStat.ITEM_COUNT && row.UpgradeLevel <= 0) return false;
        return true;
    }
}
