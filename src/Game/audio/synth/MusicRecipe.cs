namespace Audio;

/// <summary>What a procedural music loop is made of: tempo, chords, melody notes and which layers play.</summary>
internal sealed record MusicRecipe(
    string Name,
    float Bpm,
    int Bars,
    int[][] Chords,
    int[] BassRoots,
    int[] MelodyScale,
    string[] PhrasePlan,
    uint Seed)
{
    /// <summary>Chance that a melody bar plays at all (calm tracks breathe more).</summary>
    public float MelodyDensity { get; init; } = 0.9f;
    public bool SlowRhythms { get; init; }
    public bool Arpeggio { get; init; } = true;
    public bool Percussion { get; init; } = true;
    public Waveform Lead { get; init; } = Waveform.Triangle;
    public float PadCutoff { get; init; } = 1400f;
}
