/*
 * Blade ball stats: the shared setup takes the damage increment from the global row, level
 * multiplier steps come every 10 levels, Range is fixed.
 */
namespace SF;

public sealed class BallBladeUpgradesData : BaseBallData
{
    public int Range;

    protected override UpgradeTarget Target => UpgradeTarget.BALL_BLADE;
    protected override bool DamageSourceIsGlobal => true;
    protected override int DamageDivider => 10;

    protected override void SetupOwnProperties(int gameId, Dictionary<UpgradedStat, int> gold) => Range = 1;
}
