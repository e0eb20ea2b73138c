/*
 * Checks how UpgradesManager looks up, filters and locks upgrade rows, and how single config
 * entries turn text into numbers. Build feeds a small table through UpgradeFixture and installs
 * it; a test then queries the manager or reads the log lines captured by m_World. The lock tests
 * attach a counting listener before the first change, since an event raised earlier would be
 * missed. InitConfigEntryTests needs no world because it works on a bare entry.
 */
using SF;

namespace Game.Tests.economy.upgrades;

public sealed class UpgradesManagerTests : IDisposable
{
    private readonly EconomyWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Row 2 and the init row carry game id -1, which marks them as global; rows 1, 3 and 4 belong
    /// to game 1. The log test expects these counts (4 chain rows, 1 init row), so adding a row
    /// here changes its expected text.
    /// </summary>
    private UpgradesManager Build() => new UpgradeFixture()
        .Chain(1, 1, UpgradeTarget.BALL_BASIC, UpgradedStat.LEVEL)
        .Chain(2, -1, UpgradeTarget.HAND, UpgradedStat.DAMAGE, value: 1)
        .Chain(3, 1, UpgradeTarget.BALL_BASIC, UpgradedStat.ITEM_COUNT, value: 1, price: "25")
        .Chain(4, 1, UpgradeTarget.PADDLE, UpgradedStat.SPEED, value: 1)
        .Init(1, -1, UpgradeTarget.HAND, UpgradedStat.DAMAGE, 3)
        .Install(new Inventory());

    [Fact]
    public void GlobalRowsAreFoundOnlyAsGlobal()
    {
        var manager = Build();
        Assert.Single(manager.ChainUpgrades.GetGlobalUpgrades());
        Assert.Null(manager.ChainUpgrades.GetUpgradesByGameId(-1));
        Assert.True(m_World.LogLines.Contains("GameID -1 was not found for chain upgrades"));
        Assert.Single(manager.InitConfigData.GetGameDataByGameID(-1)!);
        Assert.True(m_World.LogLines.Contains("ChainUpgrades deserialized with 4 results"));
        Assert.True(m_World.LogLines.Contains("GameIDConfigData deserialized with 1 results"));
    }

    [Fact]
    public void FiltersKeepFileOrder()
    {
        // NONE for shop and stat leaves those two unfiltered, so LEVEL and ITEM_COUNT rows both
        // pass, while the target filter drops the PADDLE row of the same game.
        var rows = Build().ChainUpgrades.GetUpgradesByGameIdParametrized(1, UpgradeShopID.NONE, UpgradeTarget.BALL_BASIC, UpgradedStat.NONE)!;
        Assert.Equal(new[] { 1001, 1003 }, rows.Select(r => r.Id));
    }

    [Fact]
    public void AHugeRozevudaHoardSaturatesTheGoldBonusInsteadOfThrowing()
    {
        var inventory = new Inventory();
        var manager = new UpgradeFixture().Chain(1, 1, UpgradeTarget.BALL_BASIC, UpgradedStat.LEVEL).Install(inventory);
        inventory.AddCurrency(ECurrencyType.Rozevuda, 12, false);
        // Two gold per unit: 12 * 2 = 24.
        Assert.Equal(24f, manager.BonusGoldFromRozevuda);
        // 10^40 is beyond both int and float range, so the amount has to be capped at int.MaxValue
        // before it is multiplied by 2.
        inventory.AddCurrency(ECurrencyType.Rozevuda, System.Numerics.BigInteger.Pow(10, 40), false);
        Assert.Equal(int.MaxValue * 2f, manager.BonusGoldFromRozevuda);
    }

    [Fact]
    public void AnUnreadablePriceIsZero() => Assert.Equal(0, (int)new ChainUpgrade { upgrade_price = "lots" }.InitPrice);

    [Fact]
    public void LockingATargetTwiceRaisesOnce()
    {
        var manager = Build();
        int raised = 0;
        manager.OnUpgradeTargetLockChanged.AddListener(() => raised++);
        manager.SetUpgradeTargetLock(new[] { UpgradeTarget.HAND }, true);
        manager.SetUpgradeTargetLock(new[] { UpgradeTarget.HAND }, true);
        Assert.Equal(1, raised);
        Assert.True(manager.IsLockedUpgradeTarget(UpgradeTarget.HAND));
        manager.SetUpgradeTargetLock(new[] { UpgradeTarget.HAND }, false);
        Assert.False(manager.IsLockedUpgradeTarget(UpgradeTarget.HAND));
    }

    [Fact]
    public void DisabledStatsAndTargetsAreAlwaysLocked()
    {
        var manager = Build();
        // None of these locks was set by the test: they hold straight after the install, even for
        // PADDLE, which has a row of its own.
        Assert.True(manager.IsLockedUpgradeStatForTarget(UpgradeTarget.HAND, UpgradedStat.CRIT_CHANCE));
        Assert.True(manager.IsLockedUpgradeTarget(UpgradeTarget.PADDLE));
        Assert.True(manager.IsLockedUpgradeStatForTarget(UpgradeTarget.BALL_BASIC, UpgradedStat.DAMAGE));
        Assert.False(manager.IsLockedUpgradeStatForTarget(UpgradeTarget.BALL_BASIC, UpgradedStat.LEVEL));
    }

    [Fact]
    public void StatLocksOfANewTargetTakeTheGivenList()
    {
        var manager = Build();
        int raised = 0;
        manager.OnUpgradeTargetStatsLockChanged.AddListener(() => raised++);
        manager.SetUpgradeTargetStatsLock(UpgradeTarget.HAND, new() { UpgradedStat.DAMAGE }, true);
        manager.SetUpgradeTargetStatsLock(UpgradeTarget.HAND, new() { UpgradedStat.DAMAGE }, true);
        manager.SetUpgradeTargetStatsLock(UpgradeTarget.HAND, new() { UpgradedStat.DAMAGE }, false);
        // The first call locks and raises, the second changes nothing and stays silent, the third
        // unlocks and raises: 2.
        Assert.Equal(2, raised);
        Assert.False(manager.IsLockedUpgradeStatForTarget(UpgradeTarget.HAND, UpgradedStat.DAMAGE));
    }
}

public sealed class InitConfigEntryTests
{
    /// <summary>
    /// The result is value * 10^power, compared to four decimals. Unreadable text counts as -1 in
    /// either field: "abc" with power 0 gives -1 * 1 = -1, and "7" with "x" gives 7 * 10^-1 = 0.7.
    /// </summary>
    [Theory]
    [InlineData("5", "2", 500f)]
    [InlineData("5", "", 5f)]
    [InlineData("", "3", -1000f)]
    [InlineData("abc", "0", -1f)]
    [InlineData("7", "x", 0.7f)]
    public void InitialValueIsTheValueTimesAPowerOfTen(string value, string power, float expected)
        => Assert.Equal(expected, new InitConfigEntry { init_value = value, power_of_ten_val = power }.InitValue, 4);
}
