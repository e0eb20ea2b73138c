/*
 * Builds the split ball's stats in two passes. The inherited setup first computes the spawner's
 * stats for the mine, then the split ball's global rows (-1) adjust Damage and replace Speed and
 * Amount. Fields not reassigned, such as DamageStat and InitLevel, keep the spawner's values.
 */
namespace SF;

/// <summary>The split balls a spawner makes: half the spawner's damage plus their own global increment.</summary>
public sealed class BallSplitUpgradesData : SpawnerBallUpgradesData
{
    public int InitCharge;
    public int InitSplitChance;
    public int Charge;
    public int SplitChance;

    public override void SetupBallProperties(int gameId)
    {
        // Must run first: it sets the Level and Damage used below, both the spawner's on this
        // mine.
        base.SetupBallProperties(gameId);
        const UpgradeTarget target = UpgradeTarget.BALL_SPLITED;
        var init = UpgradeUtils.GetInitStatUpgrades(-1, target);
        var gold = UpgradeUtils.GetStatUpgrades(-1, target, ECurrencyType.Gold, true);
        var rozevuda = UpgradeUtils.GetStatUpgrades(-1, target, ECurrencyType.Rozevuda, false);
        int increment = UpgradeUtils.GetDamageIncrement(-1, target);
        // The multiplier steps every 15 levels: increment 2 at level 30 adds 2 * 30 * 2 = 120 to
        // the initial damage.
        long own = LevelDamage(UpgradeUtils.TryGetStatValue(init, UpgradedStat.DAMAGE, 0f), increment, Level, 15);
        // Integer division drops the odd half, so spawner damage 25 contributes 12.
        Damage = BigIntegerText.ToIntSaturated(Damage / 2 + own);
        InitSplitChance = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.SPAWN_CHANCE, 0f));
        InitCharge = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.CHARGE, 0f));
        InitAmount = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.ITEM_COUNT, 0f)
                                                   + UpgradeUtils.TryGetStatValue(rozevuda, UpgradedStat.ITEM_COUNT, 0));
        InitSpeed = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.SPEED, 0f));
        SplitChance = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.SPAWN_CHANCE, 0);
        Charge = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.CHARGE, 0);
        Speed = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.SPEED, 0);
        Amount = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.ITEM_COUNT, 0);
    }
}
