/*
 * Pins down how AudioManager plays background music: the order of tracks, the pause between them,
 * muting, saved flags, switching playlists, and tracks that are missing or not ready. Tests
 * advance simulated time and compare recorded plays, log lines and the manager's state. No frame
 * has run when a test begins, so it can still prepare the store or replace the world before the
 * music starts.
 */
using Audio;
using Deepvein.Engine.Audio;
using Deepvein.Engine.Platform;

namespace Game.Tests.audio;

public sealed class AudioManagerMusicTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another bank, store or backend dispose this world and
    /// assign a new one; Dispose then cleans up the replacement.
    /// </summary>
    private AudioTestWorld m_world = new();
    private RecordingAudioBackend Backend => m_world.Backend!;
    private AudioManager Manager => m_world.Manager;

    public void Dispose() => m_world.Dispose();

    private List<string> MusicPlays() => Backend.Plays.Where(p => !p.Clip.StartsWith("fx")).Select(p => p.Clip).ToList();

    [Fact]
    public void Music_starts_on_the_first_frame_and_a_repeated_track_follows_at_once()
    {
        m_world.RunFrames(1);
        Assert.Equal(new[] { "MapLoop" }, MusicPlays());
        Assert.True(m_world.LogSink.Contains("[Theme] Now playing... MapLoop"));
        // Zero because the same track comes next, and a repeat follows without a pause.
        Assert.Equal(0f, Manager.MusicCooldown);

        Backend.FinishAll();
        m_world.RunFrames(1);
        Assert.Equal(new[] { "MapLoop", "MapLoop" }, MusicPlays());
        // The next track differs, so a pause of 15 to 30 s follows this one.
        Assert.InRange(Manager.MusicCooldown, 40f + 15f - 0.1f, 40f + 30f);
    }

    [Fact]
    public void After_a_track_the_next_one_waits_out_the_pause()
    {
        m_world.RunFrames(1);
        Backend.FinishAll();
        m_world.RunFrames(1);
        // Takes the random pause from the cooldown. With 20 s, the cooldown is 60 s: after 59 s
        // there are still two plays, and 1.5 s later the third has started.
        float pause = Manager.MusicCooldown - 40f;
        // Ending the track early does not shorten the wait, which runs on the cooldown.
        Backend.FinishAll();
        m_world.RunSeconds(40f + pause - 1f);
        Assert.Equal(2, MusicPlays().Count);
        m_world.RunSeconds(1.5f);
        Assert.Equal(new[] { "MapLoop", "MapLoop", "CalmBG" }, MusicPlays());
    }

    [Fact]
    public void No_track_starts_while_music_is_muted_and_unmuting_resumes()
    {
        // Stored before the first frame, so the manager starts out muted.
        m_world.Store.SetInt("musicState", 1);
        m_world.RunFrames(5);
        Assert.Empty(MusicPlays());
        Assert.Equal(0f, Manager.MusicSource.Volume);

        Manager.SetMusicMute(false);
        m_world.RunFrames(1);
        Assert.Equal(new[] { "MapLoop" }, MusicPlays());
        Assert.Equal(AudioManager.MusicVolume, Manager.MusicSource.Volume);
        Assert.Equal(0, m_world.Store.GetInt("musicState", -1));
    }

    [Fact]
    public void Muting_music_lets_the_track_run_out_silently()
    {
        m_world.RunFrames(1);
        Manager.SetMusicMute(true);
        Assert.True(Manager.MusicSource.IsPlaying);
        // The voice keeps playing at volume zero; muting does not stop it.
        Assert.Equal(0f, Backend.Volumes[Backend.Plays[0].Id]);
        Backend.FinishAll();
        // Once the silent track has ended, no new one may start while muted, so the count stays at
        // one.
        m_world.RunFrames(3);
        Assert.Single(MusicPlays());
    }

    [Fact]
    public void First_start_writes_both_flags_as_not_muted()
    {
        m_world.RunFrames(1);
        Assert.Equal((0, 0), (m_world.Store.GetInt("soundState", -1), m_world.Store.GetInt("musicState", -1)));
    }

    [Fact]
    public void Saved_flags_are_applied_at_start()
    {
        m_world.Dispose();
        // The flag is in the store before the new world is built around it, as if left by an
        // earlier session.
        var store = new InMemoryPreferenceStore();
        store.SetInt("soundState", 1);
        m_world = new AudioTestWorld(store: store);
        m_world.RunFrames(1);
        Assert.True(Manager.IsSoundMuted);
        Manager.PlaySound(AudioTestWorld.Effect(0));
        Assert.DoesNotContain(Backend.Plays, p => p.Clip == AudioTestWorld.Effect(0));
    }

    [Fact]
    public void A_playlist_holding_only_known_tracks_changes_nothing()
    {
        m_world.RunFrames(1);
        var before = Manager.BackgroundPlaylist;
        Manager.SetBackgroundPlaylist(new MainMenuPlaylist());
        // Same instance as before, so the call kept the old playlist and did not restart it.
        Assert.Same(before, Manager.BackgroundPlaylist);
        Assert.True(Manager.MusicSource.IsPlaying);
    }

    [Fact]
    public void A_playlist_with_a_new_track_stops_the_music_and_starts_from_its_first_track()
    {
        m_world.Dispose();
        // The bank has to hold QuizLoop, since a track missing from it would be skipped.
        m_world = new AudioTestWorld(music: AudioTestWorld.MusicBank("MapLoop", "CalmBG", "EntryLoop", "QuizLoop"));
        m_world.RunFrames(1);
        var quiz = new QuizGamePlaylist();
        Manager.SetBackgroundPlaylist(quiz);
        Assert.Same(quiz, Manager.BackgroundPlaylist);
        // The call itself stops the music; the new playlist's first track starts only in the next
        // frame.
        Assert.False(Manager.MusicSource.IsPlaying);
        m_world.RunFrames(1);
        Assert.Equal("QuizLoop", MusicPlays().Last());
    }

    [Fact]
    public void A_playlist_track_missing_from_the_bank_is_skipped_with_one_warning()
    {
        m_world.Dispose();
        // Only CalmBG exists, so MapLoop is passed over at the start and EntryLoop later on.
        m_world = new AudioTestWorld(music: AudioTestWorld.MusicBank("CalmBG"));
        m_world.RunFrames(1);
        Assert.Equal(new[] { "CalmBG" }, MusicPlays());
        Backend.FinishAll();
        // Long enough for the playlist to reach EntryLoop and for CalmBG to play again.
        m_world.RunSeconds(120f);
        Assert.Equal(1, m_world.LogSink.Lines.Count(l => l.Message == "Music track not in the bank, skipped : MapLoop"));
        Assert.Contains(m_world.LogSink.Lines, l => l.Message.Contains("skipped : EntryLoop"));
        Assert.DoesNotContain(m_world.LogSink.Lines, l => l.Level == LogLevel.Error);
        Assert.True(MusicPlays().Count >= 2);
    }

    [Fact]
    public void A_track_still_being_made_is_waited_for_without_blocking()
    {
        m_world.Dispose();
        // The bank's delegate captures this variable, so setting it to true later makes the track
        // ready.
        bool ready = false;
        var bank = new SoundBankDefinition(new[]
        {
            new SoundDefinition("MapLoop", () => AudioTestWorld.Clip("MapLoop", 40f), () => ready),
        });
        m_world = new AudioTestWorld(music: bank);
        m_world.RunFrames(3);
        // Three frames passed without a play, and the test got here, so the wait does not hold up
        // the frame.
        Assert.Empty(MusicPlays());
        ready = true;
        m_world.RunFrames(1);
        Assert.Equal(new[] { "MapLoop" }, MusicPlays());
    }

    [Fact]
    public void Without_a_sound_card_a_track_counts_as_playing_for_its_length()
    {
        m_world.Dispose();
        m_world = new AudioTestWorld(backend: new NullAudioBackend());
        m_world.RunSeconds(10f);
        // If the track counted as finished at once, the next would have started within the 10 s
        // and logged another line.
        Assert.Equal(1, m_world.LogSink.Lines.Count(l => l.Message.StartsWith("[Theme] Now playing...")));
        Manager.PlaySound(AudioTestWorld.Effect(0));
        Assert.True(Manager.PooledSources[0].IsPlaying);
    }
}
