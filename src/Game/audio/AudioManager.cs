/*
 * Runs the game's sound from one component: short effects on request, and background music by
 * itself. Awake finds or creates the music source and the pool root, Start applies the saved mute
 * states, loads the effect clips by name and fills the pool, and Update paces the music and opens
 * a new request window. PlaySound then only has to look up a clip and pick a source. A mute works
 * in two ways at once: it sets source volumes to 0 and keeps new effects or tracks from starting.
 */
using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Audio;

/// <summary>
/// Plays effects by name on a small pool of reusable sources and music from a playlist with
/// pauses between tracks. At most 7 effect requests count per frame and at most 5 copies of one
/// clip sound at once; the two mute switches are kept in the save store.
/// </summary>
public sealed partial class AudioManager : ZDTools.Singleton<AudioManager>
{
    public enum SoundType { ACTION = 0, THEME = 1, ALL = 2 }

    public const int MaxSoundRequestsPerFrame = 7;
    public const float MusicVolume = 0.3f;
    public const string PoolRootName = "AudioSourcesPool";
    public const string MusicSourceName = "BackgroundMusic";

    private readonly int m_MaxSameSoundsCount = 5;
    private readonly int m_MaxAudioSourcesCount = 20;
    private readonly int m_AudioSourcesPoolCount = 7;
    private readonly int m_AudioSourcesAddedIfNoAvailable = 5;

    private readonly Dictionary<string, AudioClip> m_AllSounds = new(StringComparer.Ordinal);
    private readonly List<SoundSource> m_AudioSourcesPool = new();
    private readonly HashSet<string> m_WarnedMissingTracks = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch space for PlaySound, reused between calls; entries past that call's count are
    /// leftovers.
    /// </summary>
    private SoundSource[] sameSoundSources = Array.Empty<SoundSource>();
    private SoundSource m_BackgroundMusicAudioSource = null!;
    private SceneObject m_AudioSourcesPoolRoot = null!;
    // Sound draws its own numbers: when a track finishes composing (a worker thread) or whether the
    // player muted must not shift the numbers the boards draw.
    private IRandom m_Random = null!;

    private AudioPlaylist backgroundPlaylist = new MainMenuPlaylist();
    private int m_BackgroundMusicIdx;
    /// <summary>
    /// Seconds until the next track may start. PlayNextTrack sets it to clip length plus pause, so
    /// a 60-second track with a 20-second pause gives 80.
    /// </summary>
    private float m_backgroundMusicCD;
    private int m_PlaySoundRequestsInFrame;
    private float lastVolume = 1f;
    private bool m_IsMusicMuted;
    private bool m_IsSoundMuted;

    public AudioManager() { }

    public AudioManager(SoundBankDefinition? mainBank, SoundBankDefinition? musicBank)
    {
        m_MainSoundBankDefinition = mainBank;
        m_BackgroundMusicBankDefinition = musicBank;
    }

    public SoundBankDefinition? m_MainSoundBankDefinition { get; }
    public SoundBankDefinition? m_BackgroundMusicBankDefinition { get; }

    public bool IsSoundMuted => m_IsSoundMuted;
    public bool IsMusicMuted => m_IsMusicMuted;
    public int PooledSourceCount => m_AudioSourcesPool.Count;
    public SoundSource MusicSource => m_BackgroundMusicAudioSource;
    public AudioPlaylist BackgroundPlaylist => backgroundPlaylist;
    internal IReadOnlyList<SoundSource> PooledSources => m_AudioSourcesPool;
    internal float MusicCooldown => m_backgroundMusicCD;

    protected override void Awake()
    {
        // Takes exactly one number from the shared engine generator, however many sounds play
        // later.
        m_Random = new SeededRandom(Engine.Random.Range(int.MinValue, int.MaxValue));
        m_BackgroundMusicAudioSource = Owner.FindChild(MusicSourceName)?.GetComponent<SoundSource>()
            ?? Engine.CreateObject(MusicSourceName, Owner).AddComponent(new SoundSource { Volume = MusicVolume });
        m_AudioSourcesPoolRoot = Owner.FindChild(PoolRootName) ?? Engine.CreateObject(PoolRootName, Owner);
        RegisterLegacySources();
        sameSoundSources = new SoundSource[m_MaxSameSoundsCount];
    }

    protected override void Start()
    {
        lastVolume = AudioListener.Volume;
        AudioListener.Volume = 1f;
        var save = SaveManager.Get();
        SetSoundMute(save.LoadSoundState() == 1);
        SetMusicMute(save.LoadMusicState() == 1);
        if (m_MainSoundBankDefinition != null)
        {
            // With the bank from GameSoundBanks, reading AudioClip waits here for the background
            // synthesis, so PlaySound does not have to. A definition without a clip is left out
            // and its name then plays nothing; for a repeated name the last clip wins.
            foreach (var definition in m_MainSoundBankDefinition.SoundDefinitions)
            {
                var clip = definition.AudioClip;
                if (clip != null) m_AllSounds[definition.Name] = clip;
            }
        }
        // These sources start at volume 1 even when sound is muted; the early return in PlaySound
        // keeps them silent, and unmuting sets 1 again.
        for (int i = 0; i < m_AudioSourcesPoolCount; i++) AddPooledSource();
    }

