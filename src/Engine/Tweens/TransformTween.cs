/*
 * Blends one transform channel from the value read in Startup to a fixed end value, so Startup has
 * to run before Apply.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.Tweens;

/// <summary>Moves, scales or turns a scene object towards an end value; axes outside the mask are left alone.</summary>
public sealed class TransformTween : Tween
{
    private readonly SceneObject m_object;
    private readonly TransformChannel m_channel;
    private readonly Vector3 m_end;
    private readonly Vector3 m_mask;
    private Vector3 m_from;

    internal TransformTween(SceneObject obj, TransformChannel channel, Vector3 end, float duration, Vector3 axisMask)
        : base(duration)
    {
        m_object = obj;
        m_channel = channel;
        m_end = end;
        m_mask = axisMask;
        Target = obj;
        Link = obj;
    }

    public TransformChannel Channel => m_channel;

    protected override void Startup() => m_from = TransformChannels.Read(m_object, m_channel);

    protected override void Apply(float eased, int cycle)
    {
        var value = m_from + (m_end - m_from) * eased;
        // With a partial mask the other axes are read afresh on each step, so changes made to them
        // meanwhile survive. With mask (1, 0, 0), a current (3, 7, 0) and a blended (5, 2, 0), the
        // result is (5, 7, 0).
        if (m_mask != Vector3.One)
        {
            var current = TransformChannels.Read(m_object, m_channel);
            value = current + (value - current) * m_mask;
        }
        TransformChannels.Write(m_object, m_channel, value);
    }
}
