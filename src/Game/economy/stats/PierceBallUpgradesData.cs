/*
 * Pierce ball stats: shared setup, global damage increment, multiplier steps every 10 levels.
 */
namespace SF;

public sealed class PierceBallUpgradesData : BaseBallData
{
    protected override UpgradeTarget Target => UpgradeTarget.BALL_PIERCE;
    protected override bool DamageSourceIsGlobal => true;
    protected override int DamageDivider => 10;
}
