using System.Numerics;
using SF.Upgrades;

namespace SF;

public static partial class UpgradeUtils
{
    public static UpgradeTarget GetUpgradeTypeFromBallType(EBallType type) => type switch
    {
        EBallType.BasicBall => UpgradeTarget.BALL_BASIC,
        EBallType.Splited => UpgradeTarget.BALL_SPLITED,
        EBallType.Spawner => UpgradeTarget.BALL_SPAWNER,
        EBallType.Sniper => UpgradeTarget.BALL_SPIN,
        EBallType.Poison => UpgradeTarget.BALL_POISON,
        EBallType.Bomber => UpgradeTarget.BALL_BOMBER,
        EBallType.Blade => UpgradeTarget.BALL_BLADE,
        EBallType.Pierce => UpgradeTarget.BALL_PIERCE,
        EBallType.Electric => UpgradeTarget.BALL_ELECTRIC,
        EBallType.Freeze => UpgradeTarget.BALL_FREEZE,
        _ => UpgradeTarget.NONE,
    };

    public static EBallType GetBallTypeFromUpgradeTarget(UpgradeTarget target) => target switch
    {
        UpgradeTarget.BALL_SPLITED => EBallType.Splited,
        UpgradeTarget.BALL_SPAWNER => EBallType.Spawner,
        UpgradeTarget.BALL_SPIN => EBallType.Sniper,
        UpgradeTarget.BALL_POISON => EBallType.Poison,
        UpgradeTarget.BALL_BOMBER => EBallType.Bomber,
        UpgradeTarget.BALL_BLADE => EBallType.Blade,
        UpgradeTarget.BALL_PIERCE => EBallType.Pierce,
        UpgradeTarget.BALL_ELECTRIC => EBallType.Electric,
        UpgradeTarget.BALL_FREEZE => EBallType.Freeze,
        _ => EBallType.BasicBall,
    };

    /// <summary>A ball kind is unlocked when the mine starts with some of it or one was bought.</summary>
    public static bool IsUpgradeUnlocked(EUpgradeCategory category, UpgradeTarget target, int gameId)
    {
        if (category != EUpgradeCategory.Ball || target == UpgradeTarget.DESTROYABLES) return true;
        if (!BallUpgradeChain.Contains(target)) return false;
        var init = GetInitStatUpgrades(gameId, target);
        if (init.TryGetValue(UpgradedStat.ITEM_COUNT, out float initCount) && initCount != 0f) return true;
        var gold = GetStatUpgrades(gameId, target, ECurrencyType.Gold, false);
        return gold.TryGetValue(UpgradedStat.ITEM_COUNT, out int bought) && bought != 0;
    }

    /// <summary>The next ball kind the shop offers to unlock on a mine; NONE when all are open.</summary>
    public static UpgradeTarget GetNextHardcoderdUpgrade(EUpgradeCategory category, int gameId)
    {
        if (category != EUpgradeCategory.Ball) return UpgradeTarget.NONE;
        foreach (var target in BallUpgradeChain)
            if (!IsUpgradeUnlocked(category, target, gameId)) return target;
        return UpgradeTarget.NONE;
    }

    /// <summary>The Battery perk just before this one: the largest Id below it.</summary>
    public static ChainUpgrade? GetPreviousResetUpgrade(int upgradeId) => ResetPerkLocks.PreviousPerk(CurrentManager.ChainUpgrades, upgradeId);

    /// <summary>A perk opens once the previous one is at level 3 or at its maximum.</summary>
    public static bool IsResetUpgradeLocked(int upgradeId) => ResetPerkLocks.IsLocked(CurrentManager.ChainUpgrades, CurrentInventory, upgradeId);

    public static bool IsUpgradeLocked(int id) => false;

    public static bool HasAvailableUpgrades(int gameId) => true;

    public static BigInteger GetNextHardcodedUpgradeUnlockPrice(EUpgradeCategory category) => BigInteger.Zero;

    /// <summary>The price of a level of the first matching row (the shop rows price through <see cref="UpgradePriceMath"/>).</summary>
    public static Currency? CalculateUpgradePriceSlow(int level, int gameId, UpgradeTarget target, UpgradedStat stat)
    {
        var tables = CurrentManager.ChainUpgrades;
        var rows = gameId == -1 ? tables.GetGlobalUpgrades() : tables.GetUpgradesByGameId(gameId);
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (row.upgrade_target != target || row.upgraded_stat != stat) continue;
            return new Currency(row.CurrencyType, UpgradePriceMath.LevelBasePrice(row.InitPrice, row.price_rise_coefficient, level));
        }
        return null;
    }
}
