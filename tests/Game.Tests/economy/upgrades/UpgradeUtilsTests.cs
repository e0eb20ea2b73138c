/*
 * Checks the upgrade maths, perk locks, game reset and level migration on small tables where the
 * expected numbers can be worked out by hand. A test builds its rows with UpgradeFixture, installs
 * them for the shared m_Inventory, sets owned levels through Own and then reads the results from
 * UpgradeUtils or the inventory. Install must come before the calls under test, because
 * UpgradeUtils works on static sources.
 */
using SF;

namespace Game.Tests.economy.upgrades;

public sealed class UpgradeUtilsTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly Inventory m_Inventory = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Takes the raw table id and adds the 1000 by which chain rows are known in the inventory. The
    /// level is the total owned, not an addition.
    /// </summary>
    private void Own(int row, int level) => m_Inventory.AddChainUpgrade(row + 1000, false, level);

    [Fact]
    public void TheLastOwnedRowOfAStatWinsOverTheSum()
    {
        new UpgradeFixture()
            .Chain(1, 1, UpgradeTarget.PADDLE, UpgradedStat.SPEED, value: 2)
            .Chain(2, 1, UpgradeTarget.PADDLE, UpgradedStat.SPEED, value: 7)
            .Chain(3, 1, UpgradeTarget.PADDLE, UpgradedStat.COOLDOWN, value: 1)
            .Install(m_Inventory);
        Own(1, 10);
        Own(2, 1);
        // Row 1 alone would give 10 * 2 = 20 and both rows 27, but the later owned row decides: 1
        // * 7 = 7. A stat with an unowned row is present with 0, while a stat without any row has
        // no key.
        var map = UpgradeUtils.GetStatUpgrades(1, UpgradeTarget.PADDLE, ECurrencyType.Gold, false);
        Assert.Equal(7, map[UpgradedStat.SPEED]);
        Assert.Equal(0, map[UpgradedStat.COOLDOWN]);
        Assert.False(map.ContainsKey(UpgradedStat.DAMAGE));
    }

    [Fact]
    public void PercentRowsKeepOrDropTheirPercentAndPlainRowsGiveTheLevel()
    {
        // Level 3 at 5 percent gives 15, or 0 when the last argument drops percentages; as income
        // that is 15 / 100 = 0.15. A row with neither value nor percent yields its level, 4.
        // Asking for another currency leaves the key in place with 0.
        new UpgradeFixture()
            .Chain(1, -1, UpgradeTarget.GOLD_MULTIPLIER, UpgradedStat.INCOME_INCREASE, percent: 5, currency: ECurrencyType.Battery)
            .Chain(2, -1, UpgradeTarget.SKILL_TNT, UpgradedStat.LEVEL)
            .Install(m_Inventory);
        Own(1, 3);
        Own(2, 4);
        Assert.Equal(15, UpgradeUtils.GetStatUpgrades(-1, UpgradeTarget.GOLD_MULTIPLIER, ECurrencyType.Battery, true)[UpgradedStat.INCOME_INCREASE]);
        Assert.Equal(0, UpgradeUtils.GetStatUpgrades(-1, UpgradeTarget.GOLD_MULTIPLIER, ECurrencyType.Battery, false)[UpgradedStat.INCOME_INCREASE]);
        Assert.Equal(0.15f, UpgradeUtils.GetResetUpgradesGoldIncome(), 5);
        Assert.Equal(4, UpgradeUtils.GetStatUpgrades(-1, UpgradeTarget.SKILL_TNT, ECurrencyType.Gold, true)[UpgradedStat.LEVEL]);
        Assert.Equal(0, UpgradeUtils.GetStatUpgrades(-1, UpgradeTarget.SKILL_TNT, ECurrencyType.Rozevuda, true)[UpgradedStat.LEVEL]);
    }

    [Fact]
    public void OfflineLimitsCountOwnedRowsOfAnyCurrency()
    {
        new UpgradeFixture()
            .Chain(1, -1, UpgradeTarget.OFFLINE_MODE, UpgradedStat.MAX_TIME, value: 1, currency: ECurrencyType.Rozevuda)
            .Chain(2, -1, UpgradeTarget.OFFLINE_MODE, UpgradedStat.MULTIPLIER, value: 1, currency: ECurrencyType.Rozevuda)
            .Install(m_Inventory);
        // Read before anything is owned, so 60 is the base time. The rows are sold for Rozevuda,
        // which shows that the limits do not depend on Gold rows.
        Assert.Equal(60, UpgradeUtils.GetOfflineModeUpgradeData().OfflineTime);
        Own(1, 4);
        Own(2, 2);
        var offline = UpgradeUtils.GetOfflineModeUpgradeData();
        Assert.Equal(180, offline.OfflineTime);
        Assert.Equal(2, offline.GoldMultiplier);
    }

    [Fact]
    public void EachBatteryPerkOpensAtLevelThreeOfThePreviousOne()
    {
        // The gaps between the ids show that the previous perk is the next lower one in the table,
        // not id - 1: 1020 depends on 1010. The first perk has no predecessor and is open from the
        // start.
        new UpgradeFixture()
            .Chain(5, -1, UpgradeTarget.GOLD_MULTIPLIER, UpgradedStat.INCOME_INCREASE, percent: 5, currency: ECurrencyType.Battery, length: 10)
            .Chain(10, -1, UpgradeTarget.HAND, UpgradedStat.DAMAGE, percent: 5, currency: ECurrencyType.Battery, length: 10)
            .Chain(20, -1, UpgradeTarget.OFFLINE_MODE, UpgradedStat.MULTIPLIER, percent: 5, currency: ECurrencyType.Battery, length: 2)
            .Install(m_Inventory);
        Assert.False(UpgradeUtils.IsResetUpgradeLocked(1005));
        Assert.True(UpgradeUtils.IsResetUpgradeLocked(1020));
        // Level 2 is one short of the requirement and must still leave the next perk locked.
        Own(10, 2);
        Assert.True(UpgradeUtils.IsResetUpgradeLocked(1020));
        Own(10, 3);
        Assert.False(UpgradeUtils.IsResetUpgradeLocked(1020));
        Assert.Equal(1010, UpgradeUtils.GetPreviousResetUpgrade(1020)!.Id);
    }

    [Fact]
    public void AResetKeepsPerksAndRozevudaAndPutsGoldBackToTen()
    {
        new UpgradeFixture()
            .Chain(1, 1, UpgradeTarget.BALL_BASIC, UpgradedStat.LEVEL)
            .Chain(2, -1, UpgradeTarget.HAND, UpgradedStat.DAMAGE, percent: 5, currency: ECurrencyType.Battery)
            .Chain(3, -1, UpgradeTarget.HAND, UpgradedStat.ITEM_COUNT, value: 1, currency: ECurrencyType.Rozevuda)
            .Install(m_Inventory);
        m_Inventory.LoadLocal();
        // Spending some gold first means the reset has to restore the balance for the check of 10
        // to pass.
        m_Inventory.ConsumeCurrency(ECurrencyType.Gold, 7);
        m_Inventory.AddCurrency(ECurrencyType.Rozevuda, 40, false);
        Own(1, 12);
        Own(2, 4);
        Own(3, 1);
        // Row 77 is in no table; the reset must leave such an entry alone, since it is not known
        // to be a Gold row.
        Own(77, 2);
        int wholeListChanges = 0;
        // A null entry means that the whole list changed. The listener is added after the Own
        // calls, so it counts the reset's notifications, and exactly one is expected.
        m_Inventory.OnChainUpgradesChanged.AddListener((e, _, _) => { if (e == null) wholeListChanges++; });

        m_Inventory.PerformGameReset();

        Assert.Null(m_Inventory.GetChainUpgrade(1001));
        Assert.Equal(4, m_Inventory.GetChainUpgrade(1002)!.Amount);
        Assert.Equal(1, m_Inventory.GetChainUpgrade(1003)!.Amount);
        Assert.Equal(2, m_Inventory.GetChainUpgrade(1077)!.Amount);
        Assert.Equal(new System.Numerics.BigInteger(10), m_Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(new System.Numerics.BigInteger(40), m_Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.Equal(1, wholeListChanges);
    }

    [Fact]
    public void MigrationMovesOwnedDamageLevelsToTheLevelRow()
    {
        // Mine 1 has a damage and a level row, so level 6 replaces the 1 owned there instead of
        // adding up to 7. Mine 2 has no level row for its ball, so that entry keeps its 4.
        new UpgradeFixture()
            .Chain(1, 1, UpgradeTarget.BALL_BASIC, UpgradedStat.DAMAGE, value: 5)
            .Chain(2, 1, UpgradeTarget.BALL_BASIC, UpgradedStat.LEVEL)
            .Chain(3, 2, UpgradeTarget.BALL_SPIN, UpgradedStat.DAMAGE, value: 5)
            .Install(m_Inventory);
        Own(1, 6);
        Own(2, 1);
        Own(3, 4);
        UpgradesDataLegacy.MakeTransitionToLevelVersion();
        Assert.Equal(6, m_Inventory.GetChainUpgrade(1002)!.Amount);
        Assert.Equal(4, m_Inventory.GetChainUpgrade(1003)!.Amount);
        // The damage entries stay in the inventory after the move: three before, three after.
        Assert.Equal(3, m_Inventory.ChainUpgradesData.Count);
        // The tables hold rows for mines 1 and 2 only, so mine 3 is reported in the log and the
        // migration does not throw.
        Assert.True(m_World.LogLines.Contains("GameID 3 was not found for chain upgrades"));
    }
}
