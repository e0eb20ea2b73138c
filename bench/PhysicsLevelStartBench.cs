using System.Diagnostics;
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Deepvein.Bench;

/// <summary>
/// A level start on one board: a full layout of blocks switched on over the flying balls, timed
/// together with the step that moves the balls caught inside out of it.
/// </summary>
public sealed class PhysicsLevelStartBench : IBenchGroup
{
    private const float Dt = 1f / 60f;
    private const int Starts = 40;
    private static readonly int[] s_ballCounts = { 20, 100, 286, 500, 2500 };

    public string Name => "physics_level_start";

    public string Description => "a full layout switched on over one board's balls, for 20 to 2,500 balls";

    public void Run(BenchReport report)
    {
        // Warm up first, and give the background compiler a moment, so no timed start waits for the JIT.
        var warm = BuildBoard(286, out var warmBlocks);
        for (int start = 0; start < 30; start++) LevelStart(warm, warmBlocks);
        Thread.Sleep(300);

        foreach (int balls in s_ballCounts)
        {
            var world = BuildBoard(balls, out var blocks);
            var times = new double[Starts];
            for (int start = 0; start < Starts; start++) times[start] = LevelStart(world, blocks);
            Array.Sort(times);
            report.Figure(Name, $"balls_{balls}_p50_ms", BenchReport.Percentile(times, 0.5), "ms", $"{Starts} level starts");
            report.Figure(Name, $"balls_{balls}_max_ms", times[^1], "ms");
        }
    }

    // Blocks off, balls fly a third of a second, then the layout comes back; returns the milliseconds
    // of switching it on and the step after.
    private static double LevelStart(PhysicsWorld world, List<PhysicsBody> blocks)
    {
        foreach (var block in blocks) block.Enabled = false;
        for (int i = 0; i < 20; i++) world.Step(Dt);
        var sw = Stopwatch.StartNew();
        foreach (var block in blocks) block.Enabled = true;
        world.Step(Dt);
        double ms = sw.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 10; i++) world.Step(Dt);
        return ms;
    }

    // The game's board: walls round a 520 x 680 area, square blocks at 94 % of a 30-unit pitch.
    private static PhysicsWorld BuildBoard(int balls, out List<PhysicsBody> blocks)
    {
        var layers = new PhysicsLayers();
        int block = layers.Register("Block"), ball = layers.Register("Ball");
        var world = new PhysicsWorld(Vector2.Zero, new Vector2(520f, 680f), 24f, layers);
        world.CreateEnclosure(Vector2.Zero, new Vector2(520f, 680f), 40f);
        blocks = new List<PhysicsBody>();
        const float pitch = 30f;
        for (int row = 0; row < 20; row++)
            for (int col = 0; col < 16; col++)
                blocks.Add(world.CreateBox(new Vector2(-225f + col * pitch, 300f - row * pitch), new Vector2(pitch * 0.94f, pitch * 0.94f), block));
        var random = new SeededRandom(balls);
        for (int i = 0; i < balls; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var body = world.CreateCircle(new Vector2(random.Range(-250f, 250f), random.Range(-330f, 330f)), 7f, ball);
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1000f;
        }
        return world;
    }
}
