/*
 * Follows balls through the running game held by BoardBallsWorld: level change, starting order,
 * purchase, sale and pause. Tests buy or take back balls by setting the level of an inventory row,
 * and time passes only when they run the game's frames. Each test has its own world, which xunit
 * disposes afterwards.
 */
using SF;

namespace Game.Tests.board.balls;

public sealed class BoardBallsTests : IDisposable
{
    private readonly BoardBallsWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Kinds in the order the controller holds its balls, so the comparisons below check order as
    /// well as number.
    /// </summary>
    private List<EBallType> Kinds()
    {
        var kinds = new List<EBallType>();
        foreach (var ball in m_World.Balls.BallsInUse) kinds.Add(ball.BallType);
        return kinds;
    }

    [Fact]
    public void One_basic_ball_clears_level_one_and_flies_on_into_the_next_level()
    {
        m_World.Balls.UseBallUpgrades(BallStats.Make(speed: 300, damage: 1));
        m_World.Board.GameOwner!.ForceStartLevel(1);
        var ball = Assert.Single(m_World.Balls.BallsInUse);
        Assert.True(m_World.Game.RunUntil(() => m_World.Board.GameOwner!.Level == 2, 600f));
        m_World.Game.RunFrames(30);
        Assert.True(m_World.Board.BlocksController.HasAnyBlocks);
        // It must be the same object as before the level change, not a fresh ball of the same
        // kind.
        Assert.Same(ball, Assert.Single(m_World.Balls.BallsInUse));
        Assert.True(ball.Owner.ActiveSelf);
        Assert.Equal(300f, ball.BallRigid!.Speed, 1);
    }

    [Fact]
    public void Two_basic_and_one_bomber_start_a_level_as_basic_bomber_basic()
    {
        // Level 1 of this row adds one basic ball to the one the player starts with, hence two.
        m_World.SetUpgradeLevel(BoardBallsWorld.BasicCountRow, 1);
        m_World.SetUpgradeLevel(BoardBallsWorld.BomberCountRow, 1);
        m_World.Board.ForceStartLevel();
        Assert.Equal(new[] { EBallType.BasicBall, EBallType.Bomber, EBallType.BasicBall }, Kinds());
    }

    [Fact]
    public void A_newly_bought_ball_appears_three_seconds_later()
    {
        int started = 0, ready = 0;
        m_World.Board.OnStartBallSpawnTimer.AddListener(() => started++);
        m_World.Board.OnNewBallReady.AddListener(() => ready++);
        // Listeners go on before the purchase, so the start of the timer is counted too.
        m_World.SetUpgradeLevel(BoardBallsWorld.BasicCountRow, 1);
        // 2.9 and then 3.1 seconds bracket the three-second wait.
        m_World.Game.RunSeconds(2.9f);
        Assert.Single(m_World.Balls.BallsInUse);
        m_World.Game.RunSeconds(0.2f);
        Assert.Equal(new[] { EBallType.BasicBall, EBallType.BasicBall }, Kinds());
        Assert.Equal(1, started);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void After_a_sale_missing_balls_come_back_at_once()
    {
        m_World.SetUpgradeLevel(BoardBallsWorld.BasicCountRow, 1);
        m_World.Game.RunSeconds(3.2f);
        Assert.Equal(2, m_World.Balls.BallsInUseCount);
        m_World.SetUpgradeLevel(BoardBallsWorld.BasicCountRow, 0);
        m_World.Board.PerformSale(UpgradeTarget.BALL_BASIC, 1);
        Assert.Single(m_World.Balls.BallsInUse);
        Assert.Equal(0f, m_World.Board.BallRespawnTime);
        m_World.SetUpgradeLevel(BoardBallsWorld.BasicCountRow, 1);
        // Three frames are far short of the three seconds a purchase takes, so the ball can only
        // have come without the wait.
        m_World.Game.RunFrames(3);
        Assert.Equal(2, m_World.Balls.BallsInUseCount);
    }

    [Fact]
    public void The_gameplay_pause_stops_every_ball_and_resume_gives_back_the_same_velocity()
    {
        m_World.Game.RunSeconds(1f);
        var ball = m_World.Balls.BallsInUse[0];
        var velocity = ball.Velocity;
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(true);
        m_World.Game.RunSeconds(5f);
        Assert.Equal(System.Numerics.Vector2.Zero, ball.Velocity);
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(false);
        // Compared exactly and with no frame run since the resume, so the stored velocity has to
        // be handed back unchanged.
        Assert.Equal(velocity, ball.Velocity);
    }
}
