/*
 * Checks how balls leave a board on a sale and come back through the respawn timer. PerformSale
 * takes the balls out during the call, and the frames run afterwards return them. The tests turn
 * StillBalls off because BoardWorld otherwise pauses the gameplay, which also stops that timer.
 */
using SF;
using Xunit;

namespace Game.Tests.board;

public class ArkanoidGameControllerBallTests
{
    [Fact]
    public void After_a_sale_a_missing_ball_comes_back_at_the_first_timer_tick()
    {
        using var w = new BoardWorld { StillBalls = false };
        w.LoadBoards();
        var board = w.Board(1);
        int balls = board.ballsController!.BallsInUseCount;
        Assert.True(balls > 0);
        int started = 0, ready = 0;
        board.OnStartBallSpawnTimer.AddListener(() => started++);
        board.OnNewBallReady.AddListener(() => ready++);

        board.PerformSale(UpgradeTarget.BALL_BASIC, 1);
        // With a respawn time of zero the ball is back within two frames, yet the start and ready
        // events must still be raised once each.
        Assert.Equal(0f, board.BallRespawnTime);
        Assert.Equal(balls - 1, board.ballsController.BallsInUseCount);
        w.RunFrames(2);

        Assert.Equal(balls, board.ballsController.BallsInUseCount);
        Assert.Equal(1, started);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void Selling_more_balls_than_are_in_play_logs_each_missing_one()
    {
        using var w = new BoardWorld { StillBalls = false };
        w.LoadBoards();
        var board = w.Board(1);
        int balls = board.ballsController!.GetBallsAmount(EBallType.BasicBall);
        // Sells two more than exist: the balls in play all go, and each of the two left over logs
        // its own line.
        board.PerformSale(UpgradeTarget.BALL_BASIC, balls + 2);
        Assert.Equal(0, board.ballsController.GetBallsAmount(EBallType.BasicBall));
        Assert.Equal(2, w.LogLines.Lines.Count(l => l.Message == "We have bug in the logic"));
    }

    [Fact]
    public void While_the_gameplay_is_paused_the_respawn_timer_stands_still()
    {
        using var w = new BoardWorld { StillBalls = false };
        w.LoadBoards();
        var board = w.Board(1);
        int balls = board.ballsController!.BallsInUseCount;
        // Paused before the sale, so a full second brings nothing back; after the resume two
        // frames are enough.
        w.App.GlobalGameplayCore.SetPauseGameState(true);
        board.PerformSale(UpgradeTarget.BALL_BASIC, 1);
        w.RunSeconds(1f);
        Assert.Equal(balls - 1, board.ballsController.BallsInUseCount);
        w.App.GlobalGameplayCore.SetPauseGameState(false);
        w.RunFrames(2);
        Assert.Equal(balls, board.ballsController.BallsInUseCount);
    }
}
