/*
 * Adds an explosion to the shared contact template. After the direct damage, the block-hit hook
 * shows the effect at the ball and deals Damage within Range, even if the contact gave no block.
 */
using System.Numerics;

namespace SF;

/// <summary>Every block hit explodes around the ball, the hit block included.</summary>
public sealed class BallTypeMechanics_BomberBall : ContactBallMechanics
{
    public const float BaseAOERange = 50f;

    public BallTypeMechanics_BomberBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Bomber)
    {
        RangeLevel = stats.BomberBall.Range;
        // The radius grows by 10 per level: level 3 gives 50 + 30 = 80.
        Range = BaseAOERange + 10f * RangeLevel;
    }

    public int RangeLevel { get; }
    public float Range { get; private set; }

    public override void UpdateUpgradeData(BallUpgradesData stats)
    {
        base.UpdateUpgradeData(stats);
        Range = BaseAOERange + 10f * RangeLevel;
    }

    protected override void OnBlockHitExtras(IBallTarget? block)
    {
        GameCtrl?.SpawnVFX(MyBall.Owner.Position, EVFXType.BombExplosion);
        MyBall.DealAreaDamage(Range, Damage, true);
    }
}
