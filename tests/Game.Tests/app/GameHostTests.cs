/*
 * Runs a headless game through the harness to check that frames advance and draw, and that
 * quitting saves once and stops the frame count.
 */
using Game.Tests.Fixtures;

namespace Game.Tests.app;

public class GameHostTests
{
    [Fact]
    public void Game_runs_frames_and_draws_headless()
    {
        using var game = GameHarness.NewPlayer();
        game.RunFrames(10, draw: true);
        Assert.Equal(10, game.Engine.Time.FrameCount);
        Assert.True(game.Renderer.CommandCount > 0);
    }

    [Fact]
    public void Quit_saves_the_store_once_and_further_frames_do_nothing()
    {
        using var game = GameHarness.NewPlayer();
        game.RunFrames(2);
        game.Host.Quit();
        // A second quit must not add a save.
        game.Host.Quit();
        game.RunFrames(5);
        Assert.Equal(1, game.Store.ImmediateSaves);
        Assert.Equal(2, game.Engine.Time.FrameCount);
    }
}
