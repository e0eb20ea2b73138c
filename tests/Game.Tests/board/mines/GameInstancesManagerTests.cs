/*
 * Checks the manager that owns the mines: what they cost, how they are created, activated and
 * reset, and how their boards are placed and shown. SpawnInstancesFromProgress or LoadBoards must
 * run before a mine can be looked up. Mines exist apart from their boards, which appear once the
 * scene is loaded and its missing boards are spawned. The last test covers the pool that preview
 * textures are taken from.
 */
using SF;
using Xunit;

namespace Game.Tests.board.mines;

public class GameInstancesManagerTests
{
    /// <summary>
    /// The price is 1000000 x 25 to the power of id - 2, and mine 1 costs the same as mine 2. For
    /// mine 9 that is 25 to the 7th, 6103515625, times a million.
    /// </summary>
    [Theory]
    [InlineData(1, "1000000")]
    [InlineData(2, "1000000")]
    [InlineData(3, "25000000")]
    [InlineData(4, "625000000")]
    [InlineData(9, "6103515625000000")]
    public void Mine_costs_a_million_then_25_times_more_each(int id, string gold)
    {
        using var w = new BoardWorld();
        var cost = w.Mines.GetGameInstanceCost(id);
        Assert.Equal(ECurrencyType.Gold, cost.CurrencyType);
        Assert.Equal(System.Numerics.BigInteger.Parse(gold), cost.Amount);
    }

    [Fact]
    public void Creating_an_existing_mine_logs_and_makes_nothing()
    {
        using var w = new BoardWorld();
        w.Mines.SpawnInstancesFromProgress();
        // Progress has already created mine 1, so this asks for it a second time.
        w.Mines.CreateNewGameInstance(1, false);
        Assert.Single(w.Mines.GetGameInstances());
        Assert.True(w.LogLines.Contains("Tried to create already existing game instance ! : 1"));
    }

    [Fact]
    public void Unknown_mine_ids_log_and_change_nothing()
    {
        using var w = new BoardWorld();
        w.Mines.SpawnInstancesFromProgress();
        w.Mines.SetActiveGameInstance(5);
        w.Mines.SetInActiveGameInstance(5);
        Assert.Null(w.Mines.ActiveGameInstance);
        // Activating and deactivating log the same message, hence two lines for the two calls.
        Assert.Equal(2, w.LogLines.Lines.Count(l => l.Message == "Tried to set non-exitent instance with id : 5"));
    }

    [Fact]
    public void Fourth_board_sits_at_6000_and_after_a_reset_a_new_one_at_2000()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        for (int id = 2; id <= 4; id++) w.Mines.CreateNewGameInstance(id, false);
        // Creating a mine adds only the instance; this call gives a board to those that have none
        // yet.
        w.Scene!.EnsureAllinstancesAreSpawned();
        w.RunFrames(1);
        Assert.Equal(6000f, w.Board(4).Owner.Position.X);
        Assert.Equal("Arkanoid:4", w.Board(4).Owner.Name);

        w.Mines.PerformGameReset();
        // The test raises the reset event by hand after the reset, then runs a frame before it
        // looks at what is left.
        w.App.GameProgressManager.OnGameProgressReset.Invoke(1);
        w.RunFrames(1);
        Assert.Single(w.Mines.GetGameInstances());
        Assert.Equal(1, w.Mines.GetGameInstance(1)!.Level);

        w.Mines.CreateNewGameInstance(2, false);
        w.Scene.EnsureAllinstancesAreSpawned();
        // Boards are 2000 apart. A position count that ran on from the four earlier boards would
        // put this one at 8000.
        Assert.Equal(2000f, w.Board(2).Owner.Position.X);
    }

    [Fact]
    public void Shown_board_draws_to_the_screen_and_the_others_are_off_until_the_hub_turns_them_to_previews()
    {
        using var w = new BoardWorld();
        w.Mines.SpawnInstancesFromProgress();
        w.Mines.CreateNewGameInstance(2, false);
        w.Mines.SetActiveGameInstance(1);
        w.Engine.Scenes.LoadScene(ArkanoidGame.SceneName, Deepvein.Engine.Scenes.LoadSceneMode.Additive);
        w.RunFrames(1);
        var shown = w.Board(1);
        var other = w.Board(2);
        // The first activation came before the scene was loaded. With both boards in place it is
        // repeated, and the other board must now be switched off.
        w.Mines.SetActiveGameInstance(1);

        Assert.True(shown.CameraActive);
        Assert.Null(shown.CameraTarget);
        Assert.False(other.CameraActive);
        Assert.False(other.CurrentVisualsVisibility);

        w.Mines.SetInActiveGameInstance(1);
        // After leaving, the manager still remembers the mine in ActiveGameInstance, but
        // HasActiveInstance is false. Code that needs to know whether a mine is open has to ask
        // the second one.
        Assert.Same(w.Mines.GetGameInstance(1), w.Mines.ActiveGameInstance);
        Assert.False(w.Mines.HasActiveInstance());
        Assert.True(shown.CameraActive);
        Assert.True(other.CameraActive);
        Assert.NotNull(shown.RenderTarget);
        // A null camera target means the screen, so on the hub the shown board is switched from
        // null to its own preview texture.
        Assert.Same(shown.RenderTarget, shown.CameraTarget);
        Assert.Same(other.RenderTarget, other.CameraTarget);
        Assert.NotSame(shown.RenderTarget, other.RenderTarget);
        Assert.True(other.CurrentVisualsVisibility);
    }

    [Fact]
    public void Activating_the_shown_mine_again_keeps_it_shown_without_reopening_its_screens()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var mine = w.Mines.GetGameInstance(1)!;
        Assert.True(mine.IsActivated);
        Assert.True(mine.HasLoadedUI);
        // Log lines that name the panel prefab serve as the measure of screens being opened, so
        // their number must not grow with the second activation.
        int templateErrors = w.LogLines.Lines.Count(l => l.Message.Contains("ArkanoidGamePanelPrefab"));

        w.Mines.SetActiveGameInstance(1);

        Assert.True(mine.IsActivated);
        Assert.Equal(templateErrors, w.LogLines.Lines.Count(l => l.Message.Contains("ArkanoidGamePanelPrefab")));
    }

    [Fact]
    public void Preview_textures_are_pooled_256_square()
    {
        using var w = new BoardWorld();
        var pool = w.App.RenderTextureManager;
        Assert.Equal(1, pool.PooledCount);
        var a = pool.AquireRenderTexture();
        var b = pool.AquireRenderTexture();
        Assert.Equal((256, 256, 8), (a.Width, a.Height, a.Depth));
        Assert.NotSame(a, b);
        pool.ReleaseRenderTexture(a);
        // Releasing the same texture twice must pool it once. A double entry would hand one
        // texture to two boards, which would then draw over each other.
        pool.ReleaseRenderTexture(a);
        Assert.Equal(1, pool.PooledCount);
        Assert.Same(a, pool.AquireRenderTexture());
    }
}
