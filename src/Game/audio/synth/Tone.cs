namespace Audio;

/// <summary>One synthesized voice: a waveform gliding between two pitches under an envelope.</summary>
public readonly record struct Tone(
    Waveform Wave,
    float StartFrequency,
    float EndFrequency,
    float Duration,
    float Amplitude,
    Envelope Envelope)
{
    /// <summary>Vibrato depth (fraction of the pitch) and rate (Hz); 0 depth for none.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5f;
    /// <summary>Low-pass cutoff in Hz gliding from start to end; 0 leaves the voice unfiltered.</summary>
    public float CutoffStart { get; init; }
    public float CutoffEnd { get; init; }
    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }
    /// <summary>Glide curve: 1 linear, above 1 falls fast then settles (drops, pops).</summary>
    public float GlideCurve { get; init; } = 1f;

    public static Tone Note(Waveform wave, float frequency, float duration, float amplitude, Envelope envelope)
        => new(wave, frequency, frequency, duration, amplitude, envelope);
}
