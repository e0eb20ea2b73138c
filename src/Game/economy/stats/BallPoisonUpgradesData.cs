/*
 * Poison ball stats: the shared setup fills the common fields, then calls the hook below with the
 * gold upgrades it has already read.
 */
namespace SF;

public sealed class BallPoisonUpgradesData : BaseBallData
{
    public float poisonDuration;
    public float poisonTickRate;

    protected override UpgradeTarget Target => UpgradeTarget.BALL_POISON;
    protected override int DamageDivider => 10;

    protected override void SetupOwnProperties(int gameId, Dictionary<UpgradedStat, int> gold)
    {
        // Both values come from gold alone, with 0 as the fallback.
        poisonDuration = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.TIME, 0);
        poisonTickRate = UpgradeUtils.TryGetStatValue(gold, UpgradedStat.TICK_RATE, 0);
    }
}
