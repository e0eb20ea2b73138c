using System.Numerics;

namespace SF;

/// <summary>A split ball: it lives for a number of block hits (its charges, refilled by every upgrade change) and feeds no statistic.</summary>
public sealed class BallTypeMechanics_SplittedBall : ContactBallMechanics
{
    public BallTypeMechanics_SplittedBall(IBallBoard? board, BallInstance ball, BallUpgradesData stats)
        : base(board, ball, stats, EBallType.Splited) => CurrentCharges = Charges(stats);

    public int CurrentCharges { get; private set; }

    public override void UpdateUpgradeData(BallUpgradesData stats)
    {
        base.UpdateUpgradeData(stats);
        CurrentCharges = Charges(stats);
    }

    protected override void DealHitDamage(IBallTarget block) => block.DealBallDamage(Damage, true);

    protected override void AfterFireball()
    {
        CurrentCharges--;
        if (CurrentCharges <= 0) MyBall.InitKill();
    }

    protected override void AfterNudge()
    {
        if (CurrentCharges > 0) return;
        MyBall.Velocity = Vector2.Zero;
        MyBall.SetVisibility(false);
    }

    private static int Charges(BallUpgradesData stats) => stats.SplitBall.InitCharge + stats.SplitBall.Charge;
}
