using System.Numerics;
using Deepvein.Engine.Scenes;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// The board group's shipped layouts with the shown mine's floating numbers and ore health bars
/// bound, once with effects, digits and bars on and once with all of them off: what the hit
/// feedback costs in frame time and allocation.
/// </summary>
public sealed class BoardFeedbackBench : IBenchGroup
{
    public string Name => "board_feedback";

    public string Description => "the board group with floating numbers, health bars and effects on, then off";

    public void Run(BenchReport report)
    {
        foreach (bool on in new[] { true, false })
        {
            using var world = new BoardWorld(BoardLayout.Shipped);
            var app = SFApp.Instance;
            app.Settings.SetVFXEnabled(on);
            app.Settings.SetDamageDigitsVisible(on);
            app.Settings.SetIncomeDigitsVisible(on);
            app.Settings.SetOreHealthBarVisible(on);
            var board = world.MineList[0].GameController!;
            var services = new BoardFeedbackServices(app.Settings, app.PlayerProfile.GetUnitFormatting);
            var labels = Panel<UIFloatingLabelsPanel>(BoardFeedbackTemplates.BuildFloatingLabels(world.Engine, services));
            var bars = Panel<UIOreHealthBarsPanel>(BoardFeedbackTemplates.BuildOreHealthBars(world.Engine, services));
            labels.Initialize(board);
            bars.Initialize(board);
            BoardRun.Measure(report, Name, world, null, $"{world.BallsPerMine} balls each, feedback {(on ? "on" : "off")}",
                on ? "feedback_on" : "feedback_off");
            report.Count(Name, (on ? "feedback_on" : "feedback_off") + "_labels_on_screen", labels.m_FloatingLabelController!.FloatingLabelsInUseCount, "labels",
                $"dropped requests {labels.PendingRequests.Dropped}");
        }
    }

    private static T Panel<T>(SceneObject root) where T : UIPanel
    {
        root.GetComponent<Deepvein.Engine.UI.Canvas>()!.ReferenceSize = new Vector2(1080f, 1920f);
        return root.GetComponent<T>()!;
    }
}
