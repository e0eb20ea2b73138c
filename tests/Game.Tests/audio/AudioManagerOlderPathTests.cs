/*
 * Checks the audio manager's name lookups and its master mute on a fresh AudioTestWorld. xUnit
 * builds the class anew for each fact, so the frame run in the constructor always comes before the
 * test body.
 */
using Audio;
using Deepvein.Engine.Platform;

namespace Game.Tests.audio;

public sealed class AudioManagerOlderPathTests : IDisposable
{
    private readonly AudioTestWorld m_world = new();

    public AudioManagerOlderPathTests() => m_world.RunFrames(1);
    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Unknown_names_are_reported_by_the_older_lookups()
    {
        m_world.Manager.AddToPlayList("Theme");
        Assert.Null(m_world.Manager.GetSoundByName("Theme", AudioManager.SoundType.THEME));
        // The cast value must end in the "Bad soundType !" error, while the known type THEME gives
        // only a warning.
        Assert.Null(m_world.Manager.GetSoundByName("Theme", (AudioManager.SoundType)7));
        Assert.True(m_world.LogSink.Contains("Threre is no audio file : Theme", LogLevel.Warning));
        Assert.True(m_world.LogSink.Contains("Sound : Theme has not been found in THEME", LogLevel.Warning));
        Assert.True(m_world.LogSink.Contains("Bad soundType !", LogLevel.Error));
    }

    [Fact]
    public void Master_mute_remembers_the_volume_and_saves_the_music_flag()
    {
        m_world.Manager.SetVolume(0.5f);
        m_world.Manager.SetVolume(0.8f);
        m_world.Manager.SetMute(true);
        Assert.Equal((0f, 1), (AudioListener.Volume, m_world.Store.GetInt("musicState")));
        m_world.Manager.SetMute(false);
        // Unmuting is expected to bring back 0.5, the first of the two volumes set.
        Assert.Equal(0.5f, AudioListener.Volume);
    }
}
