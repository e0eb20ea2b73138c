namespace SF;

/// <summary>Converts saves from before ball levels: a ball's owned damage level becomes its level upgrade.</summary>
public static class UpgradesDataLegacy
{
    private static readonly UpgradeTarget[] s_LevelledBalls =
    {
        UpgradeTarget.BALL_BASIC, UpgradeTarget.BALL_BOMBER, UpgradeTarget.BALL_POISON, UpgradeTarget.BALL_SPAWNER, UpgradeTarget.BALL_SPIN,
    };

    public static void MakeTransitionToLevelVersion()
    {
        var app = SFApp.Instance;
        var rows = app.UpgradesManager.ChainUpgrades;
        var inventory = app.Inventory;
        for (int mine = 1; mine <= 9; mine++)
        {
            var mineRows = rows.GetUpgradesByGameId(mine);
            if (mineRows == null) continue;
            foreach (var target in s_LevelledBalls)
            {
                var levelRow = SingleRow(mineRows, target, UpgradedStat.LEVEL);
                if (levelRow == null) continue;
                foreach (var row in mineRows)
                {
                    if (row.upgrade_target != target || row.upgraded_stat != UpgradedStat.DAMAGE) continue;
                    var owned = inventory.GetChainUpgrade(row.Id);
                    if (owned == null || owned.Amount <= 0) continue;
                    inventory.AddChainUpgrade(levelRow.Id, owned.Equipped, owned.Amount);
                }
            }
        }
    }

    // The level row only when the mine has exactly one for the ball.
    private static ChainUpgrade? SingleRow(List<ChainUpgrade> rows, UpgradeTarget target, UpgradedStat stat)
    {
        ChainUpgrade? found = null;
        foreach (var row in rows)
        {
            if (row.upgrade_target != target || row.upgraded_stat != stat) continue;
            if (found != null) return null;
            found = row;
        }
        return found;
    }
}
