using Deepvein.Engine.Audio;
using Deepvein.Engine.Scenes;

namespace Audio;

/// <summary>
/// One reusable voice: holds a clip and a volume and plays through the world's audio backend.
/// Without a sound card the backend plays nothing, so a source counts as playing for the clip's
/// length; the music and the pool then behave the same, only silently.
/// </summary>
public sealed class SoundSource : SceneComponent
{
    private VoiceHandle m_voice;
    private double m_startedAt;
    private float m_volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => m_volume;
        set
        {
            m_volume = value;
            if (m_voice.IsValid) Engine.Audio.SetVolume(m_voice, m_volume * AudioListener.Volume);
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (!m_voice.IsValid || Clip == null) return false;
            var backend = Engine.Audio;
            if (backend.IsAvailable) return backend.IsPlaying(m_voice);
            return Loop || Engine.Time.UnscaledTime - m_startedAt < Clip.LengthSeconds;
        }
    }

    /// <summary>Plays the clip from its start, cutting off whatever this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null) return;
        m_voice = Engine.Audio.Play(Clip, m_volume * AudioListener.Volume, 1f, Loop);
        m_startedAt = Engine.Time.UnscaledTime;
    }

    public void Stop()
    {
        if (!m_voice.IsValid) return;
        Engine.Audio.Stop(m_voice);
        m_voice = default;
    }

    protected override void OnDestroy() => Stop();
}
