using Deepvein.Engine.Audio;

namespace Audio;

/// <summary>A named clip of a sound bank. The clip may be made on first use (long music tracks).</summary>
public sealed class SoundDefinition
{
    private readonly Lazy<AudioClip?> m_clip;

    public SoundDefinition(string name, AudioClip? clip)
    {
        Name = name;
        m_clip = new Lazy<AudioClip?>(clip);
    }

    /// <param name="isReady">Tells whether the clip can be had without waiting (background composition).</param>
    public SoundDefinition(string name, Func<AudioClip?> makeClip, Func<bool>? isReady = null)
    {
        Name = name;
        m_clip = new Lazy<AudioClip?>(makeClip, LazyThreadSafetyMode.ExecutionAndPublication);
        m_isReady = isReady;
    }

    private readonly Func<bool>? m_isReady;

    public string Name { get; }
    public AudioClip? AudioClip => m_clip.Value;

    /// <summary>False while the clip is still being made elsewhere; reading it then would wait.</summary>
    public bool IsReady => m_clip.IsValueCreated || m_isReady == null || m_isReady();
}
