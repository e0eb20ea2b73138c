namespace Audio;

/// <summary>Band-limited enough for short effects: table sine, naive triangle/square/saw, hashed noise.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(i * MathF.Tau / TableSize);
        return table;
    }

    /// <summary>Sine of a phase given in cycles, 0 to 1.</summary>
    public static float Sine(float phase)
    {
        float pos = phase * TableSize;
        int i = (int)pos & (TableSize - 1);
        float t = pos - (int)pos;
        return s_sine[i] + (s_sine[i + 1] - s_sine[i]) * t;
    }

    /// <summary>One sample of <paramref name="wave"/> at a phase of 0 to 1.</summary>
    public static float Sample(Waveform wave, float phase, ref uint noiseState) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Saw => (2f * phase - 1f) * 0.7f,
        _ => Noise(ref noiseState),
    };

    /// <summary>White noise in [-1, 1) from a xorshift state, so every clip is the same on every run.</summary>
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
