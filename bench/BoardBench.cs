using System.Diagnostics;
using System.Text;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

namespace Deepvein.Bench;

/// <summary>
/// Nine mines with full 16 x 16 layouts at a high level and a full set of balls, run through the
/// real frame loop headless: simulated board-seconds per wall-second, one frame's simulation time,
/// allocations per simulated minute and peak memory.
/// </summary>
public sealed class BoardBench : IBenchGroup
{
    internal const int Mines = 9;
    internal const int Level = 400;
    private const int BallsPerBoard = 30;
    private const float Dt = 1f / 60f;

    private static readonly EBallType[] s_Kinds =
    {
        EBallType.BasicBall, EBallType.Spawner, EBallType.Sniper, EBallType.Poison, EBallType.Bomber,
        EBallType.Blade, EBallType.Pierce, EBallType.Electric, EBallType.Freeze,
    };

    public string Name => "board";

    public void Run(BenchReport report)
    {
        var engine = BuildGame(out int balls);
        void Frame() => engine.RunFrame(Dt);

        for (int i = 0; i < 600; i++) Frame();

        const int samples = 3600;
        var sw = Stopwatch.StartNew();
        var times = BenchReport.Sample(samples, Frame);
        double wall = sw.Elapsed.TotalSeconds;

        // Level loads allocate (new layouts, new spawn records); the steady figure leaves those frames out.
        long perMinute = 0, steady = 0;
        int steadyFrames = 0;
        var mines = SFApp.Instance.GameInstancesManager.GetGameInstances();
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < 3600; i++)
        {
            int levels = SumLevels(mines);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            perMinute += used;
            if (SumLevels(mines) != levels) continue;
            steady += used;
            steadyFrames++;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        int cleared = SumLevels(mines) - Mines * Level;

        long boardOnly = MeasureBoardPathOnly(engine, mines);

        double simSpeed = samples * Dt * Mines / wall;
        double p99 = BenchReport.Percentile(times, 0.99);
        report.Figure("board", "sim_speed", simSpeed, "x", $"board-seconds per wall-second, {Mines} full mines at level {Level}, {balls} balls each");
        report.Figure("board", "frame_p50_ms", BenchReport.Percentile(times, 0.50), "ms");
        report.Figure("board", "frame_p99_ms", p99, "ms", $"{p99 / 4.0 * 100:F0}% of the 4 ms budget");
        report.Figure("board", "alloc_per_min", perMinute, "B", $"one simulated minute of all nine boards, {cleared} levels cleared in the run");
        report.Figure("board", "alloc_per_min_steady", steadyFrames == 0 ? 0 : steady * 3600.0 / steadyFrames, "B", "frames without a level change");
        report.Figure("board", "gen0_per_min", gen0, "collections", "in the simulated minute");
        report.Figure("board", "alloc_per_min_hits_only", boardOnly, "B", "balls held still, one hit per board per frame: the board's own damage path");
        report.Figure("board", "peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB", "budget 300 MB");
        EngineContext.Current = new EngineContext();
    }

    // The balls hold still; each board takes one small hit a frame, so only the board's own work runs.
    private static long MeasureBoardPathOnly(EngineContext engine, IReadOnlyList<ArkanoidGame> mines)
    {
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(true);
        var hit = new System.Numerics.BigInteger(3);
        void HitAll()
        {
            for (int m = 0; m < mines.Count; m++) mines[m].GameController!.BlocksController.GetRandomBlock()?.DealDamage(hit, true, EDamageType.Ball);
        }
        for (int i = 0; i < 120; i++) { HitAll(); engine.RunFrame(Dt); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3600; i++) { HitAll(); engine.RunFrame(Dt); }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(false);
        return used;
    }

    internal static int SumLevels(IReadOnlyList<ArkanoidGame> mines)
    {
        int sum = 0;
        for (int i = 0; i < mines.Count; i++) sum += mines[i].Level;
        return sum;
    }

    internal static EngineContext BuildGame(out int ballsPerBoard)
    {
        Log.ClearSinks();
        var clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        var engine = new EngineContext(clock, new SeededRandom(5), new InMemoryPreferenceStore());
        EngineContext.Current = engine;
        engine.Scenes.FramesPerOperation = 0;
        GameSceneManager.RegisterScene(engine);
        var app = SFApp.Instance;
        app.GameProgressManager.LoadLocal();
        app.Inventory.LoadLocal();
        app.GlobalGameplayCore.Initialize();
        app.RenderTextureManager.Initialize();
        var mines = app.GameInstancesManager;
        mines.SpawnInstancesFromProgress();
        for (int id = 2; id <= Mines; id++) mines.CreateNewGameInstance(id, false);
        mines.SetActiveGameInstance(1);
        engine.Scenes.LoadScene(ArkanoidGame.SceneName, LoadSceneMode.Additive);
        engine.RunFrame(Dt);

        var full = ArkanoidLevels.FromTexts(new[] { new KeyValuePair<string, string>("full.txt", FullLayout()) }, "bench");
        int limit = UpgradeUtils.GetGlobalUpgrades(1).BallCountLimit;
        ballsPerBoard = limit > 0 ? Math.Min(limit, BallsPerBoard) : BallsPerBoard;
        foreach (var mine in mines.GetGameInstances())
        {
            var board = mine.GameController!;
            board.dataParser!.arkanoidLevels = full;
            mine.ForceStartLevel(Level);
            for (int i = board.ballsController?.BallsInUseCount ?? 0; i < ballsPerBoard; i++)
                board.ballsController?.InitSingleBall(s_Kinds[i % s_Kinds.Length]);
        }
        return engine;
    }

    // 16 x 16, every cell a block, tougher rocks towards the top.
    private static string FullLayout()
    {
        var text = new StringBuilder();
        for (int row = 0; row < 16; row++)
        {
            for (int col = 0; col < 16; col++)
            {
                if (col > 0) text.Append(',');
                text.Append(3 - row / 4);
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
