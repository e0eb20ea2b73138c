using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>
/// Shakes a position or scale through random points around the start and comes to rest exactly at
/// it. Each point lies on the far side of the last one, turned by up to <c>randomness</c> degrees;
/// with fade-out the swings shrink towards the end. Points come from the world's seeded random,
/// one per swing, so a run replays the same shake.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly SceneObject m_object;
    private readonly TransformChannel m_channel;
    private readonly Vector3 m_strength;
    private readonly int m_vibrato;
    private readonly float m_randomness;
    private readonly bool m_fadeOut;
    private readonly IRandom m_random;
    private Vector3 m_start;
    private int m_points;
    private int m_segment;
    private float m_angle;
    private Vector3 m_from, m_to;

    internal ShakeTween(SceneObject obj, TransformChannel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, IRandom random) : base(duration)
    {
        m_object = obj;
        m_channel = channel;
        m_strength = strength;
        m_vibrato = Math.Max(1, vibrato);
        m_randomness = Math.Clamp(randomness, 0f, 180f);
        m_fadeOut = fadeOut;
        m_random = random;
        Ease = Ease.Linear;
        Target = obj;
        Link = obj;
    }

    public Vector3 StartValue => m_start;

    protected override void Startup()
    {
        m_start = TransformChannels.Read(m_object, m_channel);
        m_points = Math.Max(2, (int)MathF.Round(m_vibrato * Duration));
        Restart();
    }

    private void Restart()
    {
        m_segment = 0;
        m_angle = m_random.Range(0f, 360f);
        m_from = Vector3.Zero;
        m_to = Point(1);
    }

    protected override void Apply(float eased, int cycle)
    {
        float position = Math.Clamp(eased, 0f, 1f) * m_points;
        int segment = Math.Min((int)position, m_points - 1);
        if (segment < m_segment) Restart();
        while (m_segment < segment)
        {
            m_segment++;
            m_from = m_to;
            m_to = Point(m_segment + 1);
        }
        var offset = Vector3.Lerp(m_from, m_to, position - segment);
        TransformChannels.Write(m_object, m_channel, m_start + offset);
    }

    private Vector3 Point(int index)
    {
        if (index >= m_points) return Vector3.Zero;
        if (index > 1) m_angle += 180f + m_random.Range(-m_randomness, m_randomness);
        float size = m_fadeOut ? 1f - (float)index / m_points : 1f;
        float rad = m_angle * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(rad) * m_strength.X * size, MathF.Sin(rad) * m_strength.Y * size, 0f);
    }
}
