using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>
/// The 2D physics of one board: balls (dynamic circles) bouncing off static and kinematic boxes,
/// with a layer matrix, triggers and enter events handed out after each step. Worlds are independent;
/// positions are kept relative to <see cref="Origin"/> so boards far from zero stay precise.
/// Stepping is single-threaded and repeatable: the same calls give bit-identical results.
/// The owner steps it at the fixed rate, e.g. <c>engine.FixedStep += world.Step;</c>.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly BroadphaseGrid m_grid;
    private readonly List<PhysicsBody> m_circles = new(32);
    private readonly List<PhysicsBody> m_kinematics = new(8);
    private readonly List<Enclosure> m_enclosures = new(1);
    private readonly CircleStepper m_stepper;
    private int m_nextId;
    private bool m_stepping;

    /// <param name="origin">World position of the board's centre.</param>
    /// <param name="size">Area covered by the broadphase grid, centred on the origin; boxes beyond it still work.</param>
    /// <param name="cellSize">Grid cell size, about the size of a block.</param>
    /// <param name="layers">Layer setup; a fresh one with only "Default" when omitted.</param>
    public PhysicsWorld(Vector2 origin, Vector2 size, float cellSize = 32f, PhysicsLayers? layers = null)
    {
        Origin = origin;
        Layers = layers ?? new PhysicsLayers();
        m_grid = new BroadphaseGrid(Vector2.Zero, size, cellSize);
        m_stepper = new CircleStepper(this);
    }

    public Vector2 Origin { get; }
    public PhysicsLayers Layers { get; }
    /// <summary>Number of steps taken so far.</summary>
    public long StepCount { get; private set; }
    public int BodyCount { get; private set; }

    internal ContactQueue Queue { get; } = new();

    /// <summary>A ball of the given radius at a world position.</summary>
    public PhysicsBody CreateCircle(Vector2 position, float radius, int layer = 0)
    {
        Layers.Validate(layer);
        RequirePositive(radius, nameof(radius));
        PhysicsBody.RequireFinite(position, nameof(position));
        var body = new PhysicsBody(this, m_nextId++, BodyShape.Circle, BodyType.Dynamic, position - Origin, Vector2.Zero, radius, layer);
        m_circles.Add(body);
        BodyCount++;
        return body;
    }

    /// <summary>A box of the given full size centred at a world position; static or kinematic.</summary>
    public PhysicsBody CreateBox(Vector2 position, Vector2 size, int layer = 0, BodyType type = BodyType.Static)
    {
        Layers.Validate(layer);
        if (type == BodyType.Dynamic) throw new ArgumentException("Boxes are static or kinematic; only circles are dynamic.", nameof(type));
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        PhysicsBody.RequireFinite(position, nameof(position));
        var body = new PhysicsBody(this, m_nextId++, BodyShape.Box, type, position - Origin, size * 0.5f, 0f, layer);
        if (type == BodyType.Static)
        {
            m_grid.Insert(body);
            LayoutVersion++;
        }
        else m_kinematics.Add(body);
        BodyCount++;
        return body;
    }

    /// <summary>Four static walls whose inner faces enclose the area of innerSize around a world centre.</summary>
    public Enclosure CreateEnclosure(Vector2 innerCentre, Vector2 innerSize, float thickness, int layer = 0)
    {
        RequirePositive(thickness, nameof(thickness));
        Vector2 half = innerSize * 0.5f;
        float across = innerSize.X + 2f * thickness, tall = innerSize.Y + 2f * thickness, mid = thickness * 0.5f;
        var top = CreateBox(innerCentre + new Vector2(0f, half.Y + mid), new Vector2(across, thickness), layer);
        var bottom = CreateBox(innerCentre - new Vector2(0f, half.Y + mid), new Vector2(across, thickness), layer);
        var left = CreateBox(innerCentre - new Vector2(half.X + mid, 0f), new Vector2(thickness, tall), layer);
        var right = CreateBox(innerCentre + new Vector2(half.X + mid, 0f), new Vector2(thickness, tall), layer);
        var enclosure = new Enclosure(top, bottom, left, right);
        m_enclosures.Add(enclosure);
        return enclosure;
    }

    /// <summary>Takes a body out for good; safe inside a contact callback and for a body already removed.</summary>
    public void Remove(PhysicsBody body)
    {
        if (body.World != this) throw new ArgumentException("The body belongs to another world.", nameof(body));
        if (!body.IsAlive) return;
        body.IsAlive = false;
        if (body.Shape == BodyShape.Circle) m_circles.Remove(body);
        else if (body.Type == BodyType.Static)
        {
            m_grid.Remove(body);
            LayoutVersion++;
        }
        else m_kinematics.Remove(body);
        body.TriggerOverlaps?.Clear();
        BodyCount--;
    }

    /// <summary>
    /// Advances the world by dt seconds: balls first (in creation order), then kinematic boxes;
    /// then every queued enter event is handed to the listeners.
    /// </summary>
    public void Step(float dt)
    {
        if (m_stepping) throw new InvalidOperationException("PhysicsWorld.Step cannot run inside a contact callback.");
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        m_stepping = true;
        try
        {
            for (int i = 0; i < m_circles.Count; i++)
                if (m_circles[i].Enabled) m_stepper.Step(m_circles[i], dt);
            for (int i = 0; i < m_kinematics.Count; i++)
            {
                var box = m_kinematics[i];
                if (box.Enabled) box.m_local += box.m_velocity * dt;
            }
            StepCount++;
            Queue.Dispatch(Origin);
        }
        finally
        {
            Queue.Clear();
            m_stepping = false;
        }
    }

    /// <summary>Appends every enabled body on a layer of the mask that contains the world point.</summary>
    public void OverlapPoint(Vector2 point, uint layerMask, List<PhysicsBody> results)
    {
        Vector2 local = point - Origin;
        int start = results.Count;
        m_grid.Query(local, local, results);
        for (int i = 0; i < m_kinematics.Count; i++) results.Add(m_kinematics[i]);
        for (int i = 0; i < m_circles.Count; i++) results.Add(m_circles[i]);
        int kept = start;
        for (int i = start; i < results.Count; i++)
        {
            var body = results[i];
            if (!body.IsActive || (layerMask & PhysicsLayers.MaskOf(body.Layer)) == 0 || !Contains(body, local)) continue;
            results[kept++] = body;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    internal LayerInteraction PairKind(PhysicsBody ball, PhysicsBody box)
    {
        if (!box.IsActive || ReferenceEquals(ball, box)) return LayerInteraction.Ignore;
        var kind = Layers.GetInteraction(ball.Layer, box.Layer);
        if (kind == LayerInteraction.Ignore) return kind;
        return ball.IsTrigger || box.IsTrigger ? LayerInteraction.Trigger : kind;
    }

    /// <summary>Boxes that may meet a circle of radius r moving from pos by move.</summary>
    internal void GatherCandidates(Vector2 pos, Vector2 move, float r, List<PhysicsBody> results)
    {
        results.Clear();
        Vector2 end = pos + move, reach = new(r, r);
        m_grid.Query(Vector2.Min(pos, end) - reach, Vector2.Max(pos, end) + reach, results);
        for (int i = 0; i < m_kinematics.Count; i++) results.Add(m_kinematics[i]);
    }

    internal List<PhysicsBody> Kinematics => m_kinematics;

    /// <summary>Appends every enabled static box whose cells touch the area.</summary>
    internal void GatherStaticBoxes(Vector2 min, Vector2 max, List<PhysicsBody> results) => m_grid.Query(min, max, results);

    /// <summary>
    /// Where a ball at p may be put back into play: inside the walls of the enclosure around it,
    /// within the broadphase area (the whole broadphase area when no enclosure holds p).
    /// </summary>
    internal void PlayArea(Vector2 p, out Vector2 min, out Vector2 max)
    {
        min = m_grid.Min;
        max = m_grid.Max;
        for (int i = 0; i < m_enclosures.Count; i++)
        {
            if (!m_enclosures[i].TryInnerArea(out var innerMin, out var innerMax)) continue;
            if (p.X < innerMin.X || p.Y < innerMin.Y || p.X > innerMax.X || p.Y > innerMax.Y) continue;
            Vector2 lo = Vector2.Max(min, innerMin), hi = Vector2.Min(max, innerMax);
            if (lo.X < hi.X && lo.Y < hi.Y) { min = lo; max = hi; }
            return;
        }
    }

    /// <summary>Goes up whenever a static box appears, goes, moves, resizes or changes how it meets balls.</summary>
    internal int LayoutVersion { get; private set; }

    internal void OnBoxMoved(PhysicsBody body)
    {
        if (!IsStaticBox(body)) return;
        m_grid.Remove(body);
        m_grid.Insert(body);
        LayoutVersion++;
    }

    internal void OnEnabledChanged(PhysicsBody body)
    {
        if (!IsStaticBox(body)) return;
        if (body.Enabled) m_grid.Restore(body);
        else m_grid.Remove(body);
        LayoutVersion++;
    }

    internal void OnBoxChanged(PhysicsBody body)
    {
        if (IsStaticBox(body)) LayoutVersion++;
    }

    private static bool IsStaticBox(PhysicsBody body) => body.IsAlive && body.Shape == BodyShape.Box && body.Type == BodyType.Static;

    internal static float RequirePositive(float value, string what)
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(what, value, $"{what} must be a positive number.");
        return value;
    }

    private static bool Contains(PhysicsBody body, Vector2 local)
    {
        Vector2 d = local - body.m_local;
        return body.Shape == BodyShape.Circle
            ? d.LengthSquared() <= body.m_radius * body.m_radius
            : MathF.Abs(d.X) <= body.m_half.X && MathF.Abs(d.Y) <= body.m_half.Y;
    }
}
