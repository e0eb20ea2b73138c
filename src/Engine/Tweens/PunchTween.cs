using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>
/// Kicks a position or scale by a vector and lets it swing back, dying out to rest exactly at the
/// start value. <c>vibrato</c> is the number of swings; <c>elasticity</c> (0..1) how far the swings
/// go past the start on the way back.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly SceneObject m_object;
    private readonly TransformChannel m_channel;
    private readonly Vector3 m_punch;
    private readonly int m_vibrato;
    private readonly float m_elasticity;
    private Vector3 m_start;

    internal PunchTween(SceneObject obj, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        m_object = obj;
        m_channel = channel;
        m_punch = punch;
        m_vibrato = Math.Max(1, vibrato);
        m_elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
        Target = obj;
        Link = obj;
    }

    public Vector3 StartValue => m_start;

    protected override void Startup() => m_start = TransformChannels.Read(m_object, m_channel);

    protected override void Apply(float eased, int cycle)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        TransformChannels.Write(m_object, m_channel, m_start + m_punch * OffsetAt(t, m_vibrato, m_elasticity));
    }

    /// <summary>The share of the punch applied at <paramref name="t"/> (0..1 of the duration); 0 at both ends.</summary>
    public static float OffsetAt(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float swing = MathF.Sin(2f * MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0f) swing *= Math.Clamp(elasticity, 0f, 1f);
        return swing * (1f - t);
    }
}
