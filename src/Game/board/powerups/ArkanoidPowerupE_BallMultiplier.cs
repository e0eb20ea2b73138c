using System.Numerics;
using SF;

/// <summary>Every ball in play that is not a split ball throws off a burst of split balls (never above the board's cap).</summary>
public sealed class ArkanoidPowerupE_BallMultiplier : ArkanoidPowerup_Effect
{
    private readonly List<BallInstance> m_Sources = new(32);

    public ArkanoidPowerupE_BallMultiplier(IPowerupServices services) : base(services) { }

    public override void PerformEffect()
    {
        var board = gameCtrl;
        if (board == null) return;
        if (!CompletedRunningCooldown(ArkanoidPowerupType.BALL_MULTIPLIER) && board.ballsController is BallsController balls)
            SplitEveryBall(balls, board.Engine.Random, board.Bursts);
        Services.CountUse(EPlayerStatisticType.PowerupUsedBallMultiplier);
    }

    private void SplitEveryBall(BallsController balls, Deepvein.Engine.Platform.IRandom random, BoardBurstsView? bursts)
    {
        var split = balls.BallUpgrades.SplitBall;
        int perBall = Math.Max(0, split.InitAmount + split.Amount);
        // Only the balls in play at the start split; the new ones join the list as they come.
        m_Sources.Clear();
        var inUse = balls.BallsInUse;
        for (int i = 0; i < inUse.Count; i++)
            if (inUse[i].BallType != EBallType.Splited) m_Sources.Add(inUse[i]);
        for (int i = 0; i < m_Sources.Count && !balls.IsSplitBallCapReached; i++)
        {
            var at = m_Sources[i].WorldPosition2;
            bursts?.Show(at, 34f, BoardBurstsView.EnergyColor);
            for (int n = 0; n < perBall; n++)
            {
                float angle = random.Range(0f, MathF.PI * 2f);
                var direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
                if (direction.LengthSquared() < 1e-4f) direction = Vector2.UnitY;
                if (balls.SpawnSplitBall(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)), direction) == null) break;
            }
        }
        m_Sources.Clear();
    }
}
