/*
 * Renders a recipe into a finished clip by summing tones into sample buffers. Compose draws the
 * accompaniment for one pass through the chords, repeats it over the full length, lays the melody
 * on top, then applies echo and converts the mix. The layer methods take start times in seconds
 * and turn MIDI note numbers into pitches through Frequency. The melody comes from one generator
 * seeded by the recipe, so a recipe gives the same notes each time, and any change to the order of
 * draws changes the notes that follow.
 */
using Deepvein.Engine.Audio;

namespace Audio;

/// <summary>
/// Writes a gentle loop from a recipe: a soft chord pad, a bass, an optional arpeggio and shaker,
/// and a melody built from short phrases (A A' B A) over the chords. Everything that rings past
/// the end wraps to the start, so the track repeats without a seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// Both buffers in Compose use this rate, because tiling copies sample by sample without
    /// resampling.
    /// </summary>
    public const int SampleRate = 22050;

    // Rhythms of one bar in eighths: (start, length) pairs.
    private static readonly (int Start, int Length)[][] s_rhythms =
    {
        new[] { (0, 2), (2, 2), (4, 4) },
        new[] { (0, 3), (3, 1), (4, 2), (6, 2) },
        new[] { (0, 2), (2, 1), (3, 1), (4, 4) },
        new[] { (0, 1), (1, 1), (2, 2), (4, 2), (6, 2) },
        new[] { (2, 2), (4, 2), (6, 2) },
        new[] { (0, 4), (4, 3), (7, 1) },
    };

    /// <summary>
    /// Entry 0, here as in s_rhythms, is also the fixed rhythm of every phrase's fourth bar, so
    /// reordering the entries changes the endings.
    /// </summary>
    private static readonly (int Start, int Length)[][] s_slowRhythms =
    {
        new[] { (0, 4), (4, 4) },
        new[] { (0, 6), (6, 2) },
        new[] { (0, 8) },
        new[] { (2, 6) },
        new[] { (0, 3), (3, 5) },
    };

    /// <summary>
    /// Twelve steps double the pitch from note 69 at 440 Hz: 81 gives 880 Hz and 57 gives 220 Hz.
    /// </summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static AudioClip Compose(MusicRecipe recipe)
    {
        // Seconds per beat: 84 BPM gives about 0.714 s, so a four-beat bar lasts about 2.86 s.
        float beat = 60f / recipe.Bpm;
        float bar = beat * 4f;
        var buffer = new SynthBuffer(bar * recipe.Bars, SampleRate, recipe.Seed);
        // The accompaniment repeats with the chords: render one seamless cycle and tile it.
        int cycleBars = recipe.Chords.Length;
        // The altered seed starts the cycle's noise from a different state than the full buffer's.
        var cycle = new SynthBuffer(bar * cycleBars, SampleRate, recipe.Seed ^ 0x5bd1e995u);
        for (int chord = 0; chord < cycleBars; chord++)
        {
            float start = chord * bar;
            AddPad(cycle, recipe, recipe.Chords[chord], start, bar);
            // BassRoots is read in step with Chords, so it needs at least as many entries.
            AddBass(cycle, recipe.BassRoots[chord], start, beat);
            if (recipe.Arpeggio) AddArpeggio(cycle, recipe.Chords[chord], start, beat);
            if (recipe.Percussion) AddShaker(cycle, start, beat);
        }
        buffer.AddTiled(cycle);
        AddMelody(buffer, recipe, beat);
        // The echo reads the mixed samples, so it must follow all the layers; its delay of three
        // quarters of a beat puts repeats between the beats.
        buffer.Echo(beat * 0.75f, 0.3f, 0.3f, wrap: true);
        return buffer.ToClip(recipe.Name, 0.7f);
    }

    private static void AddPad(SynthBuffer buffer, MusicRecipe recipe, int[] chord, float start, float bar)
    {
        // The tone outlasts its bar by 0.4 s and releases over 0.5 s, so its fade begins 0.1 s
        // before the bar ends and overlaps the next chord's attack.
        var env = new Envelope(0.35f, 0.4f, 0.8f, 0.5f);
        foreach (int note in chord)
        {
            float f = Frequency(note);
            buffer.Add(start, new Tone(Waveform.Triangle, f, f, bar + 0.4f, 0.1f, env)
            { CutoffStart = recipe.PadCutoff, CutoffEnd = recipe.PadCutoff, VibratoDepth = 0.002f, VibratoRate = 4.5f }, wrap: true);
        }
    }

    private static void AddBass(SynthBuffer buffer, int root, float start, float beat)
    {
        var env = new Envelope(0.01f, 0.3f, 0.6f, 0.2f);
        float f = Frequency(root);
        for (int half = 0; half < 2; half++)
        {
            // Each note fills 1.9 of its 2 beats, leaving a short gap before the next; the quiet
            // filtered triangle below adds overtones to the sine.
            buffer.Add(start + half * beat * 2f, Tone.Note(Waveform.Sine, f, beat * 1.9f, 0.3f, env), wrap: true);
            buffer.Add(start + half * beat * 2f, new Tone(Waveform.Triangle, f, f, beat * 1.9f, 0.08f, env) { CutoffStart = 600f, CutoffEnd = 600f }, wrap: true);
        }
    }

    private static void AddArpeggio(SynthBuffer buffer, int[] chord, float start, float beat)
    {
        var pluck = Envelope.Pluck(0.005f);
        for (int step = 0; step < 8; step++)
        {
            // Walks the chord in twos, shifted by one in the second half bar. Three notes give
            // 0,2,1,0,0,2,1,0; four give 0,2,0,2,1,3,1,3, so the shift is what reaches the odd
            // entries.
            int note = chord[(step * 2 + step / 4) % chord.Length] + 12;
            buffer.Add(start + step * beat * 0.5f, Tone.Note(Waveform.Sine, Frequency(note), beat * 0.7f, 0.05f, pluck), wrap: true);
        }
    }

    private static void AddShaker(SynthBuffer buffer, float start, float beat)
    {
        var env = Envelope.Pluck(0.003f);
        for (int b = 0; b < 4; b++)
        {
            buffer.Add(start + (b + 0.5f) * beat, new Tone(Waveform.Noise, 0f, 0f, 0.05f, 0.045f, env) { HighPass = 6000f }, wrap: true);
            // A low thump on the first and third beats; with curve 2 the pitch has already dropped
            // from 90 to 60 Hz halfway through.
            if (b == 0 || b == 2)
                buffer.Add(start + b * beat, new Tone(Waveform.Sine, 90f, 50f, 0.18f, 0.12f, env) { GlideCurve = 2f }, wrap: true);
        }
    }

    private static void AddMelody(SynthBuffer buffer, MusicRecipe recipe, float beat)
    {
        var random = new PhraseRandom(recipe.Seed);
        // Holds the plain version of each phrase by letter, so a later "A" repeats the first one
        // and not its variation.
        var phrases = new Dictionary<char, List<(float Offset, float Length, int Note)>>();
        float phraseLength = beat * 16f;
        for (int p = 0; p < recipe.PhrasePlan.Length; p++)
        {
            char id = recipe.PhrasePlan[p][0];
            bool variation = recipe.PhrasePlan[p].EndsWith('\'');
            // Phrases are four bars long. With four chords, each phrase meets the same
            // progression, which is why reused notes still fit the harmony.
            int firstBar = p * 4;
            // The lookup comes first so that a variation also receives the stored notes; a
            // variation of an unknown letter is stored as the phrase itself.
            if (!phrases.TryGetValue(id, out var notes) || variation)
            {
                var fresh = WritePhrase(recipe, firstBar, beat, random);
                if (variation && notes != null)
                {
                    // Same opening, new ending: keep the first three bars of the phrase.
                    var kept = notes.FindAll(n => n.Offset < beat * 12f);
                    // Twelve beats are three bars, so only the fourth bar of the fresh phrase is
                    // used, though all its draws advance the generator.
                    kept.AddRange(fresh.FindAll(n => n.Offset >= beat * 12f));
                    fresh = kept;
                }
                else phrases[id] = fresh;
                notes = fresh;
            }
            var env = new Envelope(0.02f, 0.15f, 0.65f, 0.12f);
            foreach (var (offset, length, note) in notes)
            {
                float f = Frequency(note);
                buffer.Add(p * phraseLength + offset, new Tone(recipe.Lead, f, f, length, 0.16f, env)
                { VibratoDepth = 0.004f, VibratoRate = 5.5f, CutoffStart = 2600f, CutoffEnd = 2600f }, wrap: true);
            }
        }
    }

    private static List<(float Offset, float Length, int Note)> WritePhrase(MusicRecipe recipe, int firstBar, float beat, PhraseRandom random)
    {
        var notes = new List<(float Offset, float Length, int Note)>();
        var scale = recipe.MelodyScale;
        // The melody starts mid-scale, and index carries over from bar to bar, so each note moves
        // on from the previous one.
        int index = scale.Length / 2;
        var rhythms = recipe.SlowRhythms ? s_slowRhythms : s_rhythms;
        for (int b = 0; b < 4; b++)
        {
            var chord = recipe.Chords[(firstBar + b) % recipe.Chords.Length];
            bool last = b == 3;
            // At density 0.9 about one bar in ten stays silent; the closing bar always plays and
            // takes no draw here.
            if (!last && random.Next01() > recipe.MelodyDensity) continue;
            var rhythm = last ? rhythms[0] : rhythms[random.Next(rhythms.Length)];
            for (int r = 0; r < rhythm.Length; r++)
            {
                var (start, length) = rhythm[r];
                // Notes on the first and third beats land on chord tones; those between move by
                // small steps.
                bool strong = start == 0 || start == 4;
                index = strong ? NearestChordTone(scale, chord, index) : Step(scale, index, random);
                // The phrase closes on the nearest scale note matching the chord's first entry.
                if (last && r == rhythm.Length - 1) index = NearestChordTone(scale, new[] { chord[0] }, index);
                // Positions count eighths, half a beat each: bar 1, start 4 is eighth 12, or beat
                // 6. The factor 0.95 separates neighbouring notes.
                notes.Add(((b * 8 + start) * beat * 0.5f, length * beat * 0.5f * 0.95f, scale[index]));
            }
        }
        return notes;
    }

    private static int Step(int[] scale, int index, PhraseRandom random)
    {
        // Draws -2 to 2 and turns 0 into 1, so the melody moves on. A step over an edge is
        // mirrored: index 0 with move -2 goes to 2. The clamp covers very short scales.
        int move = random.Next(5) - 2;
        if (move == 0) move = 1;
        int next = index + move;
        if (next < 0 || next >= scale.Length) next = index - move;
        return Math.Clamp(next, 0, scale.Length - 1);
    }

    /// <summary>
    /// Matches notes in any octave, since a difference divisible by 12 is the same note name.
    /// Distance counts scale positions, not semitones; a tie keeps the lower note, and no match
    /// keeps the index.
    /// </summary>
    private static int NearestChordTone(int[] scale, int[] chord, int index)
    {
        int best = index, bestDistance = int.MaxValue;
        for (int i = 0; i < scale.Length; i++)
        {
            bool inChord = false;
            foreach (int c in chord) if ((scale[i] - c) % 12 == 0) inChord = true;
            if (!inChord) continue;
            int distance = Math.Abs(i - index);
            if (distance < bestDistance) { best = i; bestDistance = distance; }
        }
        return best;
    }

    /// <summary>
    /// A class, so WritePhrase and Step advance one shared state; a struct passed by value would
    /// repeat its draws.
    /// </summary>
    private sealed class PhraseRandom
    {
        private uint m_state;
        /// <summary>
        /// Xorshift never leaves zero, so a zero seed becomes 1.
        /// </summary>
        public PhraseRandom(uint seed) => m_state = seed == 0 ? 1u : seed;
        public float Next01() => (Oscillator.Noise(ref m_state) + 1f) * 0.5f;
        /// <summary>
        /// Next01 stays below 1, but the float product can round up to max, hence the cap.
        /// </summary>
        public int Next(int max) => Math.Min(max - 1, (int)(Next01() * max));
    }
}
