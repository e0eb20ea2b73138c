namespace Audio;

/// <summary>Attack, decay to a sustain level, and release at the end of the note (seconds).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck sound: quick rise, then fading out over the whole length.</summary>
    public static Envelope Pluck(float attack = 0.004f) => new(attack, 0f, 1f, float.PositiveInfinity);
}

/// <summary>Walks an envelope sample by sample; the fade of a pluck is a running product, not an exp per sample.</summary>
internal struct EnvelopeCursor
{
    private readonly Envelope m_envelope;
    private readonly float m_length;
    private readonly bool m_pluck;
    private readonly float m_fadeStep;
    private readonly float m_linearStep;
    private float m_fade;
    private float m_linear;

    public EnvelopeCursor(Envelope envelope, float length, int sampleRate)
    {
        m_envelope = envelope;
        m_length = length;
        m_pluck = float.IsPositiveInfinity(envelope.Release);
        float fadeSamples = MathF.Max((length - envelope.Attack) * sampleRate, 1f);
        m_fadeStep = MathF.Exp(-5f / fadeSamples);
        m_linearStep = 1f / fadeSamples;
        m_fade = 1f;
        m_linear = 1f;
    }

    public float Next(float t)
    {
        var e = m_envelope;
        if (t < e.Attack) return t / e.Attack;
        if (m_pluck)
        {
            float level = m_fade * m_linear;
            m_fade *= m_fadeStep;
            m_linear = MathF.Max(0f, m_linear - m_linearStep);
            return level;
        }
        float sustain = e.Decay > 0f && t < e.Attack + e.Decay ? 1f - (1f - e.Sustain) * ((t - e.Attack) / e.Decay) : e.Sustain;
        if (e.Release > 0f && t > m_length - e.Release) sustain *= (m_length - t) / e.Release;
        return sustain;
    }
}
