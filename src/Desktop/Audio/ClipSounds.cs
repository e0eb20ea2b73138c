using Deepvein.Engine.Audio;
using Raylib_cs;

namespace Deepvein.Desktop.Audio;

/// <summary>One clip's loaded sound and the voices (the sound itself and its aliases) that play it.</summary>
internal sealed unsafe class ClipSounds
{
    private ClipSounds(Sound source)
    {
        Source = source;
        Voices.Add(new Voice(source, isAlias: false));
    }

    public Sound Source { get; }
    public List<Voice> Voices { get; } = new(4);

    public static ClipSounds Load(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            // Raylib copies and converts the samples into its own buffer, so the pinned array may move afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            return new ClipSounds(Raylib.LoadSoundFromWave(wave));
        }
    }

    public void Unload()
    {
        foreach (var v in Voices)
        {
            Raylib.StopSound(v.Sound);
            if (v.IsAlias) Raylib.UnloadSoundAlias(v.Sound);
        }
        Raylib.UnloadSound(Source);
    }
}
