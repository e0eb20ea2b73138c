using System.Numerics;

namespace Deepvein.Engine.Rendering.Particles;

/// <summary>
/// A fixed-capacity particle buffer: emitting, moving and drawing never allocate. Every particle of
/// a system shares one shape, so a system is drawn as one run of the same command.
/// </summary>
public sealed class ParticleSystem2D
{
    private readonly Particle[] m_Particles;
    private int m_Count;

    public ParticleSystem2D(int capacity, ParticleShape shape)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity));
        m_Particles = new Particle[capacity];
        Shape = shape;
    }

    public ParticleShape Shape { get; }
    /// <summary>Added to every particle's velocity each second (world units, y up).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Share of the velocity kept each second (1 = no drag).</summary>
    public float VelocityKeptPerSecond { get; set; } = 1f;
    public int Count => m_Count;
    public int Capacity => m_Particles.Length;
    /// <summary>Particles not emitted because the buffer was full.</summary>
    public long Dropped { get; private set; }

    public ReadOnlySpan<Particle> Live => m_Particles.AsSpan(0, m_Count);

    /// <summary>Adds a particle; a full buffer drops it (counted) rather than growing.</summary>
    public bool Emit(in Particle particle)
    {
        if (m_Count == m_Particles.Length) { Dropped++; return false; }
        ref var p = ref m_Particles[m_Count++];
        p = particle;
        p.Age = 0f;
        return true;
    }

    public void Clear() => m_Count = 0;

    /// <summary>Ages and moves every particle; dead ones are swapped out of the live range.</summary>
    public void Update(float deltaTime)
    {
        if (deltaTime <= 0f || m_Count == 0) return;
        float keep = VelocityKeptPerSecond >= 1f ? 1f : MathF.Pow(MathF.Max(0f, VelocityKeptPerSecond), deltaTime);
        var gravity = Gravity * deltaTime;
        for (int i = m_Count - 1; i >= 0; i--)
        {
            ref var p = ref m_Particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = m_Particles[--m_Count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
        }
    }

    /// <summary>Draws every live particle in the renderer's current space.</summary>
    public void Draw(IRenderer renderer)
    {
        for (int i = 0; i < m_Count; i++) DrawOne(renderer, in m_Particles[i]);
    }

    private void DrawOne(IRenderer renderer, in Particle p)
    {
        var color = p.Color;
        if (color.A == 0) return;
        float size = p.Size;
        if (size <= 0f) return;
        switch (Shape)
        {
            case ParticleShape.Dot:
                renderer.DrawCircle(p.Position, size * 0.5f, color);
                break;
            case ParticleShape.Chip:
                renderer.DrawRect(new RectF(p.Position.X - size * 0.5f, p.Position.Y - size * 0.5f, size, size), color, p.Rotation);
                break;
            case ParticleShape.Streak:
            {
                float speed = p.Velocity.Length();
                var dir = speed > 0.001f ? p.Velocity / speed : Vector2.UnitY;
                renderer.DrawLine(p.Position - dir * size, p.Position, MathF.Max(1f, size * 0.3f), color);
                break;
            }
            case ParticleShape.Glint:
            {
                float h = size * 0.5f, t = MathF.Max(1f, size * 0.18f);
                renderer.DrawLine(p.Position - new Vector2(h, 0f), p.Position + new Vector2(h, 0f), t, color);
                renderer.DrawLine(p.Position - new Vector2(0f, h), p.Position + new Vector2(0f, h), t, color);
                break;
            }
        }
    }
}
