namespace Deepvein.Engine.Tweens;

/// <summary>Fades an <see cref="IAlphaTarget"/> from its current alpha to an end alpha.</summary>
public sealed class AlphaTween : Tween
{
    private readonly IAlphaTarget m_target;
    private readonly float m_end;
    private float m_from;

    internal AlphaTween(IAlphaTarget target, float end, float duration) : base(duration)
    {
        m_target = target;
        m_end = end;
        Target = target;
    }

    protected override void Startup() => m_from = m_target.Alpha;

    protected override void Apply(float eased, int cycle) => m_target.Alpha = m_from + (m_end - m_from) * eased;
}
