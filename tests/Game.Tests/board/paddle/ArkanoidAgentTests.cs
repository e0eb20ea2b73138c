/*
 * Tests the agent that moves a paddle towards a ball. Most tests use SecondBoard, which loads two
 * mines and replaces the agent on board 2 with one whose stats the test chooses. They then place a
 * ball or leave the board empty, activate or tick the agent, and read where the paddle goes.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.board.paddle;

public sealed class ArkanoidAgentTests
{
    private static PaddleUpgradesData Stats(int initSpeed, int speed = 0, int initCooldown = 5, int cooldown = 0)
        => new() { InitSpeed = initSpeed, Speed = speed, InitCooldown = initCooldown, Cooldown = cooldown };

    /// <summary>Two mines, balls held still, and board 2's paddle rig with its agent's stats replaced.</summary>
    private static (BoardWorld world, ArkanoidAgent agent, SceneObject paddle) SecondBoard(PaddleUpgradesData stats)
    {
        // The caller owns the returned world and has to dispose it.
        var w = new BoardWorld();
        w.Mines.SpawnInstancesFromProgress();
        w.Mines.CreateNewGameInstance(2, false);
        w.LoadBoards(withBalls: true);
        var board = w.Board(2);
        // With all balls released there is nothing to chase until a test places a ball itself.
        board.ballsController!.ReleaseAllUsedBalls();
        var paddle = board.Owner.FindChild("Paddle")!;
        var template = paddle.GetComponent<ArkanoidAgent>()!;
        // The template agent is switched off so that two agents do not drive the same platform
        // controller.
        template.Enabled = false;
        var agent = paddle.AddComponent(new ArkanoidAgent(_ => stats)
        {
            ArkanoidGameController = board,
            PlatformController = template.PlatformController,
            PlayerPlatform = paddle,
        });
        return (w, agent, paddle);
    }

    [Fact]
    public void The_agent_is_off_and_the_paddle_stays_where_the_template_puts_it()
    {
        using var w = new BoardWorld();
        w.LoadBoards(withBalls: true);
        var paddle = w.Board(1).Owner.FindChild("Paddle")!;
        var start = paddle.Position;
        w.RunFrames(60);
        Assert.False(paddle.GetComponent<ArkanoidAgent>()!.AgentIsActive);
        Assert.Equal(start, paddle.Position);
    }

    [Fact]
    public void With_no_ball_the_paddle_on_board_2_holds_still()
    {
        var (w, agent, paddle) = SecondBoard(Stats(initSpeed: 10));
        using var _ = w;
        var start = paddle.Position;
        // Board 2 lies away from the world origin, so the other tests measure from this start and
        // not from zero.
        Assert.Equal(2000f, start.X);
        agent.SetAgentActive(true);
        w.RunFrames(30);
        Assert.Equal(start, paddle.Position);
    }

    [Fact]
    public void A_ball_200_to_the_right_stops_the_paddle_at_plus_150()
    {
        var (w, agent, paddle) = SecondBoard(Stats(initSpeed: 100));
        using var _ = w;
        var start = paddle.Position;
        ((IBallBoard)w.Board(2)).Balls!.InitSingleBall(EBallType.BasicBall)!.PlaceAt(new Vector2(start.X + 200f, start.Y));
        agent.SetAgentActive(true);
        w.RunFrames(120);
        // The ball is at +200 but the paddle stops at its limit of +150. At speed 100 a step is 10
        // units, so 15 frames reach the limit and 120 leave ample time.
        Assert.Equal(start.X + PlatformDragController.MaxOffsetFromStart, paddle.Position.X, 3);
    }

    /// <summary>
    /// InitSpeed and Speed are added: (1 + 10) / 10 gives 1.1. A frame of a thirtieth counts as two
    /// sixtieths, so speed 1 moves 0.2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1f / 60f, 0.1f)]
    [InlineData(1, 10, 1f / 60f, 1.1f)]
    [InlineData(1, 0, 1f / 30f, 0.2f)]
    public void The_step_is_a_tenth_of_the_speed_per_sixtieth_of_a_second(int initSpeed, int speed, float frame, float step)
    {
        var (w, agent, paddle) = SecondBoard(Stats(initSpeed, speed));
        using var _ = w;
        var start = paddle.Position;
        ((IBallBoard)w.Board(2)).Balls!.InitSingleBall(EBallType.BasicBall)!.PlaceAt(new Vector2(start.X - 100f, start.Y));
        // Initialising and ticking by hand, without running a world frame, makes exactly one step
        // to measure. The ball is on the left, so the step is subtracted.
        agent.Initialize();
        agent.Tick(frame);
        Assert.Equal(start.X - step, agent.PlatformController!.desiredPosition.X, 4);
    }

    /// <summary>
    /// Ten points of Cooldown take one second off the initial five.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5f)]
    [InlineData(5, 10, 4f)]
    public void Starting_sets_the_respawn_delay_from_the_paddle_cooldown(int initCooldown, int cooldown, float delay)
    {
        var (w, agent, _) = SecondBoard(Stats(1, initCooldown: initCooldown, cooldown: cooldown));
        using var __ = w;
        agent.SetAgentActive(true);
        w.RunFrames(1);
        Assert.True(agent.IsInitialized);
        Assert.Equal(delay, w.Board(2).BallRespawnTime, 4);
    }
}
