using Deepvein.Engine.Scenes;
using SF;

namespace Deepvein.Bench;

/// <summary>What one ball's per-frame update costs on the full board world (its body's position read back into its object, its mechanic, its delays).</summary>
public sealed class BallBench : IBenchGroup
{
    public string Name => "ball";

    public string Description => "one ball's per-frame update under its four parents";

    public void Run(BenchReport report)
    {
        using var world = new BoardWorld(BoardLayout.Full);
        for (int i = 0; i < 120; i++) world.Frame();
        var balls = new List<SceneComponent>();
        foreach (var mine in world.MineList)
            foreach (var ball in ((IBallBoard)mine.GameController!).Balls!.BallsInUse) balls.Add(ball);
        double perPass = BenchReport.NanosPerCall(() =>
        {
            for (int i = 0; i < balls.Count; i++) balls[i].Update();
        });
        report.Figure(Name, "update_ns", perPass / balls.Count, "ns", $"per ball, {balls.Count} balls");
    }
}
