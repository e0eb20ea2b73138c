/*
 * Builds nine separate physics worlds that share one contact counter, and steps them in turn on
 * the calling thread. An untimed run comes first, then a sampled run for speed and contact events,
 * then a run of equal length for allocation. One step in the figures therefore means one step of
 * all nine boards.
 */
using System.Diagnostics;
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Deepvein.Bench;

/// <summary>Nine boards' physics (16 x 16 blocks, 50 balls each at 1000 units/s), stepped together.</summary>
public sealed class PhysicsBench : IBenchGroup
{
    private const int Boards = 9;
    private const float Dt = 1f / 60f;

    public string Name => "physics";

    public string Description => "nine boards of physics alone, 50 fast balls each";

    private sealed class HitCounter : IPhysicsContactListener
    {
        public long Events;
        public void OnContactEnter(in PhysicsContact contact) => Events++;
        public void OnTriggerEnter(in PhysicsContact contact) => Events++;
    }

    public void Run(BenchReport report)
    {
        var counter = new HitCounter();
        var worlds = new PhysicsWorld[Boards];
        for (int i = 0; i < Boards; i++) worlds[i] = BuildBoard(i, counter);
        void StepAll() { for (int i = 0; i < Boards; i++) worlds[i].Step(Dt); }

        // Ten simulated seconds spread the balls and get the code compiled before anything is
        // measured.
        for (int i = 0; i < 600; i++) StepAll();

        const int samples = 6000;
        // Contacts from the untimed run are already in the shared counter, so only the difference
        // belongs to the samples.
        long eventsBefore = counter.Events;
        var sw = Stopwatch.StartNew();
        var times = BenchReport.Sample(samples, StepAll);
        double seconds = sw.Elapsed.TotalSeconds;
        double eventsPerStep = (counter.Events - eventsBefore) / (double)samples;

        // Allocation gets its own loop so that the sample array is not counted. The counter covers
        // the current thread only.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++) StepAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

        double stepsPerSecond = samples / seconds;
        // If the 6000 samples took 2 s, this is 3000 steps/s, noted as 50x real time.
        report.Figure("physics", "steps_per_s", stepsPerSecond, "steps", $"{stepsPerSecond / 60:F0}x real time, {Boards} boards");
        report.Figure("physics", "step_p50_ms", BenchReport.Percentile(times, 0.50), "ms");
        report.Figure("physics", "step_p99_ms", BenchReport.Percentile(times, 0.99), "ms", $"{BenchReport.Percentile(times, 0.99) / (Dt * 1000) * 100:F1}% of a 60 Hz frame");
        report.Figure("physics", "events_per_step", eventsPerStep, "events");
        report.Figure("physics", "alloc_per_step", allocated / (double)samples, "B");
    }

    private static PhysicsWorld BuildBoard(int index, IPhysicsContactListener listener)
    {
        var layers = new PhysicsLayers();
        int ball = layers.Register("Ball"), block = layers.Register("Block"), wall = layers.Register("Wall"), pierce = layers.Register("PierceBall");
        layers.SetInteraction(pierce, block, LayerInteraction.Trigger);
        // Board origins lie 2000 units apart, far more than the 600-unit world width, so no two
        // boards share coordinates.
        var origin = new Vector2(2000f * index, 0f);
        var world = new PhysicsWorld(origin, new Vector2(600f, 800f), 32f, layers);
        world.CreateEnclosure(origin, new Vector2(540f, 760f), 50f, wall);
        // A cell is 26.75 x 30.3125 units. Column 0 is centred at x = -214 + 13.375 = -200.625,
        // and each box is 3 units smaller than its cell, which leaves a gap between neighbours.
        const float cellW = 428f / 16f, cellH = 485f / 16f;
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 16; col++)
            {
                var pos = origin + new Vector2(-214f + (col + 0.5f) * cellW, 300f - (row + 0.5f) * cellH);
                world.CreateBox(pos, new Vector2(cellW - 3f, cellH - 3f), block).Listener = listener;
            }
        // Each board has its own seed, so the boards differ from one another but every run repeats
        // the same layout.
        var random = new SeededRandom(100 + index);
        for (int i = 0; i < 50; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            // Indices 9, 19, 29, 39 and 49 become piercing balls: five of the 50.
            var body = world.CreateCircle(origin + new Vector2(random.Range(-250f, 250f), random.Range(-360f, -60f)), 8f, i % 10 == 9 ? pierce : ball);
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1000f;
            body.Listener = listener;
        }
        return world;
    }
}
