namespace Deepvein.Engine.Audio;

/// <summary>A sound the backend can play: mono 16-bit PCM samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float LengthSeconds => SampleRate <= 0 ? 0f : Samples.Length / (float)SampleRate;
}

/// <summary>Handle of one playing voice.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public bool IsValid => Id > 0;
}

/// <summary>What actually makes sound. The desktop host provides one; the null backend is silent.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
    VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(VoiceHandle voice);
    void SetPaused(VoiceHandle voice, bool paused);
    void SetVolume(VoiceHandle voice, float volume);
    bool IsPlaying(VoiceHandle voice);
    /// <summary>Called once per frame so streaming backends can refill buffers.</summary>
    void Update();
}

public sealed class NullAudioBackend : IAudioBackend
{
    private int m_next = 1;
    public bool IsAvailable => false;
    public VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop) => new(m_next++);
    public void Stop(VoiceHandle voice) { }
    public void SetPaused(VoiceHandle voice, bool paused) { }
    public void SetVolume(VoiceHandle voice, float volume) { }
    public bool IsPlaying(VoiceHandle voice) => false;
    public void Update() { }
}
