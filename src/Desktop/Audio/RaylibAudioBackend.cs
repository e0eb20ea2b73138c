/*
 * Turns play requests into Raylib sounds and hands out numbered handles to control them. Play
 * loads a clip on first use, takes a voice from that clip's pool and gives it a fresh id; the
 * other calls look the id up, so a handle whose voice has ended or been taken over does nothing.
 * Update has to be called regularly, because it alone restarts loops and returns finished voices
 * to their pool.
 */
using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;
using Raylib_cs;

namespace Deepvein.Desktop.Audio;

/// <summary>
/// Plays clips through Raylib. Each clip is loaded once as a sound; overlapping plays use
/// aliases of it (shared samples, their own voice). Looping is a restart in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerClip = 12;

    private readonly Dictionary<AudioClip, ClipSounds> m_clips = new();
    private readonly Dictionary<int, Voice> m_voices = new();
    private readonly List<Voice> m_active = new(64);
    /// <summary>
    /// Ids start at 1 because 0 marks a free voice.
    /// </summary>
    private int m_nextId = 1;
    private bool m_disposed;

    private RaylibAudioBackend() { }

    public bool IsAvailable => !m_disposed;

    /// <summary>Opens the sound device; with none, the game stays silent through the null backend.</summary>
    public static IAudioBackend Open()
    {
        if (!AudioDeviceProbe.HasDeviceHere())
        {
            Log.Info("no sound device on this machine; the game runs without sound");
            return new NullAudioBackend();
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("no audio device could be opened; the game runs without sound");
        return new NullAudioBackend();
    }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (m_disposed || clip.Samples.Length == 0 || clip.SampleRate <= 0) return default;
        if (!m_clips.TryGetValue(clip, out var sounds))
        {
            sounds = ClipSounds.Load(clip);
            m_clips[clip] = sounds;
        }
        var voice = TakeVoice(sounds);
        voice.Id = m_nextId++;
        voice.Loop = loop;
        voice.Paused = false;
        m_voices[voice.Id] = voice;
        // A voice taken over from a busy clip is still in the active list, and adding it again
        // would list it twice.
        if (!m_active.Contains(voice)) m_active.Add(voice);
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Sound, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(voice.Sound);
        return new VoiceHandle(voice.Id);
    }

    public void Stop(VoiceHandle handle)
    {
        if (!m_voices.TryGetValue(handle.Id, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        Retire(voice);
    }

    public void SetPaused(VoiceHandle handle, bool paused)
    {
        if (!m_voices.TryGetValue(handle.Id, out var voice) || voice.Paused == paused) return;
        voice.Paused = paused;
        if (paused) Raylib.PauseSound(voice.Sound);
        else Raylib.ResumeSound(voice.Sound);
    }

    public void SetVolume(VoiceHandle handle, float volume)
    {
        if (m_voices.TryGetValue(handle.Id, out var voice)) Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>True while the voice is alive, paused voices included.</summary>
    public bool IsPlaying(VoiceHandle handle) => m_voices.ContainsKey(handle.Id);

    public void Update()
    {
        // Walks backwards because Retire removes the voice from this list, which shifts only
        // entries already visited.
        for (int i = m_active.Count - 1; i >= 0; i--)
        {
            var voice = m_active[i];
            // Raylib reports a paused sound as not playing, so without the first test a paused
            // voice would be restarted or retired.
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else Retire(voice);
        }
    }

    private Voice TakeVoice(ClipSounds sounds)
    {
        foreach (var v in sounds.Voices)
            if (v.Id == 0) return v;
        if (sounds.Voices.Count < MaxVoicesPerClip)
        {
            // The clip's own sound fills the first place, so a clip gets at most 11 aliases.
            var alias = new Voice(Raylib.LoadSoundAlias(sounds.Source), isAlias: true);
            sounds.Voices.Add(alias);
            return alias;
        }
        // Every voice of this clip is busy: the one started longest ago gives way.
        Voice oldest = sounds.Voices[0];
        // A one-shot gives way before a loop, and among one-shots the lowest id loses: with a loop
        // 3 and one-shots 7 and 5, voice 5 is taken. If all of them loop, the first in the list
        // is.
        foreach (var v in sounds.Voices)
            if (!v.Loop && (oldest.Loop || v.Id < oldest.Id)) oldest = v;
        Raylib.StopSound(oldest.Sound);
        // Dropping the old id cuts off the earlier handle before Play assigns the new one.
        m_voices.Remove(oldest.Id);
        return oldest;
    }

    private void Retire(Voice voice)
    {
        m_voices.Remove(voice.Id);
        m_active.Remove(voice);
        // Cleared only after the removal above, which needs the old id as its key.
        voice.Id = 0;
        voice.Paused = false;
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        foreach (var sounds in m_clips.Values) sounds.Unload();
        m_clips.Clear();
        m_voices.Clear();
        m_active.Clear();
        Raylib.CloseAudioDevice();
    }
}
