using Deepvein.Engine.Audio;

namespace Game.Tests.audio;

/// <summary>A backend that plays nothing but remembers every call; voices play until a test finishes them.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int m_next = 1;
    private readonly Dictionary<int, AudioClip> m_clips = new();

    public bool IsAvailable => true;
    public List<(int Id, string Clip, float Volume)> Plays { get; } = new();
    public HashSet<int> Playing { get; } = new();
    public Dictionary<int, float> Volumes { get; } = new();
    public int Stops { get; private set; }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = m_next++;
        Plays.Add((id, clip.Name, volume));
        Playing.Add(id);
        Volumes[id] = volume;
        m_clips[id] = clip;
        return new VoiceHandle(id);
    }

    public void Stop(VoiceHandle voice)
    {
        Stops++;
        Playing.Remove(voice.Id);
    }

    public void SetPaused(VoiceHandle voice, bool paused) { }
    public void SetVolume(VoiceHandle voice, float volume) => Volumes[voice.Id] = volume;
    public bool IsPlaying(VoiceHandle voice) => Playing.Contains(voice.Id);
    public void Update() { }

    public int PlayingCount(string clip) => Playing.Count(id => m_clips[id].Name == clip);

    /// <summary>Ends every voice of the clip, as if it had played to its end.</summary>
    public void Finish(string clip) => Playing.RemoveWhere(id => m_clips[id].Name == clip);

    public void FinishAll() => Playing.Clear();
}
