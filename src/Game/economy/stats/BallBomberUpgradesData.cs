/*
 * Bomber ball stats from the shared setup, with the mine's own damage increment, InitLevel left at
 * 0, Range fixed.
 */
namespace SF;

public sealed class BallBomberUpgradesData : BaseBallData
{
    public int Range;

    protected override UpgradeTarget Target => UpgradeTarget.BALL_BOMBER;
    protected override int DamageDivider => 10;
    protected override bool ReadsInitLevel => false;

    protected override void SetupOwnProperties(int gameId, Dictionary<UpgradedStat, int> gold) => Range = 1;
}
