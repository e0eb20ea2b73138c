using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>
/// A circle (ball) or an axis-aligned box in one <see cref="PhysicsWorld"/>. Made by the world's
/// Create calls; after <see cref="PhysicsWorld.Remove"/> it is dead for good.
/// </summary>
public sealed class PhysicsBody
{
    internal Vector2 m_local;
    internal Vector2 m_velocity;
    internal Vector2 m_half;
    internal float m_radius;
    private int m_layer;
    private bool m_enabled = true;
    private bool m_trigger;

    // Broadphase bookkeeping (static boxes only).
    internal int CellMinX, CellMinY, CellMaxX, CellMaxY;
    internal bool InGrid;
    internal int GridOrder;
    internal int QueryStamp;
    internal int VisitStamp;

    /// <summary>Trigger partners overlapping at the end of the last step (circles only).</summary>
    internal readonly List<PhysicsBody>? TriggerOverlaps;

    internal PhysicsBody(PhysicsWorld world, int id, BodyShape shape, BodyType type, Vector2 local, Vector2 half, float radius, int layer)
    {
        World = world;
        Id = id;
        Shape = shape;
        Type = type;
        m_local = local;
        m_half = half;
        m_radius = radius;
        m_layer = layer;
        if (shape == BodyShape.Circle) TriggerOverlaps = new List<PhysicsBody>(4);
    }

    public PhysicsWorld World { get; }
    /// <summary>Creation number within the world; bodies are stepped in this order.</summary>
    public int Id { get; }
    public BodyShape Shape { get; }
    public BodyType Type { get; }
    /// <summary>False once removed from its world.</summary>
    public bool IsAlive { get; internal set; } = true;
    public object? UserData { get; set; }
    public IPhysicsContactListener? Listener { get; set; }
    /// <summary>A trigger reports entries and never makes a ball bounce.</summary>
    public bool IsTrigger
    {
        get => m_trigger;
        set
        {
            if (m_trigger == value) return;
            m_trigger = value;
            World.OnBoxChanged(this);
        }
    }

    public int Layer
    {
        get => m_layer;
        set
        {
            World.Layers.Validate(value);
            if (m_layer == value) return;
            m_layer = value;
            World.OnBoxChanged(this);
        }
    }

    /// <summary>A disabled body is not moved, not hit and reports nothing; its enter state starts afresh.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            if (!value) TriggerOverlaps?.Clear();
            World.OnEnabledChanged(this);
        }
    }

    /// <summary>Position relative to the world's origin; setting it teleports (no sweep, no contacts on the way).</summary>
    public Vector2 LocalPosition
    {
        get => m_local;
        set
        {
            RequireFinite(value, nameof(LocalPosition));
            m_local = value;
            World.OnBoxMoved(this);
        }
    }

    /// <summary>World position; setting it teleports.</summary>
    public Vector2 Position
    {
        get => World.Origin + m_local;
        set => LocalPosition = value - World.Origin;
    }

    /// <summary>Velocity in units per second; static boxes keep theirs but never move.</summary>
    public Vector2 Velocity
    {
        get => m_velocity;
        set { RequireFinite(value, nameof(Velocity)); m_velocity = value; }
    }

    public float Speed => m_velocity.Length();

    public float Radius
    {
        get => Shape == BodyShape.Circle ? m_radius : throw new InvalidOperationException("A box has no radius.");
        set
        {
            if (Shape != BodyShape.Circle) throw new InvalidOperationException("A box has no radius.");
            m_radius = PhysicsWorld.RequirePositive(value, nameof(Radius));
        }
    }

    /// <summary>Full width and height of a box.</summary>
    public Vector2 Size
    {
        get => Shape == BodyShape.Box ? m_half * 2f : throw new InvalidOperationException("A circle has no box size.");
        set
        {
            if (Shape != BodyShape.Box) throw new InvalidOperationException("A circle has no box size.");
            PhysicsWorld.RequirePositive(value.X, nameof(Size));
            PhysicsWorld.RequirePositive(value.Y, nameof(Size));
            m_half = value * 0.5f;
            World.OnBoxMoved(this);
        }
    }

    /// <summary>Velocity that moves the body during a step (static boxes stand still).</summary>
    internal Vector2 MotionVelocity => Type == BodyType.Static ? Vector2.Zero : m_velocity;

    /// <summary>Local position at a time into the current step (kinematic boxes move after the balls).</summary>
    internal Vector2 LocalPositionAt(float time) => Type == BodyType.Kinematic ? m_local + m_velocity * time : m_local;

    internal bool IsActive => m_enabled && IsAlive;

    internal static void RequireFinite(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentException($"{what} must be finite, got {v}.", what);
    }

    public override string ToString() => $"{Shape}#{Id}";
}
