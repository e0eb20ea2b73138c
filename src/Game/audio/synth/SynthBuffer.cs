/*
 * Sums synthesised tones into a float array and turns the result into 16-bit audio. Add runs each
 * tone through oscillator, filters and envelope and adds it to what is there; AddTiled and Echo
 * then work on the whole mix. Levels are not limited along the way, because ToClip measures the
 * peak and scales it at the end without altering the mix.
 */
using System.Runtime.CompilerServices;
using Deepvein.Engine.Audio;

namespace Audio;

/// <summary>A mono mix bus: tones are rendered into it, then it is turned into a 16-bit clip.</summary>
public sealed class SynthBuffer
{
    private readonly float[] m_samples;
    /// <summary>
    /// Carried from one Add to the next, so the order of noise tones affects their samples.
    /// </summary>
    private uint m_noise;

    public SynthBuffer(float seconds, int sampleRate, uint seed = 0x9E3779B9u)
    {
        SampleRate = sampleRate;
        // At least one sample, so the modulo in AddTiled never divides by zero.
        m_samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
        m_noise = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }
    public int Length => m_samples.Length;
    public float Seconds => m_samples.Length / (float)SampleRate;

    /// <summary>Renders a tone starting at <paramref name="start"/> seconds. With <paramref name="wrap"/>
    /// the part past the end comes back at the start, so a loop has no seam.</summary>
    // Runs once per clip over many samples: compile it optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(float start, in Tone tone, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(tone.Duration * SampleRate);
        // A single sample would make invLast divide by zero.
        if (count <= 1) return;
        float dt = 1f / SampleRate;
        float phase = 0f, vibratoPhase = 0f;
        float low = 0f, highLow = 0f;
        float hpCoef = tone.HighPass > 0f ? Coefficient(tone.HighPass) : 0f;
        bool sweep = tone.CutoffEnd != tone.CutoffStart;
        bool glides = tone.EndFrequency != tone.StartFrequency;
        // A coefficient of 0 switches the filter off, so CutoffEnd has no effect while CutoffStart
        // is 0.
        float lpCoef = tone.CutoffStart > 0f ? Coefficient(tone.CutoffStart) : 0f;
        var shape = new EnvelopeCursor(tone.Envelope, tone.Duration, SampleRate);
        float invLast = 1f / (count - 1);
        for (int n = 0; n < count; n++)
        {
            int index = first + n;
            if (index >= m_samples.Length)
            {
                if (!wrap) break;
                // Wraps once only: whatever would run past the end a second time is cut off.
                index -= m_samples.Length;
                if (index >= m_samples.Length) break;
            }
            float x = n * invLast;
            float freq = tone.StartFrequency;
            // Curve 2 is 75% of the way to the end pitch at half time, since 1 - 0.5² = 0.75.
            if (glides) freq += (tone.EndFrequency - tone.StartFrequency) * (tone.GlideCurve == 1f ? x : 1f - MathF.Pow(1f - x, tone.GlideCurve));
            if (tone.VibratoDepth > 0f)
            {
                vibratoPhase += tone.VibratoRate * dt;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
                freq *= 1f + tone.VibratoDepth * Oscillator.Sine(vibratoPhase);
            }
            // Accumulating phase, rather than multiplying frequency by time, keeps the wave
            // continuous while the pitch glides or wavers.
            phase += freq * dt;
            if (phase >= 1f) phase -= (int)phase;

            float s = Oscillator.Sample(tone.Wave, phase, ref m_noise);
            if (lpCoef > 0f)
            {
                if (sweep) lpCoef = Coefficient(tone.CutoffStart + (tone.CutoffEnd - tone.CutoffStart) * x);
                // Recomputed per sample only for a moving cutoff, since each coefficient costs an
                // exponential.
                low += lpCoef * (s - low);
                s = low;
            }
            if (hpCoef > 0f)
            {
                // The high-pass is the signal minus its own low-passed copy.
                highLow += hpCoef * (s - highLow);
                s -= highLow;
            }
            // Next must run once per sample in order, because a pluck's fade advances with each
            // call.
            m_samples[index] += s * tone.Amplitude * shape.Next(n * dt);
        }
    }

    /// <summary>Adds <paramref name="cycle"/> over and over from the start to the end.</summary>
    public void AddTiled(SynthBuffer cycle)
    {
        // The cycle must share this buffer's sample rate, as samples are copied one to one.
        var source = cycle.m_samples;
        for (int i = 0; i < m_samples.Length; i++) m_samples[i] += source[i % source.Length];
    }

    /// <summary>
    /// One-pole smoothing factor, the share of the gap closed per sample: 600 Hz at 22050 gives
    /// about 0.157. The cutoff is capped at 45% of the rate.
    /// </summary>
    private float Coefficient(float cutoff) => 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    /// <summary>A feedback echo; with <paramref name="wrap"/> the tail circles round for loops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delaySeconds, float feedback, float mix, bool wrap = false)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SampleRate));
        var wet = new float[m_samples.Length];
        // On the first pass the start reads a tail that is still empty; the second pass feeds the
        // finished tail into it.
        int passes = wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < m_samples.Length; i++)
            {
                int from = i - delay;
                if (from < 0)
                {
                    if (!wrap) continue;
                    // Only one length is added, so a wrapped delay must not exceed the buffer.
                    from += m_samples.Length;
                }
                // Each repeat is scaled again: feedback 0.3 gives 0.3, 0.09, 0.027, all before
                // mix. Keeping wet apart leaves the dry samples unchanged while they are read.
                wet[i] = (m_samples[from] + wet[from]) * feedback;
            }
        }
        for (int i = 0; i < m_samples.Length; i++) m_samples[i] += wet[i] * mix;
    }

    /// <summary>Scales the peak to <paramref name="peak"/>, soft-clips and converts to 16 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        // The floor avoids division by zero, so a silent buffer stays silent.
        float max = 1e-6f;
        for (int i = 0; i < m_samples.Length; i++) max = MathF.Max(max, MathF.Abs(m_samples[i]));
        float gain = peak / max;
        var pcm = new short[m_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            // Dividing by tanh(1.1) maps 1 to 1. Lower levels are lifted: a scaled peak of 0.7
            // comes out near 0.81.
            float v = MathF.Tanh(m_samples[i] * gain * 1.1f) / MathF.Tanh(1.1f);
            pcm[i] = (short)Math.Clamp(v * 32767f, -32768f, 32767f);
        }
        return new AudioClip(name, pcm, SampleRate);
    }
}
