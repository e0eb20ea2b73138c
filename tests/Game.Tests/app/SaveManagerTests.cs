/*
 * Checks SaveManager against the store of a fresh world: strings, sound and music states, old stat
 * values and HammingWeight. Values written through the manager are read from the store and the
 * other way round, so key names and stored forms are pinned too.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.app;

public sealed class SaveManagerTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Strings_are_stored_and_a_save_is_requested_on_every_write()
    {
        var save = SaveManager.Get();
        save.SaveString("inventory", "{}");
        save.SetUserPrefs("ada");
        Assert.Equal(("{}", "ada"), (save.LoadString("inventory"), save.LoadUserPrefs()));
        Assert.Equal("ada", m_world.Store.GetString("userPrefs"));
        // One request for each of the two writes; the loads add none.
        Assert.Equal(2, m_world.Store.SaveRequests);
        Assert.Same(save, SaveManager.Instance);
    }

    [Fact]
    public void A_missing_string_reads_as_empty()
        => Assert.Equal("", SaveManager.Get().LoadString("nothing here"));

    [Fact]
    public void A_missing_sound_state_is_written_as_zero_on_first_read()
    {
        var save = SaveManager.Get();
        // Reading has a side effect here: the missing key is created with 0 and a save is
        // requested.
        Assert.Equal(0, save.LoadSoundState());
        Assert.True(m_world.Store.HasKey("soundState"));
        Assert.Equal(1, m_world.Store.SaveRequests);

        save.SetMusicState(true);
        Assert.Equal(1, save.LoadMusicState());
        Assert.Equal(1, m_world.Store.GetInt("musicState"));
    }

    [Fact]
    public void An_unreadable_sound_state_reads_as_zero_and_is_left_in_place()
    {
        m_world.Store.SetString("soundState", "loud");
        // Unlike a missing value, an unreadable one is not overwritten; the caller gets 0 and the
        // log a warning.
        Assert.Equal(0, SaveManager.Get().LoadSoundState());
        Assert.Equal("loud", m_world.Store.GetString("soundState"));
        Assert.True(m_world.Log.Contains("'soundState' is not 0 or 1", LogLevel.Warning));
    }

    [Fact]
    public void Old_stat_values_load_save_and_erase()
    {
        var save = SaveManager.Get();
        m_world.Store.SetInt(StatEnums.SCORE, 9);
        Assert.Equal(9, save.GetSavedStatValue(StatEnums.SCORE));
        save.SetSavedStatValue(StatEnums.UPGRADES, 4);
        Assert.Equal(4, m_world.Store.GetInt("upgrades"));

        save.EreaseData();
        // The default of -1 shows that erasing writes 0 and does not remove the keys.
        Assert.Equal((0, 0), (m_world.Store.GetInt("score", -1), m_world.Store.GetInt("upgrades", -1)));
        Assert.True(m_world.Log.Contains("Erease action complete", LogLevel.Error));
    }

    /// <summary>
    /// Counts the set bits of positive values: 0b1011 has three. Negative input gives 0, not the
    /// bits of its two's complement form.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(0b1011, 3)]
    [InlineData(int.MaxValue, 31)]
    public void Hamming_weight(int value, int bits) => Assert.Equal(bits, SaveManager.HammingWeight(value));
}
