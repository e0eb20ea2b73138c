using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Platform;

namespace Engine.Tests.Physics;

/// <summary>
/// A tall board of walls and a grid of blocks with many fast balls of mixed sizes; blocks break on
/// hits and come back later, often over a ball. After every step each ball is checked against the
/// walls and the blocks by plain arithmetic on the grid, not through the world's broadphase, and a
/// ball that met nothing in a step must not have flown through a block on its straight path.
/// Shared by the test suite (a shorter run) and the bench (the full run).
/// </summary>
public sealed class LongRunBoard : IPhysicsContactListener
{
    private const float Dt = 1f / 60f;
    private const float Slack = 1e-3f;
    private const int Columns = 18, Rows = 24;
    private const float Pitch = 30f, BlockWidth = 26f, BlockHeight = 18f, Top = 700f;
    private const float HalfWidth = 540f, HalfHeight = 960f;

    private readonly PhysicsWorld m_world;
    private readonly PhysicsBody[] m_blocks = new PhysicsBody[Columns * Rows];
    private readonly int[] m_returnStep = new int[Columns * Rows];
    private readonly List<int> m_breaking = new();
    private readonly List<PhysicsBody> m_balls = new();
    private readonly float[] m_speeds;
    private readonly Vector2[] m_previous;
    private readonly int[] m_lastContactStep;
    private int m_step;

