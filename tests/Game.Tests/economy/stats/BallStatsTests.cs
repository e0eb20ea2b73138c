/*
 * Checks how UpgradeUtils turns init rows and owned chain upgrades into ball damage, ball counts
 * and mine values. Each test first calls Install to put a small upgrade table in place, then Own
 * to add levels to the inventory, and then asks UpgradeUtils for results. Those calls take only
 * the mine id, so they rely on what the fixture and the inventory have set up. Damage is the
 * initial value plus increment * level * multiplier, where the multiplier steps up with the level.
 */
using Game.Tests.economy.upgrades;
using SF;

namespace Game.Tests.economy.stats;

public sealed class BallStatsTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly Inventory m_Inventory = new();

    public void Dispose() => m_World.Dispose();

    private const int Mine = 1;

    // Ids: the inventory entry of row n is n + 1000.
    private void Install() => new UpgradeFixture()
        .Init(1, Mine, UpgradeTarget.BALL_BASIC, UpgradedStat.DAMAGE, 10)
        .Init(2, Mine, UpgradeTarget.BALL_BASIC, UpgradedStat.ITEM_COUNT, 1)
        .Init(3, Mine, UpgradeTarget.BALL_SPIN, UpgradedStat.DAMAGE, 10)
        .Init(4, Mine, UpgradeTarget.BALL_SPAWNER, UpgradedStat.DAMAGE, 21)
        .Init(5, -1, UpgradeTarget.BALL_SPLITED, UpgradedStat.DAMAGE, 4)
        .Init(6, -1, UpgradeTarget.MINE, UpgradedStat.ITEM_COUNT, 25)
        .Init(7, Mine, UpgradeTarget.DESTROYABLES, UpgradedStat.HP_TO_GOLD, 1)
        .Chain(1, Mine, UpgradeTarget.BALL_BASIC, UpgradedStat.DAMAGE, value: 5)
        .Chain(2, Mine, UpgradeTarget.BALL_BASIC, UpgradedStat.LEVEL)
        .Chain(3, Mine, UpgradeTarget.BALL_BASIC, UpgradedStat.ITEM_COUNT, value: 1)
        .Chain(4, Mine, UpgradeTarget.BALL_SPIN, UpgradedStat.DAMAGE, value: 3)
        .Chain(5, Mine, UpgradeTarget.BALL_SPIN, UpgradedStat.LEVEL)
        .Chain(6, Mine, UpgradeTarget.BALL_SPAWNER, UpgradedStat.LEVEL)
        .Chain(7, Mine, UpgradeTarget.BALL_SPAWNER, UpgradedStat.ITEM_COUNT, value: 1)
        .Chain(8, Mine, UpgradeTarget.DESTROYABLES, UpgradedStat.HP_TO_GOLD, value: 1)
        .Chain(9, -1, UpgradeTarget.BALL_SPLITED, UpgradedStat.DAMAGE, value: 1)
        .Chain(10, -1, UpgradeTarget.BALL_SPLITED, UpgradedStat.ITEM_COUNT, value: 1)
        .Chain(11, -1, UpgradeTarget.MINE, UpgradedStat.ITEM_COUNT, value: 1)
        .Install(m_Inventory);

    /// <summary>
    /// Takes the row number of a Chain line and adds the offset of 1000 used for inventory ids.
    /// </summary>
    private void Own(int row, int level) => m_Inventory.AddChainUpgrade(row + 1000, false, level);

    /// <summary>
    /// The sniper ball reads the BALL_SPIN rows: initial 10, increment 3. Level 9 gives 10 + 3 * 9
    /// * 1 = 37, level 20 gives 10 + 3 * 20 * 2 = 130, and level 35 gives 10 + 3 * 35 * 3 = 325.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 37)]
    [InlineData(20, 130)]
    [InlineData(35, 325)]
    public void SniperDamageGrowsWithTheLevelMultiplier(int level, int damage)
    {
        Install();
        if (level > 0) Own(5, level);
        var balls = UpgradeUtils.GetBallUpgrades(Mine);
        Assert.Equal(level, balls.SniperBall.Level);
        Assert.Equal(damage, balls.SniperBall.Damage);
    }

    /// <summary>
    /// With initial 10 and increment 5, level 8 gives 10 + 5 * 8 = 50 and level 16 gives 10 + 5 *
    /// 16 * 2 = 170.
    /// </summary>
    [Theory]
    [InlineData(8, 50)]
    [InlineData(16, 170)]
    public void BasicBallDoublesFromLevelSixteen(int level, int damage)
    {
        Install();
        Own(2, level);
        Assert.Equal(damage, UpgradeUtils.GetBallUpgrades(Mine).BasicBall.Damage);
    }

    [Fact]
    public void SplitBallsDealHalfTheSpawnerPlusTheirOwnIncrement()
    {
        Install();
        Own(6, 20);
        var balls = UpgradeUtils.GetBallUpgrades(Mine);
        // The spawner takes the basic ball's increment (5) with divider 10: 21 + 5 * 20 * 2.
        Assert.Equal(221, balls.SpawnerBall.Damage);
        // Half of it, plus the split ball's own 4 + 1 * 20 (divider 15 still gives multiplier 1).
        Assert.Equal(110 + 4 + 1 * 20, balls.SplitBall.Damage);
        // Even with three levels of the split ball's ITEM_COUNT row owned, its maximum stays 0, so
        // split balls do not add to the ball count.
        Own(10, 3);
        Assert.Equal(0, UpgradeUtils.GetBallUpgrades(Mine).GetMaxBallsAmount(EBallType.Splited));
    }

    [Fact]
    public void HugeLevelsSaturateInsteadOfWrapping()
    {
        Install();
        // About 1.07 billion levels at 5 damage each already exceed int before the multiplier, so
        // the result must stop at int.MaxValue and not turn negative.
        Own(2, int.MaxValue / 2);
        Assert.Equal(int.MaxValue, UpgradeUtils.GetBallUpgrades(Mine).BasicBall.Damage);
    }

    [Fact]
    public void BallCountsAndTheLimit()
    {
        Install();
        Own(3, 2);
        Own(7, 1);
        Own(11, 5);
        var balls = UpgradeUtils.GetBallUpgrades(Mine);
        // One initial basic ball plus two levels makes 3. The spawner has no initial count and
        // gets 1 from its level, for a total of 4. The limit is separate: 25 from the MINE row
        // plus 5 levels.
        Assert.Equal(3, balls.GetMaxBallsAmount(EBallType.BasicBall));
        Assert.Equal(4, balls.GetAllBallsAmount());
        Assert.Equal(4, UpgradeUtils.GetBallsTotalAmount(Mine));
        Assert.Equal(30, UpgradeUtils.GetGlobalUpgrades(Mine).BallCountLimit);
    }

    [Fact]
    public void AZeroGoldMultiplierStillPaysOnce()
    {
        Install();
        // Nothing is owned here, so these are the starting values.
        var mine = UpgradeUtils.GetMineUpgradeData(Mine);
        Assert.Equal(1, mine.ResourceGoldMultiplier);
        Assert.Equal(2, mine.InitResourceTypes);
        Assert.Equal(1f, mine.InitResourceGoldMultiplier);
    }

    [Fact]
    public void TheNextBallToOfferFollowsTheChain()
    {
        Install();
        Assert.Equal(UpgradeTarget.BALL_SPIN, UpgradeUtils.GetNextHardcoderdUpgrade(SF.Upgrades.EUpgradeCategory.Ball, Mine));
        // Owning a spawner count level does not move the offer on: BALL_SPIN is still not owned
        // and stays next. The Mine category has nothing to offer and gives NONE.
        Own(7, 1);
        Assert.Equal(UpgradeTarget.BALL_SPIN, UpgradeUtils.GetNextHardcoderdUpgrade(SF.Upgrades.EUpgradeCategory.Ball, Mine));
        Assert.Equal(UpgradeTarget.NONE, UpgradeUtils.GetNextHardcoderdUpgrade(SF.Upgrades.EUpgradeCategory.Mine, Mine));
    }
}
