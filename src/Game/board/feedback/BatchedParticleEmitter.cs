using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Rendering.Particles;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A point that asks its shared system for particles: a position and a few overrides, nothing
/// drawn of its own. Its shared system keeps it by reference; the id is only a label.
/// </summary>
public sealed class BatchedParticleEmitter
{
    public const float DefaultEmissionRate = 10f;

    private ParticleSystemEmittersManager? m_Manager;

    public BatchedParticleEmitter(BatchedSystemType type, SceneObject? anchor = null)
    {
        batchedSystemType = type;
        Anchor = anchor;
    }

    public BatchedSystemType batchedSystemType { get; }
    /// <summary>The object whose world position the particles start at.</summary>
    public SceneObject? Anchor { get; set; }
    public float _emissionRate { get; set; } = DefaultEmissionRate;
    public float EmissionTimer { get; set; }
    public int ID { get; private set; } = -1;
    public bool _useTransformAsEmitterPosition { get; set; } = true;
    public bool _applyEmitterShape { get; set; } = true;
    /// <summary>A size multiplier for the particles (the block sets it to one when an effect starts).</summary>
    public float Scale { get; set; } = 1f;
    public Color? _startColor { get; set; }
    public float? _startLifetime { get; set; }
    public float? _startSize { get; set; }
    public Vector2? _startSizeRange { get; set; }
    public Vector2? _velocity { get; set; }
    public float? _rotation { get; set; }
    public float? _angularVelocity { get; set; }

    /// <summary>Whether the emitter asked to emit (its shared system takes it at the next frame).</summary>
    public bool IsEmitting { get; private set; }

    // Bookkeeping of the shared system: where it sits in the active list, and the change it waits for.
    internal int ActiveIndex = -1;
    internal bool HasPendingChange;
    internal bool WantsActive;

    /// <summary>Starts emitting through the manager of its board, from the next frame on.</summary>
    public void StartEmission(ParticleSystemEmittersManager? manager)
    {
        if (!CheckSetup()) return;
        if (ID < 0) ID = manager?.GetNewID() ?? 0;
        if (manager == null) return;
        if (m_Manager != null && m_Manager != manager) m_Manager.DeregisterParticleEmitter(batchedSystemType, this);
        m_Manager = manager;
        IsEmitting = true;
        manager.RegisterParticleEmitter(batchedSystemType, this);
    }

    public void StopEmission()
    {
        IsEmitting = false;
        if (!CheckSetup()) return;
        m_Manager?.DeregisterParticleEmitter(batchedSystemType, this);
    }

    /// <summary>The particle this emitter adds now, from the shared system's defaults and the emitter's overrides.</summary>
    public Particle GetEmitParams(in ParticleLook look, IRandom random)
    {
        var at = _useTransformAsEmitterPosition && Anchor != null ? new Vector2(Anchor.Position.X, Anchor.Position.Y) : Vector2.Zero;
        if (_applyEmitterShape && look.ShapeRadius > 0f)
            at += new Vector2(random.Range(-look.ShapeRadius, look.ShapeRadius), random.Range(-look.ShapeRadius, look.ShapeRadius));
        float size = _startSize ?? look.Size;
        if (_startSizeRange is { } range) size = random.Range(range.X, range.Y);
        size *= Scale;
        var velocity = _velocity ?? new Vector2(random.Range(-look.Spread, look.Spread), look.Rise + random.Range(-look.Spread, look.Spread) * 0.5f);
        var color = _startColor ?? look.Color;
        return new Particle
        {
            Position = at,
            Velocity = velocity,
            Lifetime = _startLifetime ?? look.Lifetime,
            StartSize = size,
            EndSize = size * look.EndSizeShare,
            Rotation = _rotation ?? random.Range(0f, 360f),
            AngularVelocity = _angularVelocity ?? 0f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
        };
    }

    // An emitter whose block object is gone has nothing to emit from.
    private bool CheckSetup()
    {
        if (Anchor == null || Anchor.IsAlive) return true;
        Log.Error(string.Format("Incorrect setup for {0}", Anchor.Parent?.Name ?? Anchor.Name));
        return false;
    }
}
