/*
 * Pins down how AudioManager limits sound effects: requests per frame, copies of one clip, the
 * size of the source pool, and muting. The tests drive the manager through AudioTestWorld, advance
 * time with RunFrames, and read the outcome from the recording backend. xUnit creates a new
 * instance for each test, so each starts with a fresh world that has already run one frame.
 */
using Audio;
using Deepvein.Engine.Platform;

namespace Game.Tests.audio;

public sealed class AudioManagerEffectsTests : IDisposable
{
    private readonly AudioTestWorld m_world = new();
    private RecordingAudioBackend Backend => m_world.Backend!;
    private AudioManager Manager => m_world.Manager;

    public AudioManagerEffectsTests() => m_world.RunFrames(1);
    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// Counts effect starts since the world was made, not those still sounding; the prefix keeps
    /// music out.
    /// </summary>
    private int EffectPlays => Backend.Plays.Count(p => p.Clip.StartsWith("fx"));

    [Fact]
    public void At_most_seven_requests_play_in_one_frame_and_the_count_restarts_next_frame()
    {
        for (int i = 0; i < 9; i++) Manager.PlaySound(AudioTestWorld.Effect(i));
        Assert.Equal(7, EffectPlays);

        m_world.RunFrames(1);
        Manager.PlaySound(AudioTestWorld.Effect(20));
        // 7 + 1: the two requests dropped in the first frame are not made up for later.
        Assert.Equal(8, EffectPlays);
    }

    [Fact]
    public void Unknown_names_use_up_requests_of_the_frame()
    {
        // Six unknown names and one effect fill the seven requests, so the second effect is
        // dropped.
        for (int i = 0; i < 6; i++) Manager.PlaySound("nothing");
        Manager.PlaySound(AudioTestWorld.Effect(0));
        Manager.PlaySound(AudioTestWorld.Effect(1));
        Assert.Equal(1, EffectPlays);
    }

    [Fact]
    public void Requests_while_muted_play_nothing_and_are_not_counted()
    {
        Manager.SetSoundMute(true);
        for (int i = 0; i < 10; i++) Manager.PlaySound(AudioTestWorld.Effect(i));
        Manager.SetSoundMute(false);
        // Still the same frame as the ten muted requests; had those counted, fewer than seven
        // would play.
        for (int i = 0; i < 7; i++) Manager.PlaySound(AudioTestWorld.Effect(i));
        Assert.Equal(7, EffectPlays);
    }

    [Fact]
    public void No_more_than_five_copies_of_one_clip_sound_at_once()
    {
        for (int frame = 0; frame < 3; frame++)
        {
            for (int i = 0; i < 4; i++) Manager.PlaySound(AudioTestWorld.Effect(0));
            m_world.RunFrames(1);
        }
        // All 3 * 4 requests started, though only five copies still sound, so a request past the
        // copy limit is played rather than refused.
        Assert.Equal(12, EffectPlays);
        Assert.Equal(5, Backend.PlayingCount(AudioTestWorld.Effect(0)));
        Assert.Equal(7, Manager.PooledSourceCount);
    }

    [Fact]
    public void The_pool_grows_by_five_up_to_twenty_then_drops_with_a_warning()
    {
        int next = 0;
        void Request(int count)
        {
            // A new clip for each request keeps the copy limit out of play, and the frame
            // afterwards restarts the request count.
            for (int i = 0; i < count; i++) Manager.PlaySound(AudioTestWorld.Effect(next++));
            m_world.RunFrames(1);
        }

        // Sources needed in total: 7, 8, 13, 18, 21. The pool goes 7, 12, 17 and then 20 instead
        // of 22, so the 21st request, fx20, finds no source.
        Request(7);
        Assert.Equal(7, Manager.PooledSourceCount);
        Request(1);
        Assert.Equal(12, Manager.PooledSourceCount);
        Request(5);
        Assert.Equal(17, Manager.PooledSourceCount);
        Request(5);
        Assert.Equal(20, Manager.PooledSourceCount);
        Request(3);
        Assert.Equal(20, Manager.PooledSourceCount);
        Assert.Equal(20, Backend.Playing.Count(id => Backend.Plays.Any(p => p.Id == id && p.Clip.StartsWith("fx"))));
        Assert.True(m_world.LogSink.Contains("Can't play : fx20", LogLevel.Warning));
        Assert.False(m_world.LogSink.Contains("Can't play : fx19"));
    }

    [Fact]
    public void An_idle_source_is_reused_before_the_pool_grows()
    {
        for (int i = 0; i < 7; i++) Manager.PlaySound(AudioTestWorld.Effect(i));
        Backend.Finish(AudioTestWorld.Effect(3));
        // Also restarts the request count; otherwise the eighth request would be dropped and the
        // pool would stay at seven for the wrong reason.
        m_world.RunFrames(1);
        Manager.PlaySound(AudioTestWorld.Effect(10));
        Assert.Equal(7, Manager.PooledSourceCount);
    }

    [Fact]
    public void Muting_effects_saves_the_flag_and_silences_every_source()
    {
        Manager.PlaySound(AudioTestWorld.Effect(0));
        Manager.SetSoundMute(true);
        Assert.Equal(1, m_world.Store.GetInt("soundState"));
        Assert.All(Manager.PooledSources, s => Assert.Equal(0f, s.Volume));
        var voice = Backend.Plays.Last(p => p.Clip == AudioTestWorld.Effect(0)).Id;
        Assert.Equal(0f, Backend.Volumes[voice]);

        Manager.SetSoundMute(false);
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, m_world.Store.GetInt("soundState", -1));
        Assert.All(Manager.PooledSources, s => Assert.Equal(1f, s.Volume));
    }
}
