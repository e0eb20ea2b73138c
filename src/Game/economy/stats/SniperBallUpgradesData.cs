/*
 * Sniper ball stats, read through the shared setup under BALL_SPIN.
 */
namespace SF;

public sealed class SniperBallUpgradesData : BaseBallData
{
    protected override UpgradeTarget Target => UpgradeTarget.BALL_SPIN;
    protected override int DamageDivider => 10;
}
