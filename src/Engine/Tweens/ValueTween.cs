/*
 * Blends between two struct values and hands each result to a setter. Tween.Goto calls Startup
 * once, when the delay has passed, and then Apply for each step, so a getter is read at that
 * moment and not at construction.
 */
namespace Deepvein.Engine.Tweens;

/// <summary>Drives a value through a setter, from a given start or from what the getter reads when it starts.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? m_getter;
    private readonly Action<T> m_setter;
    private readonly Func<T, T, float, T> m_lerp;
    private readonly T m_end;
    private T m_from;

    internal ValueTween(Func<T>? getter, Action<T> setter, T? from, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        if (getter == null && from == null) throw new ArgumentException("A value tween needs a start value or a getter.");
        m_getter = getter;
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_lerp = lerp;
        m_end = end;
        if (from.HasValue) m_from = from.Value;
    }

    /// <summary>
    /// Holds default(T) until Startup has run when the start comes from a getter.
    /// </summary>
    public T StartValue => m_from;
    public T EndValue => m_end;

    protected override void Startup()
    {
        if (m_getter != null) m_from = m_getter();
    }

    protected override void Apply(float eased, int cycle) => m_setter(m_lerp(m_from, m_end, eased));
}
