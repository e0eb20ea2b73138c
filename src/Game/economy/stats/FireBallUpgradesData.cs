/*
 * Computes the fireball's stats from global rows alone, so the gameId passed in has no effect. The
 * override does not call the base setup, which leaves Level, Speed, Amount and the other common
 * fields at 0.
 */
namespace SF;

/// <summary>The fireball skill's ball: initial damage raised by the gold, Battery and Rozevuda percents.</summary>
public sealed class FireBallUpgradesData : BaseBallData
{
    public int InitRange;
    public int Range;

    public override void SetupBallProperties(int gameId)
    {
        const UpgradeTarget target = UpgradeTarget.SKILL_FIREBALL;
        var init = UpgradeUtils.GetInitStatUpgrades(-1, target);
        var gold = UpgradeUtils.GetStatUpgrades(-1, target, ECurrencyType.Gold, true);
        var battery = UpgradeUtils.GetStatUpgrades(-1, target, ECurrencyType.Battery, true);
        var rozevuda = UpgradeUtils.GetStatUpgrades(-1, target, ECurrencyType.Rozevuda, true);
        float initDamage = UpgradeUtils.TryGetStatValue(init, UpgradedStat.DAMAGE, 0f);
        InitDamage = BigIntegerText.ToIntSaturated(initDamage);
        InitRange = BigIntegerText.ToIntSaturated(UpgradeUtils.TryGetStatValue(init, UpgradedStat.RANGE, 0f));
        // Battery and Rozevuda percents add to each other, while gold multiplies the result:
        // initial 100 with 20, 30 and gold 50 gives 1.5 * (1.5 * 100) = 225.
        float premium = 1f + (UpgradeUtils.TryGetStatValue(battery, UpgradedStat.DAMAGE, 0) + (float)UpgradeUtils.TryGetStatValue(rozevuda, UpgradedStat.DAMAGE, 0)) / 100f;
        float goldFactor = 1f + UpgradeUtils.TryGetStatValue(gold, UpgradedStat.DAMAGE, 0) / 100f;
        Damage = BigIntegerText.ToIntSaturated(premium * (goldFactor * initDamage));
        Range = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.RANGE, 0);
    }
}
