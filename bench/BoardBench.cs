using System.Numerics;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// Nine mines at level 400 with 30 balls of every kind, on the worst-case full layouts and on the
/// shipped ones: speed, frame times and allocations per simulated minute; then the board's own
/// damage path with the balls held still.
/// </summary>
public sealed class BoardBench : IBenchGroup
{
    public string Name => "board";

    public string Description => "nine mines at level 400, 30 balls each, full and shipped layouts";

    public void Run(BenchReport report)
    {
        foreach (var layout in new[] { BoardLayout.Full, BoardLayout.Shipped })
        {
            using var world = new BoardWorld(layout);
            BoardRun.Measure(report, Name, world, null, $"{world.BallsPerMine} balls each");
            if (layout == BoardLayout.Full)
                report.Count(Name, "alloc_per_min_hits_only", MeasureBoardPathOnly(world), "B", "balls held still, one hit per board per frame: the board's own damage path");
        }
    }

    // The balls hold still; each board takes one small hit a frame, so only the board's own work runs.
    private static long MeasureBoardPathOnly(BoardWorld world)
    {
        var mines = world.MineList;
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(true);
        var hit = new BigInteger(3);
        void HitAll()
        {
            for (int m = 0; m < mines.Count; m++) mines[m].GameController!.BlocksController.GetRandomBlock()?.DealDamage(hit, true, EDamageType.Ball);
        }
        for (int i = 0; i < 120; i++) { HitAll(); world.Frame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3600; i++) { HitAll(); world.Frame(); }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(false);
        return used;
    }
}
