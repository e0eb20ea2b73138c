/*
 * Lets LongRunBoard step and check its balls, then turns its outcome into figures. A fault does
 * not throw: its text goes to the error stream and the figures are still reported.
 */
using System.Diagnostics;
using Engine.Tests.Physics;

namespace Deepvein.Bench;

/// <summary>1,000 balls for 100,000 steps on a board of walls and blocks, every ball checked after every step.</summary>
public sealed class PhysicsLongRunBench : IBenchGroup
{
    private const int Balls = 1000, Steps = 100_000;

    public string Name => "physics_long_run";

    public string Description => "1,000 balls for 100,000 steps, each checked against walls and blocks after every step";

    public void Run(BenchReport report)
    {
        var board = new LongRunBoard(Balls, seed: 27);
        var sw = Stopwatch.StartNew();
        string? fault = board.Run(Steps);
        double seconds = sw.Elapsed.TotalSeconds;
        if (fault != null) Console.Error.WriteLine($"physics_long_run: {fault}");
        // On a fault the last step counted is the failing one, so a fault in step 5000 reports
        // 4999.
        report.Figure("physics_long_run", "steps_clean", fault == null ? Steps : board.Steps - 1, "steps", $"of {Steps}, {Balls} balls, none inside a block or outside the walls");
        report.Figure("physics_long_run", "block_contacts", board.Contacts, "contacts");
        // Divides by the steps really made, so a run cut short still gives a true cost per ball.
        report.Figure("physics_long_run", "ball_step_ns", seconds * 1e9 / ((double)board.Steps * Balls), "ns", "stepping and checking one ball");
    }
}
