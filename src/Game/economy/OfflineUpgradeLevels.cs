/*
 * Looks up the global OFFLINE_MODE upgrade rows and collects the levels the inventory owns for the
 * maximum time and the multiplier.
 */
using System.Numerics;

namespace SF;

/// <summary>The owned levels of the global offline upgrades (null when that row is not owned).</summary>
internal readonly struct OfflineUpgradeLevels
{
    public int? MaxTimeLevel { get; init; }
    public BigInteger? MultiplierLevel { get; init; }

    public static OfflineUpgradeLevels Read(Inventory inventory)
    {
        int? maxTime = null;
        BigInteger? multiplier = null;
        var rows = UpgradeUtils.CurrentManager.ChainUpgrades
            .GetGlobalUpgrades(UpgradeShopID.NONE, UpgradeTarget.OFFLINE_MODE, UpgradedStat.NONE);
        // Null is kept apart from level 0 so the caller can tell an unowned row. If several owned
        // rows share a stat, the last one wins, as levels are not added up.
        foreach (var row in rows)
        {
            var owned = inventory.GetChainUpgrade(row.Id);
            if (owned == null) continue;
            if (row.upgraded_stat == UpgradedStat.MAX_TIME) maxTime = owned.Amount;
            else if (row.upgraded_stat == UpgradedStat.MULTIPLIER) multiplier = owned.Amount;
        }
        return new OfflineUpgradeLevels { MaxTimeLevel = maxTime, MultiplierLevel = multiplier };
    }
}
