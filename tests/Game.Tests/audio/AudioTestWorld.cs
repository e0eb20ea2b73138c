/*
 * Builds an engine, a backend and an AudioManager over silent generated clips, so that audio tests
 * can step time by hand. The constructor makes its engine the shared EngineContext.Current before
 * it creates the manager, and Dispose only takes the log sink out again. Tests then drive the
 * engine with RunFrames or RunSeconds and read the calls from Backend.
 */
using Audio;
using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.audio;

/// <summary>A fresh world with a recording backend and an audio manager over small test banks.</summary>
internal sealed class AudioTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public AudioTestWorld(IAudioBackend? backend = null, SoundBankDefinition? music = null, InMemoryPreferenceStore? store = null,
        SoundBankDefinition? effects = null)
    {
        QuietWorld.UseInvariantCulture();
        Log.AddSink(LogSink);
        Store = store ?? new InMemoryPreferenceStore();
        // Stays null when the caller passes a backend of another type; the default backend is
        // picked up after the engine exists.
        Backend = backend as RecordingAudioBackend;
        Engine = new EngineContext(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new SeededRandom(3), Store)
        {
            Audio = backend ?? new RecordingAudioBackend(),
        };
        Backend ??= Engine.Audio as RecordingAudioBackend;
        EngineContext.Current = Engine;
        Manager = AudioManager.CreateIn(Engine, effects ?? EffectBank(), music ?? MusicBank(MusicTracks.MAP_LOOP, MusicTracks.CALM_BG, MusicTracks.ENTRY_LOOP));
    }

    public EngineContext Engine { get; }
    public InMemoryPreferenceStore Store { get; }
    public RecordingAudioBackend? Backend { get; }
    public AudioManager Manager { get; }
    public CapturingLogSink LogSink { get; } = new();

    public static string Effect(int i) => "fx" + i;

    /// <summary>
    /// The array is all zeros, so the clip is silent; 40 seconds gives 40000 samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    public static SoundBankDefinition EffectBank(params string[] extra)
        => new(Enumerable.Range(0, 25).Select(Effect).Concat(extra).Select(n => new SoundDefinition(n, Clip(n, 1f))));

    public static SoundBankDefinition MusicBank(params string[] tracks)
        => new(tracks.Select(t => new SoundDefinition(t, Clip(t, 40f))));

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>
    /// Rounds up so that no less than the asked time passes: 0.99 s is 59.4 frames and runs 60.
    /// </summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
    }
}
