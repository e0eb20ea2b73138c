/*
 * Drives the headless game through its application states and checks where it lands, what
 * listeners hear and what gets saved. Each test starts a GameHarness from an empty or prepared
 * store and steps frames by hand, so a wait is a RunUntil with a limit in game seconds. Listeners
 * are attached before the frames or calls that should raise their events. Reaching the Game state
 * is not enough for the back key to work, so tests that go to the hub first wait for
 * CanReturnToMainHub.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

public class ApplicationFlowTests
{
    [Fact]
    public void New_player_walks_Initialize_Intro_Game_and_hears_Intro_before_Initialize()
    {
        using var game = GameHarness.NewPlayer();
        var heard = new List<int>();
        game.Flow.StateMachine.OnStateChanged.AddListener(heard.Add);
        game.RunFrames(1);
        // Intro (1) is heard before Initialize (0), yet the machine ends in Intro. A listener
        // therefore cannot take the last number it heard as the current state.
        Assert.Equal(new[] { 1, 0 }, heard);
        Assert.Equal(ApplicationStateId.Intro, game.State);
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
        Assert.Equal(new[] { 1, 0, 4 }, heard);
        Assert.True(game.LogLines.Contains("EnterState : Game"));
        Assert.Null(game.UI.GetPanel(PanelID.LoadingScreen));
    }

    [Fact]
    public void Returning_player_sees_the_loading_screen_for_five_seconds()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        Assert.True(game.RunUntil(() => game.UI.IsPanelVisible(PanelID.LoadingScreen), 5f));
        long shownAt = game.Engine.Time.FrameCount;
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 8f));
        float seconds = (game.Engine.Time.FrameCount - shownAt) * GameHarness.FrameSeconds;
        // The time is counted in frames: five seconds are 300 frames at 1/60 s, and the range
        // allows roughly 297 to 306.
        Assert.InRange(seconds, 4.95f, 5.1f);
        Assert.Null(game.UI.GetPanel(PanelID.LoadingScreen));
    }

    [Fact]
    public void First_game_entry_fires_the_global_events_in_order()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 2), SavedPlayer.Clock());
        var order = new List<string>();
        GlobalEventsManager.OnGameSceneLoaded.AddListener(_ => order.Add("scene"));
        GlobalEventsManager.OnGameControllerCreated.AddListener(b => order.Add("board " + b.GetGameId()));
        // The flag is read while the event is being raised, so the expected False means the scene
        // does not yet count as loaded additively at that moment.
        SFSceneManager.Instance!.OnSceneLoadingFinished.AddListener(name => order.Add("loaded " + name + " " + SFSceneManager.Instance.HasSceneLoadedAdditive(name)));
        Assert.True(game.RunUntil(() => order.Count == 4, 10f));
        // Two saved mines give two boards, created in mine order after the scene event and before
        // loading is reported as finished.
        Assert.Equal(new[] { "scene", "board 1", "board 2", "loaded Game_Arkanoid False" }, order);
        Assert.NotNull(SFApp.Instance.GameSceneManager);
    }

    [Theory]
    [InlineData(false, null, false, "2")]
    [InlineData(true, null, true, "2")]
    [InlineData(true, "0", true, "2")]
    [InlineData(true, "abc", true, "2")]
    [InlineData(true, "1", false, "2")]
    [InlineData(true, "2", false, "2")]
    public void Data_version_migration(bool returning, string? stored, bool batteryStep, string written)
    {
        // The store starts with three resets so that a wipe is visible: rows that take the battery
        // step must end at 0, the others must keep 3.
        var store = returning ? SavedPlayer.Returning(resets: 3, dataVersion: stored) : new InMemoryPreferenceStore();
        using var game = GameHarness.WithStore(store, SavedPlayer.Clock());
        game.RunFrames(1);
        Assert.Equal(written, game.Store.GetString("data_version", ""));
        // The waiting patch note stands for the battery step. A missing, "0" or unreadable version
        // takes it for a returning player, while "1", "2" and a new player do not; "2" is written
        // in each case.
        Assert.Equal(batteryStep, PatchNotesManager.Instance.HasPatchNoteWaiting());
        if (returning) Assert.Equal(batteryStep ? 0 : 3, SFApp.Instance.GameProgressManager.ResetsCount);
    }

    [Fact]
    public void Unregistered_state_keeps_the_current_state()
    {
        using var game = GameHarness.NewPlayer();
        game.RunFrames(1);
        var heard = new List<int>();
        game.Flow.StateMachine.OnStateChanged.AddListener(heard.Add);
        // No state is registered under Credits, so the request must neither change the state nor
        // notify the listener.
        game.Flow.StateMachine.TransitionTo((int)ApplicationStateId.Credits);
        Assert.Equal(ApplicationStateId.Intro, game.State);
        Assert.Empty(heard);
    }

    [Fact]
    public void Back_key_in_the_mine_goes_to_the_hub_only_after_the_fade()
    {
        using var game = GameHarness.NewPlayer();
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
        // The board scene is still loading: the hub stays out of reach.
        game.PressKey(Key.Escape);
        Assert.Equal(ApplicationStateId.Game, game.State);
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        // This turns true some time after the Game state is entered. The same key press that was
        // ignored above works once it holds.
        Assert.True(game.RunUntil(() => gameState.CanReturnToMainHub, 3f));
        game.PressKey(Key.Escape);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.NotNull(game.Panel<UIMainHubPanel>(PanelID.MainHub));
    }

    [Theory]
    [InlineData(ApplicationStateId.Game, PanelID.PlayerProfile)]
    [InlineData(ApplicationStateId.Game, PanelID.Settings)]
    [InlineData(ApplicationStateId.Game, PanelID.Shop)]
    [InlineData(ApplicationStateId.Game, PanelID.Calendar)]
    [InlineData(ApplicationStateId.MainHub, PanelID.TimeBoost)]
    [InlineData(ApplicationStateId.MainHub, PanelID.Settings)]
    [InlineData(ApplicationStateId.MainHub, PanelID.Shop)]
    [InlineData(ApplicationStateId.MainHub, PanelID.PlayerProfile)]
    public void Back_key_with_a_screen_open_over_the_mine_or_the_hub_stays_there(ApplicationStateId there, PanelID screen)
    {
        using var game = GameHarness.NewPlayer();
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        Assert.True(game.RunUntil(() => gameState.CanReturnToMainHub, 3f));
        if (there == ApplicationStateId.MainHub)
        {
            // The hub rows reach the hub as a player would, with the back key from the mine.
            game.PressKey(Key.Escape);
            Assert.True(game.RunUntil(() => game.State == ApplicationStateId.MainHub, 2f));
            // Gives the hub a second to settle before another screen is opened over it.
            game.RunSeconds(1f);
        }
        var panel = game.UI.CreatePanel(screen);
        Assert.NotNull(panel);
        panel.Show(true);
        game.PressKey(Key.Escape);
        // A full second passes before the check, so a delayed change of state would be caught too.
        game.RunSeconds(1f);
        Assert.Equal(there, game.State);
    }

    [Fact]
    public void A_back_key_refused_by_the_hub_lock_stays_in_the_mine_and_wiggles_the_locked_button()
    {
        using var game = GameHarness.NewPlayer();
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game && gameState.CanReturnToMainHub, 8f));
        // The lock is forced only after the hub has become reachable, so the refusal below comes
        // from the lock and not from a mine that is still loading.
        SFApp.Instance.GlobalGameplayCore.PlayerActionsManager.ForceSetActionLock(EPlayerActionType.MinesHub);
        var hubLock = game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel)!.m_MainHubLockedIcon!;
        var hubButton = hubLock.Parent!;
        Assert.True(hubLock.ActiveInHierarchy);

        game.PressKey(Key.Escape);
        game.RunSeconds(0.1f);
        Assert.Equal(ApplicationStateId.Game, game.State);
        // Sampled about 0.1 s after the key press, while the button is still tilted; after a
        // further 0.6 s it must be back at zero.
        Assert.True(hubButton.LocalRotation > 0f);
        game.RunSeconds(0.6f);
        Assert.Equal(0f, hubButton.LocalRotation, 3);
    }

    [Fact]
    public void A_waiting_patch_note_comes_first_and_the_return_reward_follows_its_ok()
    {
        var clock = SavedPlayer.Clock();
        // A returning save without a data version takes the migration step, which is what queues
        // the patch note.
        var store = SavedPlayer.Returning(dataVersion: null);
        store.SetString("IncomeMaxIncome_1", "50");
        // The saved time is taken from the same clock the game will run on, so the game starts
        // with the player one hour away.
        store.SetString("energy_timer", SavedDate.Format(clock.UtcNow - TimeSpan.FromMinutes(60)));
        using var game = GameHarness.WithStore(store, clock);
        Assert.True(game.RunUntil(() => game.UI.IsPanelVisible(PanelID.SimplePopup), 10f));
        var note = game.Panel<UISimplePopup>(PanelID.SimplePopup)!;
        Assert.Equal("patch_notes_title", note.m_Title!.GetLocalizationKey());
        // The reward is already due here but must stay hidden until the note is confirmed.
        Assert.False(game.UI.IsPanelVisible(PanelID.RewardsPopup));
        game.Press(note.m_ConfirmButton);
        Assert.True(game.RunUntil(() => game.UI.IsPanelVisible(PanelID.RewardsPopup), 2f));
        // One hour away with a stored income of 50 pays 6000.
        Assert.Equal(6000, game.Panel<UIRewardsPopup>(PanelID.RewardsPopup)!.Reward!.Currency!.Amount);
    }

    [Fact]
    public void A_prestige_reset_in_the_mine_keeps_mine_one_and_enters_the_game_again()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 3, resets: 2), SavedPlayer.Clock());
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 10f));
        var heard = new List<int>();
        game.Flow.StateMachine.OnStateChanged.AddListener(heard.Add);
        var hooks = new AppPrestigeResetHooks(game.Flow);
        hooks.RestartGameStateIfShown();
        hooks.ResetGameInstances();
        // The listener was added after the game was entered, so it hears only the restart: first
        // -1, then Game (4) again.
        Assert.Equal(new[] { -1, 4 }, heard);
        Assert.Equal(ApplicationStateId.Game, game.State);
        // Three mines were saved; a single game instance is left after the reset.
        Assert.Single(SFApp.Instance.GameInstancesManager.GetGameInstances());
    }

    [Fact]
    public void Pause_focus_and_quit_save_through_the_application_once_each()
    {
        using var game = GameHarness.NewPlayer();
        game.RunFrames(2);
        var steps = new List<string>();
        // StepObserver is a static hook, so the finally block clears it even when an assertion
        // fails.
        SFApp.StepObserver = steps.Add;
        try
        {
            game.Host.SetPaused(true);
            game.Host.SetFocused(false);
            // Pausing and losing focus save once each, which makes two.
            Assert.Equal(2, steps.Count(s => s == "Inventory.SaveLocal"));
            steps.Clear();
            game.Host.Quit();
            game.Host.Quit();
            // The second Quit must do nothing, so the profile is closed once. The harness checks
            // HasQuit on disposal and does not quit again.
            Assert.Equal(1, steps.Count(s => s == "PlayerProfile.UnInitialize"));
        }
        finally { SFApp.StepObserver = null; }
    }
}