    protected override void Update()
    {
        UpdateLegacyPlaylist();
        if (m_backgroundMusicCD > 0f) m_backgroundMusicCD -= Engine.Time.DeltaTime;
        // The cooldown runs on while music is muted. When the following entry names the same
        // track, PlayNextTrack sets no cooldown and the repeat starts as soon as the source stops.
        if (!m_BackgroundMusicAudioSource.IsPlaying && !m_IsMusicMuted && m_backgroundMusicCD <= 0f) PlayNextTrack();
        m_PlaySoundRequestsInFrame = 0;
    }

    /// <summary>Plays an effect unless muted, over this frame's request limit or unknown.</summary>
    public void PlaySound(string name)
    {
        if (m_IsSoundMuted) return;
        // Counted before the lookup, so unknown names use up the limit too; the eighth request
        // before the next Update is dropped.
        m_PlaySoundRequestsInFrame++;
        if (m_PlaySoundRequestsInFrame > MaxSoundRequestsPerFrame) return;
        if (!m_AllSounds.TryGetValue(name, out var clip)) return;

        var source = GetIdleSource();
        if (source == null)
        {
            LogUtil.Get().LogWarning("Can't play : " + name);
            return;
        }

        int sameCount = 0;
        for (int i = 0; i < m_AudioSourcesPool.Count && sameCount < sameSoundSources.Length; i++)
        {
            var pooled = m_AudioSourcesPool[i];
            if (pooled.Clip == clip && pooled.IsPlaying) sameSoundSources[sameCount++] = pooled;
        }
        // With five copies sounding, a randomly picked one is restarted in place of the idle
        // source; with one to four, the idle source is kept.
        if (sameCount > 0)
        {
            var randomSame = sameSoundSources[m_Random.Range(0, sameCount)];
            // The oldest copies are cut off rather than letting a sixth one pile up.
            if (sameCount >= m_MaxSameSoundsCount) source = randomSame;
        }
        source.Clip = clip;
        source.Play();
    }

    private SoundSource? GetIdleSource()
    {
        for (int i = 0; i < m_AudioSourcesPool.Count; i++)
            if (!m_AudioSourcesPool[i].IsPlaying) return m_AudioSourcesPool[i];
        // Grows by up to five, capped at twenty: 7, 12, 17, then 20. The last new source is
        // returned and the rest serve later calls; with all twenty busy the result is null.
        SoundSource? added = null;
        for (int i = 0; i < m_AudioSourcesAddedIfNoAvailable && m_AudioSourcesPool.Count < m_MaxAudioSourcesCount; i++)
            added = AddPooledSource();
        return added;
    }

    private SoundSource AddPooledSource()
    {
        var obj = Engine.CreateObject("AudioSource" + m_AudioSourcesPool.Count, m_AudioSourcesPoolRoot);
        var source = obj.AddComponent(new SoundSource());
        m_AudioSourcesPool.Add(source);
        return source;
    }

    public void SetSoundMute(bool isMuted)
    {
        SaveManager.Get().SetSoundState(isMuted);
        m_IsSoundMuted = isMuted;
        SetSoundLevel(isMuted ? 0f : 1f);
    }

    public void SetMusicMute(bool isMuted)
    {
        SaveManager.Get().SetMusicState(isMuted);
        m_IsMusicMuted = isMuted;
        // A track already playing goes on silently, and is heard again at MusicVolume after
        // unmuting.
        SetMusicLevel(isMuted ? 0f : MusicVolume);
    }

    public void SetSoundLevel(float level)
    {
        for (int i = 0; i < m_AudioSourcesPool.Count; i++) m_AudioSourcesPool[i].Volume = level;
    }

    public void SetMusicLevel(float level) => m_BackgroundMusicAudioSource.Volume = level;

    /// <summary>Remembers the master volume, then sets it.</summary>
    public void SetVolume(float volume)
    {
        lastVolume = AudioListener.Volume;
        AudioListener.Volume = volume;
    }

    public void SetMute(bool isMuted)
    {
        AudioListener.Volume = isMuted ? 0f : lastVolume;
        SaveManager.Get().SetMusicState(isMuted);
    }

    /// <summary>Stops every pooled source.</summary>
    public void Reset()
    {
        // The music source and the pool size are untouched.
        for (int i = 0; i < m_AudioSourcesPool.Count; i++) m_AudioSourcesPool[i].Stop();
    }
}
