namespace Deepvein.Engine.Tweens;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbours (the tangents are slopes in value
/// per unit of time). Before the first key and after the last the curve holds the end values.
/// An infinite tangent makes a step: the segment holds its left value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> m_keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public IReadOnlyList<Keyframe> Keys => m_keys;
    public int Length => m_keys.Count;
    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => m_keys.Count == 0 ? 0f : m_keys[^1].Time;

    /// <summary>Adds a key in time order (after any key at the same time).</summary>
    public void AddKey(Keyframe key)
    {
        int i = m_keys.Count;
        while (i > 0 && m_keys[i - 1].Time > key.Time) i--;
        m_keys.Insert(i, key);
    }

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat tangents at both ends: a smooth start and stop.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float time)
    {
        int n = m_keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= m_keys[0].Time) return m_keys[0].Value;
        if (time >= m_keys[n - 1].Time) return m_keys[n - 1].Value;

        // Last key at or before time (binary search: curves can be long, this runs every frame).
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (m_keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = m_keys[lo];
        var b = m_keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>Value at a fraction (0..1) of the curve's time range, for use as an ease.</summary>
    public float EvaluateNormalized(float t)
    {
        if (m_keys.Count == 0) return t;
        float start = m_keys[0].Time;
        return Evaluate(start + (Duration - start) * t);
    }
}
