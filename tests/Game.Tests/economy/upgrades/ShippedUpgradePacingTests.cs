/*
 * Simulates a new player on mine 1 second by second, using the shipped tables with the real
 * inventory and upgrade maths. Each second the test buys while BuyCheapest succeeds, then turns
 * DamagePerSecond into gold and into damage against LevelHitPoints. Purchases change the shared
 * m_Inventory, which the damage and price calculations read back through UpgradeUtils, so the
 * constructor must connect the sources first. The final checks bound the time of the first
 * purchase and of reaching level 50.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy.upgrades;

/// <summary>
/// A rough pacing model over the shipped tables on mine 1: every ball hits 1.5 blocks a second for
/// its damage, a level has 30 blocks with the level hit-point rule, gold equals the hit points
/// broken, and the player buys the cheapest affordable ball level or ball (unlocking kinds in order)
/// whenever he can. Taps, skills and boosts are left out, so real play is faster.
/// </summary>
public sealed class ShippedUpgradePacingTests : IDisposable
{
    private const int Mine = 1;
    private const double HitsPerBallPerSecond = 1.5;
    private const int BlocksPerLevel = 30;

    private readonly EconomyWorld m_World = new();
    private readonly Inventory m_Inventory = new();
    private readonly UpgradesManager m_Manager;

    public ShippedUpgradePacingTests()
    {
        m_Manager = new UpgradesManager();
        UpgradeUtils.UseSources(m_Inventory, m_Manager);
        m_Inventory.LoadLocal();
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Adds every fifth level below the given one while it stays above 5. Level 20 gives 20 + 15 +
    /// 10 = 45, times 30 blocks = 1350; level 0 is raised to 1 and gives 30, so no level is free.
    /// </summary>
    private static BigInteger LevelHitPoints(int level)
    {
        BigInteger sum = level;
        for (int t = level - 5; t > 5; t -= 5) sum += t;
        return BigInteger.Max(1, sum) * Mine * BlocksPerLevel;
    }

    private double DamagePerSecond()
    {
        var balls = UpgradeUtils.GetBallUpgrades(Mine);
        double total = 0;
        // A kind without upgrade data counts as 0 damage. Two balls of damage 4 give 2 * 4 * 1.5 =
        // 12 a second.
        foreach (var type in balls.m_BallTypes)
            total += balls.GetMaxBallsAmount(type) * (double)(balls.GetBallUpgrade(type)?.Damage ?? 0) * HitsPerBallPerSecond;
        return total;
    }

    /// <summary>
    /// Finds the cheapest permitted step and buys it if the gold suffices. False means that no step
    /// is left or the cheapest is too dear, which ends the caller's loop.
    /// </summary>
    private bool BuyCheapest()
    {
        var rows = m_Manager.ChainUpgrades.GetUpgradesByGameId(Mine)!;
        var limit = UpgradeUtils.GetGlobalUpgrades(Mine).BallCountLimit;
        int balls = UpgradeUtils.GetBallsTotalAmount(Mine);
        ChainUpgrade? best = null;
        BigInteger bestPrice = 0;
        foreach (var row in rows)
        {
            if (row.upgraded_stat is not (UpgradedStat.LEVEL or UpgradedStat.ITEM_COUNT)) continue;
            if (!UpgradeUtils.BallUpgradeChain.Contains(row.upgrade_target)) continue;
            bool open = UpgradeUtils.IsUpgradeUnlocked(SF.Upgrades.EUpgradeCategory.Ball, row.upgrade_target, Mine);
            // A locked kind can be entered only through its ball count row, and only when it is
            // next in the chain.
            if (!open && (row.upgraded_stat != UpgradedStat.ITEM_COUNT || UpgradeUtils.GetNextHardcoderdUpgrade(SF.Upgrades.EUpgradeCategory.Ball, Mine) != row.upgrade_target)) continue;
            if (row.upgraded_stat == UpgradedStat.ITEM_COUNT && balls >= limit) continue;
            int level = m_Inventory.GetChainUpgrade(row.Id)?.Amount ?? 0;
            if (row.chain_length > 0 && level >= row.chain_length) continue;
            var price = UpgradePriceMath.LevelBasePrice(row.InitPrice, row.price_rise_coefficient, level);
            // The strict comparison keeps the earlier row when prices are equal.
            if (best == null || price < bestPrice) { best = row; bestPrice = price; }
        }
        if (best == null || !m_Inventory.CanAfford(ECurrencyType.Gold, bestPrice)) return false;
        m_Inventory.ConsumeCurrency(ECurrencyType.Gold, bestPrice);
        // AddChainUpgrade takes the new total level, not a step, so the current level is read and
        // raised by one.
        m_Inventory.AddChainUpgrade(best.Id, false, (m_Inventory.GetChainUpgrade(best.Id)?.Amount ?? 0) + 1);
        return true;
    }

    [Fact]
    public void ANewPlayerBuysWithinAMinuteAndReachesTheFirstResetWithinTheFirstHours()
    {
        int? firstPurchase = null;
        int level = 0;
        double pending = 0;
        BigInteger left = LevelHitPoints(0);
        double dps = DamagePerSecond();
        int second = 0;
        const int limitSeconds = 3 * 3600;
        for (; second < limitSeconds && level < 50; second++)
        {
            // Buying comes before earning, so a purchase from the starting gold is recorded at
            // second 0. Damage is recalculated only after a purchase, as nothing else changes it.
            while (BuyCheapest())
            {
                firstPurchase ??= second;
                dps = DamagePerSecond();
            }
            // Carries the fraction over: 1.5 a second deals 1, then 2, so no damage is lost to
            // rounding down.
            pending += dps;
            var dealt = new BigInteger(Math.Floor(pending));
            pending -= (double)dealt;
            m_Inventory.AddCurrency(ECurrencyType.Gold, dealt, false);
            // Surplus damage runs on into the next level, and one strong second can finish several
            // levels.
            left -= dealt;
            while (left <= 0) left += LevelHitPoints(++level);
        }

        Assert.NotNull(firstPurchase);
        Assert.True(firstPurchase <= 60, $"first purchase at {firstPurchase} s");
        Assert.True(level >= 50, $"level {level} after {limitSeconds} s");
        // Prestige is a loop of its own, not something that comes at once.
        Assert.True(second >= 5 * 60, $"level 50 after only {second} s");
    }
}
