/*
 * Plays through the settings screen in a full game and checks each control in up to three places:
 * the screen, the saved value and the part of the game it steers. Most tests open the panel with
 * SettingsSession, press a control and read the result. Restart tests keep one store and one
 * clock, let the first game quit and be disposed, then start a second on the same store. The
 * private helpers find labels and toggles that the tests need by name.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.settings;

public class SettingsPanelTests
{
    /// <summary>
    /// One body serves both buttons: the flag picks the key, button and marker. The saved value is
    /// 1 while muted and 0 while audible, and the OFF marker is active only while muted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_presses_of_a_mute_button_bring_back_the_flag_and_the_marker(bool sounds)
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromHub(game);
        string key = sounds ? SaveManager.SOUND_STATE_KEY : SaveManager.MUSIC_STATE_KEY;
        var button = sounds ? panel.m_SoundsButton : panel.m_MusicButton;
        var marker = sounds ? panel.m_SoundsOFF! : panel.m_MusicOFF!;
        // With -1 as the fallback, a result of 0 proves the value is really stored and not just
        // missing.
        Assert.Equal(0, game.Store.GetInt(key, -1));
        Assert.False(marker.ActiveSelf);

        Assert.True(game.Press(button));
        Assert.Equal(1, game.Store.GetInt(key, -1));
        Assert.True(marker.ActiveSelf);
        var audio = Audio.AudioManager.Instance!;
        // The audio manager is asked as well, since a right flag and marker would not prove that
        // the sound itself is muted.
        Assert.True(sounds ? audio.IsSoundMuted : audio.IsMusicMuted);

        Assert.True(game.Press(button));
        Assert.Equal(0, game.Store.GetInt(key, -1));
        Assert.False(marker.ActiveSelf);
        Assert.False(sounds ? audio.IsSoundMuted : audio.IsMusicMuted);
    }

    [Fact]
    public void A_language_change_is_saved_relabels_every_open_screen_and_survives_a_restart()
    {
        var store = SavedPlayer.Returning();
        store.SetString(ZDTools.LocalizationManager.LOCALIZATION_SAVE, "en_us");
        var clock = SavedPlayer.Clock();
        // The block disposes the first game before the second one is built on the same store and
        // clock. Both reach their managers through static instances, so they must not overlap.
        using (var game = GameHarness.WithStore(store, clock))
        {
            var panel = SettingsSession.OpenFromHub(game);
            var info = game.Panel<UIPlayerInfoPanel>(PanelID.PlayerInfo);
            Assert.Equal("Settings", TitleOf(panel));
            Assert.Equal("English", panel.m_LanguageSwitcher!.m_Label!.Text);

            // One step on from English is German, which is item 2 of the switcher; the reopened
            // panel must show that item again.
            Assert.True(game.Press(panel.m_LanguageSwitcher.m_NextButton));
            Assert.Equal("de_de", store.GetString(ZDTools.LocalizationManager.LOCALIZATION_SAVE, ""));
            Assert.Equal("Einstellungen", TitleOf(panel));
            Assert.Equal("Deutsch", panel.m_LanguageSwitcher.m_Label.Text);
            Assert.Equal("Sprache", panel.m_LanguageCaption!.Text);
            Assert.Equal("Visuelle Effekte", panel.m_VFXToggle!.Label!.Text);
            // The hub below the settings screen speaks German too once it is back.
            Assert.True(game.Press(panel.m_CloseButton));
            // Gives the settings screen time to close and the hub to return before the hub is
            // looked up.
            game.RunFrames(30);
            var hub = game.Panel<UIMainHubPanel>(PanelID.MainHub)!;
            Assert.Equal("Mine betreten", hub.m_EnterMineButton!.Label!.Text);
            game.QuitAndKeepStore();
        }
        using var again = GameHarness.WithStore(store, clock);
        again.RunFrames(1);
        // Checked before settings are opened, so the language must come from the save and not from
        // the panel.
        Assert.Equal("de_de", ZDTools.LocalizationManager.Instance!.CurrentLanguage);
        var reopened = SettingsSession.OpenFromHub(again);
        Assert.Equal(2, reopened.m_LanguageSwitcher!.CurrentItem);
    }

    /// <summary>
    /// Finds the title by the name of its object, so it works in every language. First throws if no
    /// label sits on an object named "Title"; a null text is returned as an empty one.
    /// </summary>
    private static string TitleOf(UISettingsPanel panel)
    {
        var labels = new List<UILabel>();
        panel.Owner.GetComponentsInChildren(labels, true);
        return labels.First(l => l.Owner.Name == "Title").Text ?? "";
    }

    /// <summary>
    /// Calls the toggle's own Press and runs a frame so the change can take effect before the test
    /// reads it. Unlike game.Press, it gives no result to assert.
    /// </summary>
    private static void Tap(GameHarness game, UIToggleButton toggle)
    {
        toggle.Press();
        game.RunFrames(1);
    }

    [Fact]
    public void Opening_shows_the_current_language_and_notation_and_changes_nothing()
    {
        var store = SavedPlayer.Returning();
        store.SetString(ZDTools.LocalizationManager.LOCALIZATION_SAVE, "ru_ru");
        store.SetString(PlayerProfile.UNIT_FORMATTER_FORMAT, "0");
        using var game = GameHarness.WithStore(store, SavedPlayer.Clock());
        MainHubTests.EnterHub(game);
        int languageChanges = 0;
        // Added after entering the hub and before pressing the gear, so only language changes
        // raised by opening the panel are counted. That is why this test doesn't use OpenFromHub,
        // which does both steps in one call.
        ZDTools.LocalizationManager.Instance!.OnLanguageChanged.AddListener(() => languageChanges++);
        var hub = game.Panel<UIMainHubPanel>(PanelID.MainHub)!;
        Assert.True(game.Press(hub.m_SettingsButton));
        game.RunFrames(2);
        var panel = game.Panel<UISettingsPanel>(PanelID.Settings)!;
        Assert.Equal(3, panel.m_LanguageSwitcher!.CurrentItem);
        Assert.Equal("Русский", panel.m_LanguageSwitcher.m_Label!.Text);
        // The saved "0" stands for the exponential notation, which is also item 0 of the switcher.
        Assert.Equal(0, panel.m_NotationSwitcher!.CurrentItem);
        Assert.Equal("Математический", panel.m_NotationSwitcher.m_Label!.Text);
        Assert.Equal(0, languageChanges);
        Assert.Equal(EUnitFormat.Exponential, SFApp.Instance.PlayerProfile.GetUnitFormatting());
    }

    [Fact]
    public void The_notation_switch_changes_how_amounts_are_shown_and_is_saved()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromHub(game);
        var profile = SFApp.Instance.PlayerProfile;
        Assert.Equal(EUnitFormat.Alphabetical, profile.GetUnitFormatting());
        // Alphabetical is the format without a saved choice. Next leads to the exponential one,
        // which is item 0, so the switcher comes round to its first item.
        Assert.True(game.Press(panel.m_NotationSwitcher!.m_NextButton));
        Assert.Equal(EUnitFormat.Exponential, profile.GetUnitFormatting());
        Assert.Equal("0", game.Store.GetString(PlayerProfile.UNIT_FORMATTER_FORMAT, ""));
        Assert.Equal("Mathematical", panel.m_NotationSwitcher.m_Label!.Text);
    }

    /// <summary>
    /// Pairs each toggle's field name with the key it is saved under. The names go through nameof
    /// because test data must be ready before any panel exists; ToggleOf turns them into the toggle
    /// later.
    /// </summary>
    public static TheoryData<string, string> Toggles => new()
    {
        { nameof(UISettingsPanel.m_OreHealthBarToggle), Settings.ORE_HEALTHBAR_VISIBLE_KEY },
        { nameof(UISettingsPanel.m_DamageDigitsToggle), Settings.DAMAGE_DIGITS_VISIBLE_KEY },
        { nameof(UISettingsPanel.m_IncomeDigitsToggle), Settings.INCOME_DIGITS_VISIBLE_KEY },
        { nameof(UISettingsPanel.m_VFXToggle), Settings.VFX_ENABLED },
        { nameof(UISettingsPanel.m_PowerSavingToggle), Settings.POWER_SAVING_MODE_KEY },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_switched_toggle_is_saved_and_shown_so_after_a_restart(string field, string key)
    {
        var store = SavedPlayer.Returning();
        var clock = SavedPlayer.Clock();
        bool before;
        using (var game = GameHarness.WithStore(store, clock))
        {
            var panel = SettingsSession.OpenFromHub(game);
            var toggle = ToggleOf(panel, field);
            // The starting state is read, not assumed, so the test holds for toggles that are on
            // by default and for those that are off.
            before = toggle.IsOn;
            Tap(game, toggle);
            // Toggles are saved as the words "True" and "False", not as 1 and 0 like the mute
            // flags.
            Assert.Equal(before ? "False" : "True", store.GetString(key, ""));
            game.QuitAndKeepStore();
        }
        using var again = GameHarness.WithStore(store, clock);
        var reopened = SettingsSession.OpenFromHub(again);
        Assert.Equal(!before, ToggleOf(reopened, field).IsOn);
    }

    /// <summary>
    /// GetField with only a name finds public fields, so a toggle turned into a property or made
    /// private would give null and throw here.
    /// </summary>
    private static UIToggleButton ToggleOf(UISettingsPanel panel, string field)
        => (UIToggleButton)typeof(UISettingsPanel).GetField(field)!.GetValue(panel)!;

    [Fact]
    public void Power_saving_caps_the_frame_rate_at_15_and_lifts_it_again()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromHub(game);
        Tap(game, panel.m_PowerSavingToggle!);
        Assert.Equal(15, game.Engine.Time.TargetFrameRate);
        Tap(game, panel.m_PowerSavingToggle!);
        // -1 is the engine's value without a cap, so switching off must restore it and not leave
        // some other number.
        Assert.Equal(-1, game.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void The_version_label_and_the_back_key_close_back_to_the_hub()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromHub(game);
        Assert.Equal("v " + AppVersion.Current, panel.m_VersionLabel!.Text);
        int closed = 0;
        // Counts the closes: one press of the back key must raise the event exactly once.
        panel.OnClosePressed.AddListener(() => closed++);
        game.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => game.Panel<UIMainHubPanel>(PanelID.MainHub) != null, 2f));
        Assert.Equal(1, closed);
        Assert.Null(game.Panel<UISettingsPanel>(PanelID.Settings));
    }

    [Fact]
    public void The_mine_screen_gear_opens_settings_and_closing_gives_its_buttons_back()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromMine(game);
        Assert.NotNull(panel);
        var hud = game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!;
        // The gear is disabled while settings are open, so it can't be pressed a second time
        // behind the panel.
        Assert.False(hud.m_SettingsButton!.Interactable);
        Assert.True(game.Press(panel.m_CloseButton));
        game.RunFrames(30);
        Assert.Null(game.Panel<UISettingsPanel>(PanelID.Settings));
        // Reads the same hud object as before, so the mine screen's own button must be enabled
        // again.
        Assert.True(hud.m_SettingsButton.Interactable);
    }
}
