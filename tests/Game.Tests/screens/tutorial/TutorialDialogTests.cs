/*
 * Checks three sides of the tutorial's display and commands: the arithmetic that places the arrow,
 * the dialog's place among the other screens and its handling of taps, and commands aimed at a
 * mine that doesn't exist. The arrow test calls TutorialArrowPlacement directly, while the others
 * need a running game. IsDialogUnder answers what a tap at a given point would reach.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using ZDTools.Flow;

namespace Game.Tests.screens.tutorial;

public sealed class TutorialDialogTests
{
    /// <summary>
    /// Input runs from 0 to 1 from the bottom left, and output is measured from the centre of a
    /// 1080 by 1920 area: x 0 gives -540 and y 1 gives 960. With the aspect flag, y is scaled by
    /// height over width over 1.77, so 2340 by 1080 gives about 1175. A screen of size 0 skips that
    /// scaling and keeps 960.
    /// </summary>
    [Theory]
    [InlineData(ETutorialArrow.Up, 0.5f, 0.5f, false, 1080f, 1920f, 0f, 0f, 0f)]
    [InlineData(ETutorialArrow.Left, 0f, 1f, true, 1080f, 2340f, -540f, 960f * (2340f / 1080f) / 1.77f, 90f)]
    [InlineData(ETutorialArrow.Right, 1f, 0f, false, 1080f, 1920f, 540f, -960f, 270f)]
    [InlineData(ETutorialArrow.Down, 0.5f, 1f, true, 0f, 0f, 0f, 960f, 180f)]
    public void The_arrow_is_placed_from_the_bottom_left_and_turned_by_its_kind(ETutorialArrow type, float x, float y, bool aspect,
        float screenW, float screenH, float expectX, float expectY, float expectRotation)
    {
        var position = TutorialArrowPlacement.Position(x, y, aspect, screenW, screenH);
        Assert.Equal(expectX, position.X, 2);
        Assert.Equal(expectY, position.Y, 2);
        Assert.Equal(expectRotation, TutorialArrowPlacement.Rotation(type));
    }

    [Fact]
    public void The_dialog_sits_above_the_shop_and_lets_taps_through_outside_its_box()
    {
        using var game = GameHarness.NewPlayer();
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 30f));
        var dialog = game.UI.CreatePanel<UITutorialDialog>(PanelID.TutorialDialog)!;
        dialog.Show(true);
        game.RunFrames(1);
        var order = game.UI.CurrentLayer!.OrdersPanel;
        Assert.Equal(36, order.LastIndexOf(PanelID.TutorialDialog));
        Assert.True(order.IndexOf(PanelID.UpgradesShop) < 36);
        // The middle of the board is outside the message box; the box itself takes the tap.
        Assert.True(dialog.MessageBoxVisible);
        Assert.False(IsDialogUnder(game, new Vector2(540, 1000)));
        Assert.True(IsDialogUnder(game, new Vector2(540, 400)));
    }

    /// <summary>
    /// The ray usually meets a child of the dialog, so this climbs the parents until one carries
    /// the component. Hitting nothing gives false.
    /// </summary>
    private static bool IsDialogUnder(GameHarness game, Vector2 point)
    {
        var hit = game.UI.UISystem.Raycast(point);
        for (var o = hit?.Owner; o != null; o = o.Parent)
            if (o.GetComponent<UITutorialDialog>() != null) return true;
        return false;
    }

    [Fact]
    public void Commands_on_a_mine_without_a_board_log_and_continue()
    {
        using var game = GameHarness.NewPlayer();
        game.RunFrames(1);
        var problems = new List<string>();
        var registry = FlowchartRegistry.Parse("{\"flowcharts\":[{\"name\":\"t\",\"blocks\":{\"Start\":[" +
            "{\"cmd\":\"SpawnPowerup\",\"PowerupType\":\"FIREBALL\",\"MineID\":7},{\"cmd\":\"SetBallMovement\",\"Direction\":[0,1],\"MineID\":7}," +
            "{\"cmd\":\"MarkAccomplishment\",\"Achievement\":\"Boosts\"}]}}]}", problems);
        var flow = registry.Flowcharts[0].Build(TutorialCommandSet.Create(new AppTutorialGame(SFApp.Instance, () => game.Flow.StateMachine)), problems);
        Assert.Empty(problems);
        flow.Start();
        // Start alone must run all three commands to the end, as no frame is run in between.
        Assert.True(flow.IsFinished);
        // The mark is the last command, so having it proves the flow went on after the two that
        // failed.
        Assert.True(SFApp.Instance.AchievementManager.HasAchievementCompleted(EAchivement.Boosts));
        Assert.True(game.LogLines.Contains("Game or game controller is not existing yet", LogLevel.Error));
    }
}
