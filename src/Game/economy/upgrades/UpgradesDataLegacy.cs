/*
 * Walks mines 1 to 9 and, for each owned DAMAGE row of the listed ball kinds, adds its level to
 * the LEVEL row of the same mine and kind. The DAMAGE row is not removed and nothing here records
 * that the move ran, so the caller decides when it runs.
 */
namespace SF;

/// <summary>Moves saves from before level rows: owned ball DAMAGE levels become the kind's LEVEL row.</summary>
public static class UpgradesDataLegacy
{
    private static readonly UpgradeTarget[] s_MovedTargets =
    {
        UpgradeTarget.BALL_BASIC, UpgradeTarget.BALL_BOMBER, UpgradeTarget.BALL_POISON, UpgradeTarget.BALL_SPAWNER, UpgradeTarget.BALL_SPIN,
    };

    public static void MakeTransitionToLevelVersion()
    {
        var tables = UpgradeUtils.CurrentManager.ChainUpgrades;
        var inventory = UpgradeUtils.CurrentInventory;
        for (int mine = 1; mine <= 9; mine++)
        {
            var rows = tables.GetUpgradesByGameId(mine);
            if (rows == null) continue;
            foreach (var row in rows)
            {
                if (row.upgraded_stat != UpgradedStat.DAMAGE || Array.IndexOf(s_MovedTargets, row.upgrade_target) < 0) continue;
                var owned = inventory.GetChainUpgrade(row.Id);
                if (owned == null || owned.Amount <= 0) continue;
                var levelRows = tables.GetUpgradesByGameIdParametrized(mine, UpgradeShopID.NONE, row.upgrade_target, UpgradedStat.LEVEL);
                // The levels move only when exactly one LEVEL row exists; with none or several
                // there is no single destination, and the row is skipped.
                if (levelRows == null || levelRows.Count != 1) continue;
                inventory.AddChainUpgrade(levelRows[0].Id, false, owned.Amount);
            }
        }
    }
}