    public LongRunBoard(int balls, int seed)
    {
        var layers = new PhysicsLayers();
        int ball = layers.Register("Ball"), block = layers.Register("Block"), wall = layers.Register("Wall");
        m_world = new PhysicsWorld(new Vector2(3000f, -2000f), new Vector2(2 * HalfWidth + 100f, 2 * HalfHeight + 100f), 32f, layers);
        m_world.CreateEnclosure(m_world.Origin, new Vector2(2 * HalfWidth, 2 * HalfHeight), 50f, wall);
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                // Every third row is a solid band of blocks side by side, so seams get hit too.
                float width = row % 3 == 2 ? Pitch : BlockWidth;
                var body = m_world.CreateBox(m_world.Origin + BlockCentre(col, row), new Vector2(width, BlockHeight), block);
                body.UserData = row * Columns + col;
                body.Listener = this;
                m_blocks[row * Columns + col] = body;
            }
        var random = new SeededRandom(seed);
        m_speeds = new float[balls];
        m_previous = new Vector2[balls];
        m_lastContactStep = new int[balls];
        Array.Fill(m_returnStep, -1);
        Array.Fill(m_lastContactStep, -1);
        for (int i = 0; i < balls; i++)
        {
            float angle = random.Range(0f, MathF.Tau), speed = random.Range(300f, 5000f), radius = random.Range(3f, 14f);
            var position = new Vector2(random.Range(-HalfWidth + radius, HalfWidth - radius), random.Range(-HalfHeight + radius, -200f));
            var body = m_world.CreateCircle(m_world.Origin + position, radius, ball);
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            body.UserData = i;
            body.Listener = this;
            m_speeds[i] = body.Speed;
            m_balls.Add(body);
        }
    }

    /// <summary>Contacts of balls with blocks.</summary>
    public long Contacts { get; private set; }
    public int Steps => m_step;

    /// <summary>Runs the steps; the first ball found out of place, or null when every step ended clean.</summary>
    public string? Run(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            for (int b = 0; b < m_blocks.Length; b++)
                if (!m_blocks[b].Enabled && m_returnStep[b] == m_step) m_blocks[b].Enabled = true;
            for (int b = 0; b < m_balls.Count; b++) m_previous[b] = m_balls[b].LocalPosition;
            m_world.Step(Dt);
            m_step++;
            for (int b = 0; b < m_balls.Count; b++)
            {
                string? fault = Check(b);
                if (fault != null) return $"step {m_step}: {fault}";
            }
            // Broken after the checks, so every contact of the step reaches its ball.
            foreach (int b in m_breaking) m_blocks[b].Enabled = false;
            m_breaking.Clear();
        }
        return null;
    }

    // A block breaks on every fifth hit and comes back two seconds later.
    public void OnContactEnter(in PhysicsContact contact)
    {
        int index = (int)contact.Self.UserData!;
        if (contact.Self.Shape == BodyShape.Circle)
        {
            m_lastContactStep[index] = m_step;
            return;
        }
        if (++Contacts % 5 != 0) return;
        m_breaking.Add(index);
        m_returnStep[index] = m_step + 120;
    }

    public void OnTriggerEnter(in PhysicsContact contact) { }

    private string? Check(int index)
    {
        var ball = m_balls[index];
        Vector2 p = ball.LocalPosition;
        float r = ball.Radius;
        if (!(MathF.Abs(p.X) <= HalfWidth - r + Slack && MathF.Abs(p.Y) <= HalfHeight - r + Slack))
            return $"ball {ball.Id} (radius {r}) is outside the walls at {p}";
        if (MathF.Abs(ball.Speed - m_speeds[index]) > m_speeds[index] * 1e-4f)
            return $"ball {ball.Id} changed speed from {m_speeds[index]} to {ball.Speed}";
        int col0 = Math.Max(0, Column(p.X - r - Pitch)), col1 = Math.Min(Columns - 1, Column(p.X + r + Pitch));
        int row0 = Math.Max(0, Row(p.Y + r + Pitch)), row1 = Math.Min(Rows - 1, Row(p.Y - r - Pitch));
        for (int row = row0; row <= row1; row++)
            for (int col = col0; col <= col1; col++)
            {
                var block = m_blocks[row * Columns + col];
                if (!block.Enabled) continue;
                float depth = Depth(p, r, block.LocalPosition, block.Size * 0.5f);
                if (depth > Slack) return $"ball {ball.Id} at {p} (radius {r}) is {depth} inside block {row * Columns + col}";
            }
        return m_lastContactStep[index] == m_step - 1 ? null : CheckStraightPath(index);
    }

    // A ball that met nothing flew straight from its last position through no block.
    private string? CheckStraightPath(int index)
    {
        var ball = m_balls[index];
        Vector2 from = m_previous[index], to = ball.LocalPosition;
        float r = ball.Radius;
        Vector2 min = Vector2.Min(from, to), max = Vector2.Max(from, to);
        int col0 = Math.Max(0, Column(min.X - r - Pitch)), col1 = Math.Min(Columns - 1, Column(max.X + r + Pitch));
        int row0 = Math.Max(0, Row(max.Y + r + Pitch)), row1 = Math.Min(Rows - 1, Row(min.Y - r - Pitch));
        for (int row = row0; row <= row1; row++)
            for (int col = col0; col <= col1; col++)
            {
                int b = row * Columns + col;
                var block = m_blocks[b];
                if (!block.Enabled) continue;
                if (PathCrosses(from, to, block.LocalPosition, block.Size * 0.5f, r - Slack))
                    return $"ball {ball.Id} (radius {r}) flew from {from} to {to} through block {b} without a contact";
            }
        return null;
    }

    // Does the segment pass through a part of the box grown by r (the two rectangles grown across
    // the faces and the square inside the rounded corners)?
    private static bool PathCrosses(Vector2 from, Vector2 to, Vector2 centre, Vector2 half, float r)
    {
        Vector2 a = from - centre, d = to - from;
        return SegmentMeetsRectangle(a, d, new Vector2(half.X + r, half.Y))
            || SegmentMeetsRectangle(a, d, new Vector2(half.X, half.Y + r))
            || SegmentMeetsRectangle(a, d, half + new Vector2(r * 0.7071f));
    }

    private static bool SegmentMeetsRectangle(Vector2 a, Vector2 d, Vector2 half)
    {
        float lo = 0f, hi = 1f;
        return Clip(a.X, d.X, half.X, ref lo, ref hi) && Clip(a.Y, d.Y, half.Y, ref lo, ref hi);
    }

    private static bool Clip(float p, float d, float e, ref float lo, ref float hi)
    {
        if (d == 0f) return MathF.Abs(p) < e;
        float t1 = (-e - p) / d, t2 = (e - p) / d;
        lo = MathF.Max(lo, MathF.Min(t1, t2));
        hi = MathF.Min(hi, MathF.Max(t1, t2));
        return lo < hi;
    }

    private static Vector2 BlockCentre(int col, int row)
        => new(-(Columns - 1) * Pitch * 0.5f + col * Pitch, Top - row * (BlockHeight + 6f));

    private static int Column(float x) => (int)MathF.Floor((x + Columns * Pitch * 0.5f) / Pitch);
    private static int Row(float y) => (int)MathF.Floor((Top + (BlockHeight + 6f) * 0.5f - y) / (BlockHeight + 6f));

    // How deep a circle reaches into a box (0 when apart).
    private static float Depth(Vector2 p, float r, Vector2 centre, Vector2 half)
    {
        Vector2 d = p - centre, clamped = Vector2.Clamp(d, -half, half);
        if (clamped == d) return r + MathF.Min(half.X - MathF.Abs(d.X), half.Y - MathF.Abs(d.Y));
        return MathF.Max(0f, r - Vector2.Distance(d, clamped));
    }
}
