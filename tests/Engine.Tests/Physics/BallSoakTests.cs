/*
 * Long runs that look for balls escaping, sinking into blocks or changing speed. The first test
 * drives a world itself: before a step it switches returning blocks back on, during the step a
 * listener switches hit blocks off, and after it every ball is checked against the walls and the
 * enabled blocks near it. Block indexes stored in UserData link the listener's arrays to the block
 * list. The second test leaves the loop and the checks to a shared board and only reads its
 * verdict.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Physics;

public class BallSoakTests
{
    private const float Speed = 1000f;

    /// <summary>Switches a block off on every third hit and back on 1.5 s later, often on top of a ball.</summary>
    private sealed class BlockBreaker : IPhysicsContactListener
    {
        public BlockBreaker(int blocks) { Hits = new int[blocks]; ReturnStep = new int[blocks]; }
        public int[] Hits { get; }
        public int[] ReturnStep { get; }
        public int CurrentStep { get; set; }
        public long Contacts { get; private set; }

        public void OnContactEnter(in PhysicsContact contact)
        {
            Contacts++;
            // Needs UserData to hold the block's index as an int; the test sets it before the
            // first step, together with the listener.
            int index = (int)contact.Self.UserData!;
            // Counts first, then tests, so hits 3, 6, 9 and so on switch the block off.
            if (++Hits[index] % 3 != 0) return;
            contact.Self.Enabled = false;
            // At 60 steps a second, 90 steps are 1.5 s. A hit in step 100 brings the block back
            // just before step 190.
            ReturnStep[index] = CurrentStep + 90;
        }

        public void OnTriggerEnter(in PhysicsContact contact) { }
    }

    [Fact]
    public void Two_hundred_fast_balls_stay_in_the_box_outside_every_block_at_unchanged_speed_for_ten_minutes()
    {
        // Far from zero, floats are coarser: near 16000 neighbouring values lie about 0.001 apart.
        // The run therefore also tests that the simulation copes with a distant origin.
        var f = new PhysicsFixture(origin: new Vector2(16000f, 0f));
        var blocks = BuildLayout(f);
        var breaker = new BlockBreaker(blocks.Count);
        var nearby = new NearbyBlocks(blocks, 40f, 8f);
        for (int i = 0; i < blocks.Count; i++) { blocks[i].UserData = i; blocks[i].Listener = breaker; }

        var random = new SeededRandom(2026);
        var balls = new List<PhysicsBody>();
        for (int i = 0; i < 200; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            // Balls start at y = -150 or lower, while the lowest blocks reach down to -67, so none
            // begins inside a block.
            var ball = f.AddBall(random.Range(-480f, 480f), random.Range(-480f, -150f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed);
            balls.Add(ball);
        }

        for (int step = 0; step < 36000; step++)
        {
            // Must be set before Step, because the listener reads it during the step to work out
            // the return time.
            breaker.CurrentStep = step;
            // Blocks return before the step, so a ball that one of them lands on must be clear of
            // it again by the check that follows the same step.
            for (int i = 0; i < blocks.Count; i++)
                if (!blocks[i].Enabled && breaker.ReturnStep[i] == step) blocks[i].Enabled = true;
            f.World.Step(1f / 60f);
            for (int b = 0; b < balls.Count; b++) CheckBall(f, balls[b], nearby, step);
        }
        // Without enough hits, the position checks would pass while proving little.
        Assert.True(breaker.Contacts > 100_000, $"only {breaker.Contacts} block contacts: the balls barely met the blocks");
    }

    /// <summary>The bench runs the same board for 100,000 steps.</summary>
    [Fact]
    public void A_thousand_balls_of_mixed_sizes_and_speeds_end_every_step_inside_the_walls_and_outside_every_block()
    {
        var board = new LongRunBoard(balls: 1000, seed: 27);
        string? fault = board.Run(10_000);
        Assert.True(fault == null, fault);
        Assert.True(board.Contacts > 100_000, $"only {board.Contacts} block contacts");
    }

    private static void CheckBall(PhysicsFixture f, PhysicsBody ball, NearbyBlocks nearby, int step)
    {
        Vector2 p = ball.LocalPosition;
        float limit = f.InnerHalf - ball.Radius + 1e-3f;
        // Written as a negated "inside" test so that a NaN position fails too: comparisons with
        // NaN are false, and an "outside" test would let it through.
        if (!(MathF.Abs(p.X) <= limit && MathF.Abs(p.Y) <= limit))
            Assert.Fail($"ball {ball.Id} escaped to {p} at step {step}");
        if (MathF.Abs(ball.Speed - Speed) > 0.05f)
            Assert.Fail($"ball {ball.Id} speed {ball.Speed} at step {step}");
        var list = nearby.Around(p);
        for (int i = 0; i < list.Count; i++)
        {
            // A ball may fly through a block that is switched off, so overlap with it is allowed.
            if (!list[i].Enabled) continue;
            float depth = PhysicsFixture.Penetration(ball, list[i]);
            if (depth > 1e-3f) Assert.Fail($"ball {ball.Id} is {depth} inside block {list[i].Id} at step {step}");
        }
    }

    // 16 rows: even rows of spaced 20 x 14 blocks, odd rows of 30 x 14 blocks touching side by side.
    private static List<PhysicsBody> BuildLayout(PhysicsFixture f)
    {
        var blocks = new List<PhysicsBody>();
        for (int row = 0; row < 16; row++)
        {
            float y = -60f + row * 22f;
            for (int col = 0; col < 16; col++)
            {
                blocks.Add(row % 2 == 0
                    ? f.AddBlock(-240f + col * 30f, y, 20f, 14f)
                    : f.AddBlock(-225f + col * 30f, y, 30f, 14f));
            }
        }
        return blocks;
    }

    /// <summary>Test-side bucket lookup, independent of the world's own broadphase.</summary>
    private sealed class NearbyBlocks
    {
        /// <summary>
        /// One empty list shared by all lookups that find nothing; callers may only read it.
        /// </summary>
        private static readonly List<PhysicsBody> s_none = new();
        private readonly Dictionary<(int, int), List<PhysicsBody>> m_cells = new();
        private readonly float m_cell;

        public NearbyBlocks(List<PhysicsBody> blocks, float cell, float reach)
        {
            m_cell = cell;
            foreach (var box in blocks)
            {
                // Each box is grown by the reach and listed in all cells it then touches, so a
                // lookup needs just the ball's own cell. A 20 x 14 block at (-240, -60) with reach
                // 8 spans x -258 to -222 and y -75 to -45: cells (-7, -2) and (-6, -2). The reach
                // must be at least the ball's radius, and the blocks must not move after this.
                Vector2 min = box.LocalPosition - box.Size * 0.5f - new Vector2(reach), max = box.LocalPosition + box.Size * 0.5f + new Vector2(reach);
                for (int x = Cell(min.X); x <= Cell(max.X); x++)
                    for (int y = Cell(min.Y); y <= Cell(max.Y); y++)
                    {
                        if (!m_cells.TryGetValue((x, y), out var list)) m_cells[(x, y)] = list = new List<PhysicsBody>();
                        list.Add(box);
                    }
            }
        }

        public List<PhysicsBody> Around(Vector2 p) => m_cells.TryGetValue((Cell(p.X), Cell(p.Y)), out var list) ? list : s_none;

        /// <summary>
        /// Floor keeps cells equally wide across zero; a plain cast would put both -0.5 and 0.5
        /// into cell 0.
        /// </summary>
        private int Cell(float v) => (int)MathF.Floor(v / m_cell);
    }
}
