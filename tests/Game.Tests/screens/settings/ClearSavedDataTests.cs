/*
 * Runs the whole game on an in-memory store and checks what clearing the saved data removes, what
 * it keeps and what saves afterwards. Each test starts from the rich save built by RichPlayer,
 * opens settings through SettingsSession and answers the question with yes, no or the back key.
 * AssertNewPlayer holds the expected state after a yes, while the declined clear is compared with
 * a Snapshot taken just before it. The app is reached through the static SFApp.Instance, so a
 * harness must be running before any of its managers are read.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.settings;

public class ClearSavedDataTests
{
    // A player well on the way: two mines deep in, a reset done, gold, an achievement, a changed language and sound.
    private static Deepvein.Engine.Platform.InMemoryPreferenceStore RichPlayer()
    {
        var store = SavedPlayer.Returning(mines: 2, resets: 1, level: 12);
        store.SetString(ZDTools.LocalizationManager.LOCALIZATION_SAVE, "de_de");
        store.SetInt(SaveManager.SOUND_STATE_KEY, 1);
        // The 6 days are read back before the clear, which shows that this save was loaded;
        // afterwards the count must be 0.
        store.SetString(CalendarManager.CALENDAR_SAVE_DATA, "{\"last_opened\":\"2026-05-31T08:00:00.0000000Z\",\"days_opened\":6}");
        store.SetString(DailyGoldCooldown.SAVE_KEY, DailyGoldWait);
        return store;
    }

    /// <summary>
    /// Shared by the save and the check, so the clear must leave exactly this text in the store.
    /// </summary>
    private const string DailyGoldWait = "2026-06-01T20:00:00.0000000Z";

    /// <summary>
    /// Checks the managers in memory first and then the store. The game argument serves only for
    /// the store; the rest comes from SFApp.Instance, so call this while that game is running.
    /// </summary>
    private static void AssertNewPlayer(GameHarness game)
    {
        var app = SFApp.Instance;
        // A new player starts with 10 gold, so an amount of zero would be wrong here too.
        Assert.Equal(10, app.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Empty(app.Inventory.ChainUpgradesData);
        Assert.Empty(app.AchievementManager.GetAchievementDefinitions().Achievements);
        var progress = app.GameProgressManager.GetGamesProgress();
        Assert.Single(progress);
        // Progress must restart at mine 1 with level 0; the old save had mine 2 at level 12.
        Assert.Equal((1, 0), (progress[0].GameId, progress[0].LevelProgress));
        Assert.Equal(0, app.GameProgressManager.ResetsCount);
        Assert.Equal(0, app.CalendarManager.DaysOpened);
        var mines = app.GameInstancesManager.GetGameInstances();
        Assert.Single(mines);
        Assert.Equal(0, mines[0].Level);
        Assert.NotNull(mines[0].GameController);
        Assert.True(mines[0].GameController!.IsAlive);
        // One controller in the scene means the old boards were taken out and not merely joined by
        // a new one.
        Assert.Single(app.GameSceneManager!.GameControllers);
        // What the clear keeps.
        Assert.Equal("de_de", game.Store.GetString(ZDTools.LocalizationManager.LOCALIZATION_SAVE, ""));
        // The fallback of -1 differs from both stored states, so a deleted key fails the check.
        Assert.Equal(1, game.Store.GetInt(SaveManager.SOUND_STATE_KEY, -1));
        Assert.Equal(DailyGoldWait, game.Store.GetString(DailyGoldCooldown.SAVE_KEY, ""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_confirmed_clear_leaves_a_new_player_with_rebuilt_boards_that_save_the_new_progress(bool fromMine)
    {
        var store = RichPlayer();
        using var game = GameHarness.WithStore(store, SavedPlayer.Clock());
        var panel = fromMine ? SettingsSession.OpenFromMine(game) : SettingsSession.OpenFromHub(game);
        // Gold added only at run time: if the clear reset the store but not the inventory in
        // memory, this sum would show up against the expected 10.
        SFApp.Instance.Inventory.AddCurrency(ECurrencyType.Gold, 5_000_000, false);
        // Read before the clear, because the id must come through it unchanged.
        string deviceId = store.GetString(ZDTools.DeviceManager.DEVICE_ID_KEY, "");
        Assert.Equal(6, SFApp.Instance.CalendarManager.DaysOpened);
        // ToList keeps the old boards in a list of its own, so they can still be checked after the
        // scene has swapped its controllers.
        var oldBoards = SFApp.Instance.GameSceneManager!.GameControllers.ToList();
        Assert.Equal(2, oldBoards.Count);

        SettingsSession.Clear(game, panel, yes: true);

        AssertNewPlayer(game);
        Assert.Equal(deviceId, store.GetString(ZDTools.DeviceManager.DEVICE_ID_KEY, ""));
        Assert.All(oldBoards, b => Assert.False(b.IsAlive));
        // Looks in the store itself: the reset count must be saved as 0, not just be 0 in memory.
        Assert.Contains("\"reset_count\":0", store.GetString("uprogress", ""));
        // The screen goes away and the player is back where they were, in the new game.
        Assert.True(game.RunUntil(() => game.Panel<UISettingsPanel>(PanelID.Settings) == null, 2f));
        if (fromMine)
        {
            Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
            Assert.True(SFApp.Instance.GameInstancesManager.GetGameInstance(1)!.IsActivated);
        }
        else
        {
            Assert.True(game.RunUntil(() => game.Panel<UIMainHubPanel>(PanelID.MainHub) != null, 2f));
            // The hub is expected to hold two views although the player now has a single mine.
            Assert.Equal(2, game.Panel<UIMainHubPanel>(PanelID.MainHub)!.GameViews.Count);
        }

        // The new first mine plays on and its first cleared level is what gets saved.
        Assert.True(game.RunUntil(() => SFApp.Instance.GameProgressManager.GetGameProgressData(1)!.LevelProgress >= 1, 120f));
        // Reaching the level and saving it are waited for separately, since the save may come some
        // frames after the progress.
        Assert.True(game.RunUntil(() => store.GetString("uprogress", "").Contains("\"level_progress\":1"), 3f));
        Assert.DoesNotContain("\"gameid\":2", store.GetString("uprogress", ""));
        // The text waited for above is also the beginning of the old level 12 entry, so this check
        // is needed to tell new progress from old.
        Assert.DoesNotContain("\"level_progress\":12", store.GetString("uprogress", ""));
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void A_declined_clear_changes_nothing()
    {
        var store = RichPlayer();
        using var game = GameHarness.WithStore(store, SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromHub(game);
        game.RunFrames(5);
        // Taken once the panel is open, so anything written while opening it doesn't count as a
        // change made by the declined clear.
        var before = Snapshot(store);
        int mines = SFApp.Instance.GameInstancesManager.GetGameInstances().Count;
        var boards = SFApp.Instance.GameSceneManager!.GameControllers.ToList();

        SettingsSession.Clear(game, panel, yes: false);

        Assert.Equal(mines, SFApp.Instance.GameInstancesManager.GetGameInstances().Count);
        Assert.All(boards, b => Assert.True(b.IsAlive));
        Assert.Equal(1, SFApp.Instance.GameProgressManager.ResetsCount);
        Assert.Equal(12, SFApp.Instance.GameProgressManager.GetGameProgressData(2)!.LevelProgress);
        Assert.Equal(before["uprogress"], store.GetString("uprogress", ""));
        Assert.Equal(before["achievements"], store.GetString("achievements", ""));
        Assert.NotNull(game.Panel<UISettingsPanel>(PanelID.Settings));
        // Answering No removes the question but leaves the settings screen open.
        Assert.Null(panel.ClearQuestion);
    }

    /// <summary>
    /// Covers just the progress and achievement texts; other keys are not compared. The dictionary
    /// holds the strings as read, so later writes to the store don't alter it.
    /// </summary>
    private static Dictionary<string, string> Snapshot(Deepvein.Engine.Platform.InMemoryPreferenceStore store)
        => new() { ["uprogress"] = store.GetString("uprogress", ""), ["achievements"] = store.GetString("achievements", "") };

    [Fact]
    public void The_back_key_on_the_question_means_No()
    {
        using var game = GameHarness.WithStore(RichPlayer(), SavedPlayer.Clock());
        var panel = SettingsSession.OpenFromHub(game);
        Assert.True(game.Press(panel.m_ClearSavedDataButton));
        Assert.NotNull(panel.ClearQuestion);
        // One Escape must close the question alone: the settings screen stays and both mines are
        // still there.
        game.PressKey(Deepvein.Engine.Platform.Key.Escape);
        Assert.Null(panel.ClearQuestion);
        Assert.Equal(2, SFApp.Instance.GameInstancesManager.GetGameInstances().Count);
        Assert.NotNull(game.Panel<UISettingsPanel>(PanelID.Settings));
    }
}
