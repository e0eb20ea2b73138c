using System.Diagnostics;
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// The board figures again with everything the balls can do at once: the nine full mines with
/// every kind in play, 256 split balls on each board and poison, charge and frost on every block.
/// </summary>
public sealed class BoardAllKindsBench : IBenchGroup
{
    private const float Dt = 1f / 60f;
    private const float LongEffect = 1_000_000f;

    public string Name => "board";

    private const int EffectsPerBoardPerFrame = 12;

    // Blocks pick up their three effects a few per frame, as hits spread them, so their ticks are not all in one frame.
    internal static void SpreadEffects(IReadOnlyList<ArkanoidGame> mines)
    {
        for (int m = 0; m < mines.Count; m++)
        {
            var blocks = mines[m].GameController!.BlocksController.AllDestroyableBlocks;
            int added = 0;
            for (int i = 0; i < blocks.Count && added < EffectsPerBoardPerFrame; i++)
            {
                if (blocks[i].HasEffect(DestroyableEffectType.FREEZE)) continue;
                AddThreeEffects(blocks[i]);
                added++;
            }
        }
    }

    private static void AddThreeEffects(DestroyableBlock block)
    {
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.POISON, LongEffect, 1, 4f);
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.ELECTRIC, LongEffect, 10, 4f);
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.FREEZE, LongEffect, 1, 4f);
    }

    // Split balls that never run out of charges keep the board at the cap for the whole run.
    internal static void FillWithSplitBalls(IReadOnlyList<ArkanoidGame> mines)
    {
        var random = new SeededRandom(11);
        foreach (var mine in mines)
        {
            var board = mine.GameController!;
            var controller = ((IBallBoard)board).Balls!;
            var stats = controller.BallUpgrades;
            stats.SplitBall.InitCharge = 1_000_000;
            controller.UseBallUpgrades(stats);
            var centre = new Vector2(board.Owner.Position.X, board.Owner.Position.Y);
            while (controller.SpawnSplitBall(centre + new Vector2(random.Range(-200f, 200f), random.Range(-250f, -150f)),
                       new Vector2(random.Range(-1f, 1f), 1f)) != null) { }
        }
    }

    public void Run(BenchReport report)
    {
        var engine = BoardBench.BuildGame(out int balls);
        var mines = SFApp.Instance.GameInstancesManager.GetGameInstances();
        FillWithSplitBalls(mines);
        void Frame()
        {
            SpreadEffects(mines);
            engine.RunFrame(Dt);
        }
        for (int i = 0; i < 600; i++) Frame();

        const int samples = 3600;
        var sw = Stopwatch.StartNew();
        var times = BenchReport.Sample(samples, Frame);
        double wall = sw.Elapsed.TotalSeconds;
        int levels = BoardBench.SumLevels(mines);
        long allocated = 0, steady = 0;
        int steadyFrames = 0;
        var steadyTimes = new List<double>(3600);
        var frameClock = new Stopwatch();
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < 3600; i++)
        {
            int levelsBefore = BoardBench.SumLevels(mines);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frameClock.Restart();
            Frame();
            double ms = frameClock.Elapsed.TotalMilliseconds;
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += used;
            if (BoardBench.SumLevels(mines) != levelsBefore) continue;
            steady += used;
            steadyFrames++;
            steadyTimes.Add(ms);
        }
        gen0 = GC.CollectionCount(0) - gen0;
        var steadySorted = steadyTimes.ToArray();
        Array.Sort(steadySorted);

        int inPlay = 0;
        foreach (var mine in mines) inPlay += ((IBallBoard)mine.GameController!).Balls!.BallsInUseCount;
        double p99 = BenchReport.Percentile(times, 0.99);
        report.Figure("board", "all_kinds_sim_speed", samples * Dt * BoardBench.Mines / wall, "x",
            $"{BoardBench.Mines} full mines, {balls} balls + {BallsController.MaxSplitBalls} split balls each, three effects on every block");
        report.Figure("board", "all_kinds_frame_p50_ms", BenchReport.Percentile(times, 0.50), "ms");
        report.Figure("board", "all_kinds_frame_p99_ms", p99, "ms", $"{p99 / 4.0 * 100:F0}% of the 4 ms budget");
        if (steadySorted.Length > 0)
            report.Figure("board", "all_kinds_frame_p99_steady_ms", BenchReport.Percentile(steadySorted, 0.99), "ms", "frames without a level change");
        report.Figure("board", "all_kinds_alloc_per_min", allocated, "B", $"{BoardBench.SumLevels(mines) - levels} levels cleared in the minute, three effects made for every new block");
        report.Figure("board", "all_kinds_alloc_per_min_steady", steadyFrames == 0 ? 0 : steady * 3600.0 / steadyFrames, "B", "frames without a level change");
        report.Figure("board", "all_kinds_gen0_per_min", gen0, "collections", "a slow frame with none is work, not the collector");
        report.Figure("board", "all_kinds_balls_in_play", inPlay, "balls", $"effects ticking {BlockEffectTicker.Get().Count}");
        report.Figure("board", "all_kinds_peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB", "budget 300 MB");
        EngineContext.Current = new EngineContext();
    }
}
