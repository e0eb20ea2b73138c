/*
 * Tests taps on the board: a background tap that strikes some rock, a tap aimed at one rock, and
 * the cases where a tap is ignored. Most tests call PerformBackgroundTap directly with a point on
 * the 1080 by 1920 canvas, whose Y grows downward, while the aimed tap goes through the world's
 * input and needs frames to arrive. Results are read from the profile's TapCount, the
 * OnPlayerActionPerformed event and the board's hit points.
 */
using System.Numerics;
using Deepvein.Engine.UI;
using SF;
using Xunit;

namespace Game.Tests.board.hand;

public class BackgroundClickDetectorTests
{
    private static BackgroundClickDetector Detector(ArkanoidGameController board) => board.Owner.GetComponentInChildren<BackgroundClickDetector>()!;

    [Fact]
    public void A_background_tap_strikes_a_random_rock_counts_the_tap_and_reports_it()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        var reported = new List<EPlayerActionType>();
        w.App.GlobalGameplayCore.PlayerActionsManager.OnPlayerActionPerformed.AddListener(reported.Add);
        var taps = w.App.PlayerProfile.TapCount;

        Detector(board).PerformBackgroundTap(new Vector2(540, 1800));

        Assert.Equal(taps + 1, w.App.PlayerProfile.TapCount);
        Assert.Equal(new[] { EPlayerActionType.TapOre }, reported);
        // No frame has run since loading, so the lost points can only come from the tap. Which
        // rock was struck is random, hence the check on the board's total.
        Assert.True(board.LevelCurrentHp < board.LevelTotalHp);
    }

    [Fact]
    public void A_background_tap_with_UI_under_the_pointer_does_nothing()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        var ui = UIManager.Instance!;
        var cover = w.Engine.CreateObject("Cover");
        cover.AddComponent<UIRect>().Stretch();
        cover.AddComponent<Canvas>().ReferenceSize = UICanvas.PortraitCanvasSize;
        cover.AddComponent<Image>();
        // The cover was created just now and no frame runs in this test, so the layout is forced
        // to give the stretched image its size before the pointer check.
        ui.UISystem.ForceLayout();
        var taps = w.App.PlayerProfile.TapCount;
        int reports = 0;
        w.App.GlobalGameplayCore.PlayerActionsManager.OnPlayerActionPerformed.AddListener(_ => reports++);

        Detector(board).PerformBackgroundTap(new Vector2(540, 960));

        Assert.Equal(taps, w.App.PlayerProfile.TapCount);
        Assert.Equal(0, reports);
        Assert.Equal(board.LevelTotalHp, board.LevelCurrentHp);
    }

    [Fact]
    public void Nothing_happens_while_TapOre_is_locked()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        // The lock must stop both ways in: the background tap and a click made directly on a
        // block.
        w.App.GlobalGameplayCore.PlayerActionsManager.ForceSetActionLock(EPlayerActionType.TapOre);
        Detector(board).PerformBackgroundTap(new Vector2(540, 1800));
        board.BlocksController.AllDestroyableBlocks[0].PerformOnDestroyableClick();
        Assert.Equal(board.LevelTotalHp, board.LevelCurrentHp);
    }

    [Fact]
    public void A_tap_on_a_rock_hurts_that_rock()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        var camera = board.Owner.GetComponent<BoardCamera>()!;
        var block = board.BlocksController.AllDestroyableBlocks[^1];
        var p = block.Owner.Position;
        float ppu = BoardCamera.ScreenPixelsPerUnit(new Vector2(1080, 1920));
        // Inverse of CanvasToWorld: the offset from the camera's centre is scaled to pixels and
        // added to the canvas centre (540, 960), with Y negated because world Y grows upward. A
        // rock 1 unit above the centre lands ppu pixels above 960. The assertion after it proves
        // the round trip before the tap relies on it.
        var canvas = new Vector2(540 + (p.X - camera.Centre.X) * ppu, 960 - (p.Y - camera.Centre.Y) * ppu);
        Assert.Equal(new Vector2(p.X, p.Y), camera.CanvasToWorld(canvas, new Vector2(1080, 1920)));

        w.Input.Tap(canvas);
        w.RunFrames(2);

        Assert.True(block.Hp < block.MaxHp);
    }

    [Fact]
    public void A_background_tap_on_a_board_without_blocks_still_counts_and_reports_the_tap()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        // Empties the board without the victory check, so the tap meets a board that has no rock
        // to strike but is still in play.
        board.BlocksController.KillWithoutVictoryCheck();
        int reports = 0;
        w.App.GlobalGameplayCore.PlayerActionsManager.OnPlayerActionPerformed.AddListener(_ => reports++);
        var taps = w.App.PlayerProfile.TapCount;

        Detector(board).PerformBackgroundTap(new Vector2(540, 1800));

        // Counting and reporting don't depend on finding a target; only the strike does.
        Assert.Equal(taps + 1, w.App.PlayerProfile.TapCount);
        Assert.Equal(1, reports);
    }
}
