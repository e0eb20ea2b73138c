using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>
/// Moves one ball through a step: sweeps it against the boxes near its path, bounces at the
/// earliest solid touch (several times if needed), notes the triggers it passes and queues events.
/// </summary>
internal sealed class CircleStepper
{
    private const int MaxSegments = 8;

    private struct Touch
    {
        public PhysicsBody Body;
        public float Time;
        public Vector2 LocalPoint, Normal;
    }

    private readonly PhysicsWorld m_world;
    private readonly CirclePushOut m_pushOut;
    private readonly List<PhysicsBody> m_candidates = new(64);
    private Touch[] m_segmentTriggers = new Touch[16];
    private int m_segmentTriggerCount;
    private Touch[] m_touched = new Touch[16];
    private int m_touchedCount;

    public CircleStepper(PhysicsWorld world)
    {
        m_world = world;
        m_pushOut = new CirclePushOut(world);
    }

    public void Step(PhysicsBody ball, float dt)
    {
        m_touchedCount = 0;
        float r = ball.m_radius;
        Vector2 pos = ball.m_local, vel = ball.m_velocity;
        float elapsed = 0f;
        bool embedded = false, finished = false;
        for (int segment = 0; segment < MaxSegments && elapsed < dt; segment++)
        {
            float remaining = dt - elapsed;
            Vector2 move = vel * remaining;
            m_world.GatherCandidates(pos, move, r, m_candidates);
            m_segmentTriggerCount = 0;
            float best = 1f;
            PhysicsBody? hit = null;
            Vector2 hitNormal = default;
            bool overlapping = false;
            for (int i = 0; i < m_candidates.Count; i++)
            {
                var box = m_candidates[i];
                var kind = m_world.PairKind(ball, box);
                if (kind == LayerInteraction.Ignore) continue;
                Vector2 boxVelocity = box.MotionVelocity;
                Vector2 rel = pos - box.LocalPositionAt(elapsed);
                var outcome = ShapeMath.SweepCircle(rel, move - boxVelocity * remaining, box.m_half, r, out float t, out Vector2 n);
                if (outcome == SweepOutcome.Miss) continue;
                if (kind == LayerInteraction.Trigger) { AddSegmentTrigger(box, t, pos + move * t, n, r); continue; }
                if (outcome == SweepOutcome.Overlap) { overlapping |= !embedded; continue; }
                if (t < best || (hit == null && t <= best)) { best = t; hit = box; hitNormal = n; }
            }
            if (overlapping)
            {
                // Spawned, teleported or run over inside a box: step out first, then sweep again.
                if (!m_pushOut.Resolve(ball, ref pos, ref vel, elapsed)) embedded = true;
                continue;
            }
            for (int i = 0; i < m_segmentTriggerCount; i++)
                if (m_segmentTriggers[i].Time <= best) AddTouched(m_segmentTriggers[i]);
            if (hit == null)
            {
                pos += move;
                finished = true;
                break;
            }
            pos += move * best;
            vel = Bounce(vel, hit.MotionVelocity, hitNormal);
            m_world.Queue.Add(ball, hit, pos - hitNormal * r, hitNormal, vel, false);
            pos += hitNormal * ShapeMath.Skin;
            elapsed += remaining * best;
        }
        // Out of bounces before the end of the step: the ball stays put, so make sure a box that
        // moved on during the rest of the step has not run into it.
        if (!finished && !embedded) m_pushOut.Resolve(ball, ref pos, ref vel, dt);
        ball.m_local = pos;
        ball.m_velocity = vel;
        FinishTriggers(ball, pos, vel, dt);
    }

    /// <summary>
    /// Velocity after bouncing off a box moving at boxVelocity, keeping the speed the ball had
    /// unless that would leave it still approaching a moving box.
    /// </summary>
    internal static Vector2 Bounce(Vector2 velocity, Vector2 boxVelocity, Vector2 normal)
    {
        Vector2 rel = velocity - boxVelocity;
        if (Vector2.Dot(rel, normal) >= 0f) return velocity;
        Vector2 reflected = ShapeMath.Reflect(rel, normal) + boxVelocity;
        Vector2 kept = ShapeMath.WithSpeed(reflected, velocity.Length());
        return Vector2.Dot(kept - boxVelocity, normal) > 0f ? kept : reflected;
    }

    private void AddSegmentTrigger(PhysicsBody box, float t, Vector2 centre, Vector2 normal, float r)
    {
        if (m_segmentTriggerCount == m_segmentTriggers.Length) Array.Resize(ref m_segmentTriggers, m_segmentTriggerCount * 2);
        m_segmentTriggers[m_segmentTriggerCount++] = new Touch { Body = box, Time = t, LocalPoint = centre - normal * r, Normal = normal };
    }

    private void AddTouched(in Touch touch)
    {
        for (int i = 0; i < m_touchedCount; i++)
            if (ReferenceEquals(m_touched[i].Body, touch.Body)) return;
        if (m_touchedCount == m_touched.Length) Array.Resize(ref m_touched, m_touchedCount * 2);
        m_touched[m_touchedCount++] = touch;
    }

    // Entries are triggers touched this step that did not overlap at the end of the last one.
    private void FinishTriggers(PhysicsBody ball, Vector2 pos, Vector2 vel, float dt)
    {
        var overlaps = ball.TriggerOverlaps!;
        for (int i = 0; i < m_touchedCount; i++)
        {
            ref readonly var touch = ref m_touched[i];
            if (!overlaps.Contains(touch.Body)) m_world.Queue.Add(ball, touch.Body, touch.LocalPoint, touch.Normal, vel, true);
        }
        overlaps.Clear();
        for (int i = 0; i < m_touchedCount; i++)
        {
            var body = m_touched[i].Body;
            if (ShapeMath.Overlaps(pos - body.LocalPositionAt(dt), body.m_half, ball.m_radius)) overlaps.Add(body);
            m_touched[i].Body = null!;
        }
        m_touchedCount = 0;
    }
}
