/*
 * Electric ball stats: shared setup, global damage increment, multiplier steps every 10 levels.
 */
namespace SF;

public sealed class ElectricBallUpgradesData : BaseBallData
{
    protected override UpgradeTarget Target => UpgradeTarget.BALL_ELECTRIC;
    protected override bool DamageSourceIsGlobal => true;
    protected override int DamageDivider => 10;
}
