/*
 * Checks how Settings loads, saves and announces its flags, how power saving sets the frame rate,
 * and how the first installed version is kept. Each test gets a fresh world and a Settings object,
 * and m_changes counts the change events. StoredFlags reads the raw text from the store, so the
 * tests can tell the flags in memory from what was really written.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The expected arrays below follow this order: ore health bar, damage digits, income digits,
    /// power saving, effects.
    /// </summary>
    private static readonly string[] s_flagKeys =
    {
        Settings.ORE_HEALTHBAR_VISIBLE_KEY, Settings.DAMAGE_DIGITS_VISIBLE_KEY, Settings.INCOME_DIGITS_VISIBLE_KEY,
        Settings.POWER_SAVING_MODE_KEY, Settings.VFX_ENABLED,
    };

    private readonly FreshWorld m_world = new();
    private readonly Settings m_settings = new();
    private int m_changes;

    public SettingsTests() => m_settings.OnSettingsChanged.AddListener(() => m_changes++);

    public void Dispose() => m_world.Dispose();

    private string[] StoredFlags() => s_flagKeys.Select(k => m_world.Store.GetString(k, "<none>")).ToArray();

    [Fact]
    public void A_first_start_reads_nothing_and_the_first_save_writes_the_defaults()
    {
        m_settings.Setup();
        Assert.Equal(new[] { "<none>", "<none>", "<none>", "<none>", "<none>" }, StoredFlags());
        // The frame rate target is -1 unless power saving is on, when it is 15.
        Assert.Equal(-1, m_world.Engine.Time.TargetFrameRate);

        m_settings.SaveLocal();

        // Power saving is the one flag that is off by default.
        Assert.Equal(new[] { "True", "True", "True", "False", "True" }, StoredFlags());
        Assert.True(m_world.Store.SaveRequests >= 1);
    }

    [Fact]
    public void Stored_choices_are_loaded_case_insensitively()
    {
        m_world.Store.SetString(Settings.VFX_ENABLED, "false");
        m_world.Store.SetString(Settings.POWER_SAVING_MODE_KEY, "TRUE");
        m_settings.Setup();
        Assert.False(m_settings.IsVFXEnabled);
        Assert.True(m_settings.IsInPowerSavingMode);
        Assert.Equal(15, m_world.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void An_unreadable_stored_flag_keeps_its_default_and_only_that_one()
    {
        m_world.Store.SetString(Settings.ORE_HEALTHBAR_VISIBLE_KEY, "yes please");
        m_world.Store.SetString(Settings.DAMAGE_DIGITS_VISIBLE_KEY, "False");
        m_settings.LoadLocal();
        Assert.True(m_settings.OreHealthBarVisible);
        Assert.False(m_settings.DamageDigitsVisible);
        // The warning names the key; the value read next to it is still applied.
        Assert.True(m_world.Log.Contains("'orehealthbarvisible' is not True or False", LogLevel.Warning));
    }

    [Fact]
    public void Each_setter_saves_and_tells_listeners()
    {
        m_settings.SetDamageDigitsVisible(false);
        m_settings.SetVFXEnabled(false);
        Assert.Equal(2, m_changes);
        // A setter writes all five flags, not just its own, so the keys that were absent now hold
        // their defaults.
        Assert.Equal(new[] { "True", "False", "True", "False", "False" }, StoredFlags());
    }

    [Theory]
    [InlineData(true, 15)]
    [InlineData(false, -1)]
    public void Power_saving_sets_the_frame_rate_at_once(bool on, int expected)
    {
        // Sets the opposite first, so the second call is a real change in both rows.
        m_settings.SetPowerSaveMode(!on);
        m_settings.SetPowerSaveMode(on);
        Assert.Equal(expected, m_world.Engine.Time.TargetFrameRate);
        Assert.Equal(expected, m_settings.TargetFramerate);
    }

    [Fact]
    public void Full_screen_mode_hides_extras_without_saving_and_brings_the_choices_back()
    {
        m_settings.SetIncomeDigitsVisible(false);
        // Drops the event from the setter above, so that the counts below belong to the mode
        // alone.
        m_changes = 0;

        m_settings.EnableFullscreenPanelMode();
        Assert.False(m_settings.SaveEnabled);
        Assert.False(m_settings.OreHealthBarVisible || m_settings.DamageDigitsVisible || m_settings.IncomeDigitsVisible || m_settings.IsVFXEnabled);
        // One event for each of the four hidden flags; bringing them back gives four more, making
        // 8.
        Assert.Equal(4, m_changes);

        m_settings.SaveLocal(); // what the application's SaveData would do meanwhile
        // The hidden values were not written: only income digits is False, which is the player's
        // own choice.
        Assert.Equal(new[] { "True", "True", "False", "False", "True" }, StoredFlags());

        m_settings.DisableFullscreenPanelMode();
        Assert.Equal(8, m_changes);
        Assert.True(m_settings.SaveEnabled);
        // Income digits stays off, so the mode restores the earlier choices and not the defaults.
        Assert.Equal((true, true, false, true), (m_settings.OreHealthBarVisible, m_settings.DamageDigitsVisible, m_settings.IncomeDigitsVisible, m_settings.IsVFXEnabled));
        Assert.Equal(new[] { "True", "True", "False", "False", "True" }, StoredFlags());
    }

    [Fact]
    public void Full_screen_mode_leaves_power_saving_alone()
    {
        m_settings.SetPowerSaveMode(true);
        m_settings.EnableFullscreenPanelMode();
        Assert.True(m_settings.IsInPowerSavingMode);
        Assert.Equal(15, m_world.Engine.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(false, "", "1.20")]      // new player: the running version
    [InlineData(false, "1.15", "1.20")]  // still new after an update: follows the installed version
    [InlineData(true, "", "1.14")]       // returning player from before the key existed
    [InlineData(true, "1.16", "1.16")]   // returning player: kept
    public void First_installed_version(bool firstEnteranceComplete, string stored, string expected)
    {
        // An empty string in the data means the key is left absent, not stored as empty.
        if (stored.Length > 0) m_world.Store.SetString(Settings.INIT_GAME_VERSION, stored);
        m_settings.ValidateInitGameVersion(firstEnteranceComplete);
        Assert.Equal(expected, m_settings.InitGameVersion);
        // The decision is written back, so the next start finds it in the store.
        Assert.Equal(expected, m_world.Store.GetString(Settings.INIT_GAME_VERSION));
    }

    /// <summary>
    /// The number after the dot is compared with 17: 14 is lower and gives true, while 17 and 20
    /// give false. A version whose second part is missing or not a number counts as older.
    /// </summary>
    [Theory]
    [InlineData("1.14", true)]
    [InlineData("1.17", false)]
    [InlineData("1.20", false)]
    [InlineData("1.beta", true)]
    [InlineData("2", true)]
    public void Init_version_older_than_17(string stored, bool expected)
    {
        m_world.Store.SetString(Settings.INIT_GAME_VERSION, stored);
        // A completed first entrance keeps the stored version as it is, so the comparison really
        // sees the value from the data.
        m_settings.ValidateInitGameVersion(isFirstEnteranceComplete: true);
        Assert.Equal(expected, m_settings.IsInitGameVersionNewerThan(17));
    }
}
