/*
 * Spawner ball stats, whose damage increment comes from the mine's BALL_BASIC row.
 */
namespace SF;

public class SpawnerBallUpgradesData : BaseBallData
{
    protected override UpgradeTarget Target => UpgradeTarget.BALL_SPAWNER;
    protected override UpgradeTarget DamageSource => UpgradeTarget.BALL_BASIC;
    protected override int DamageDivider => 10;
}
