using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>
/// Moves a ball that overlaps solid boxes to the nearest free spot: it tries the exits of each
/// overlapped box, nearest first, and follows into the boxes an exit lands in. A ball caught deeper
/// in a packed layout than a few such tries reach takes the nearest spot of the world's free map.
/// </summary>
internal sealed class CirclePushOut
{
    // The exits of the box a ball is in: enough for one box or a layout's edge; past that the free map is cheaper.
    private const int MaxProbes = 4;

    private readonly PhysicsWorld m_world;
    private readonly List<PhysicsBody> m_initial = new(8);
    private readonly List<PhysicsBody> m_overlaps = new(8);
    private readonly List<PhysicsBody> m_scratch = new(64);
    private Vector2[] m_probes = new Vector2[64];
    private int m_probeCount;
    private int m_visit;
    private readonly FreeSpotMap m_freeSpots;

    public CirclePushOut(PhysicsWorld world)
    {
        m_world = world;
        m_freeSpots = new FreeSpotMap(world);
    }

    /// <summary>False only when the play area has no free spot at all (the ball is left where it is).</summary>
    public bool Resolve(PhysicsBody ball, ref Vector2 pos, ref Vector2 vel, float time)
    {
        Collect(ball, pos, time, m_initial);
        if (m_initial.Count == 0) return true;
        Vector2 origin = pos;
        if (!TryExits(ball, origin, time, out var free) && !TryFreeMap(ball, origin, time, out free))
        {
            m_initial.Clear();
            return false;
        }

        Vector2 normal = ShapeMath.SafeNormalize(free - origin, -vel);
        pos = free;
        vel = CircleStepper.Bounce(vel, m_initial[0].MotionVelocity, normal);
        for (int i = 0; i < m_initial.Count; i++)
            m_world.Queue.Add(ball, m_initial[i], free - normal * ball.m_radius, normal, vel, false);
        m_initial.Clear();
        return true;
    }

    private bool TryExits(PhysicsBody ball, Vector2 origin, float time, out Vector2 free)
    {
        float r = ball.m_radius;
        // An exit beyond the walls is no way out.
        m_world.PlayArea(origin, out var areaMin, out var areaMax);
        var inset = new Vector2(r);
        areaMin += inset;
        areaMax -= inset;

        int visit = ++m_visit;
        m_probeCount = 0;
        for (int i = 0; i < m_initial.Count; i++)
        {
            m_initial[i].VisitStamp = visit;
            AddExits(m_initial[i], origin, r, time);
        }

        bool found = false;
        free = origin;
        for (int tries = 0; tries < MaxProbes && m_probeCount > 0; tries++)
        {
            Vector2 probe = TakeNearest(origin);
            if (probe.X < areaMin.X || probe.Y < areaMin.Y || probe.X > areaMax.X || probe.Y > areaMax.Y) continue;
            Collect(ball, probe, time, m_overlaps);
            if (m_overlaps.Count == 0) { free = probe; found = true; break; }
            for (int i = 0; i < m_overlaps.Count; i++)
            {
                var box = m_overlaps[i];
                if (box.VisitStamp == visit) continue;
                box.VisitStamp = visit;
                AddExits(box, probe, r, time);
            }
        }
        m_overlaps.Clear();
        return found;
    }

    private bool TryFreeMap(PhysicsBody ball, Vector2 origin, float time, out Vector2 free)
    {
        if (!m_freeSpots.TryFind(ball, origin, time, out free)) return false;
        Collect(ball, free, time, m_overlaps);
        bool clear = m_overlaps.Count == 0;
        m_overlaps.Clear();
        return clear;
    }

    private void Collect(PhysicsBody ball, Vector2 p, float time, List<PhysicsBody> results)
    {
        results.Clear();
        m_world.GatherCandidates(p, Vector2.Zero, ball.m_radius, m_scratch);
        for (int i = 0; i < m_scratch.Count; i++)
        {
            var box = m_scratch[i];
            if (m_world.PairKind(ball, box) != LayerInteraction.Solid) continue;
            if (ShapeMath.Overlaps(p - box.LocalPositionAt(time), box.m_half, ball.m_radius)) results.Add(box);
        }
        m_scratch.Clear();
    }

    // The four spots just outside each face of the box, straight out from p.
    private void AddExits(PhysicsBody box, Vector2 p, float r, float time)
    {
        Vector2 c = box.LocalPositionAt(time);
        float reachX = box.m_half.X + r + ShapeMath.Skin, reachY = box.m_half.Y + r + ShapeMath.Skin;
        AddProbe(new Vector2(c.X + reachX, p.Y));
        AddProbe(new Vector2(c.X - reachX, p.Y));
        AddProbe(new Vector2(p.X, c.Y + reachY));
        AddProbe(new Vector2(p.X, c.Y - reachY));
    }

    private void AddProbe(Vector2 probe)
    {
        if (m_probeCount == m_probes.Length) Array.Resize(ref m_probes, m_probeCount * 2);
        m_probes[m_probeCount++] = probe;
    }

    private Vector2 TakeNearest(Vector2 origin)
    {
        int nearest = 0;
        float bestSq = Vector2.DistanceSquared(m_probes[0], origin);
        for (int i = 1; i < m_probeCount; i++)
        {
            float d = Vector2.DistanceSquared(m_probes[i], origin);
            if (d < bestSq) { bestSq = d; nearest = i; }
        }
        Vector2 probe = m_probes[nearest];
        m_probes[nearest] = m_probes[--m_probeCount];
        return probe;
    }
}
