/*
 * Plays the tutorial by polling the running flowchart: Player looks at the command the flow has
 * stopped at, gives the input that command waits for and runs one frame, until a test's condition
 * holds or its allowance of game seconds is spent. Tier 0 achievements are gathered in Markers,
 * which serve both as stop conditions and as the record of step order. Player.Start has to follow
 * the harness's creation directly, since a marker raised before it subscribes is missing from the
 * list. Two tests then quit and start a second game on the same store and clock to see what is
 * restored.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using ZDTools.Flow;

namespace Game.Tests.screens.tutorial;

/// <summary>
/// A new player plays the shipped tutorial headless: taps the ore and presses what each dialog asks
/// for. Two shortcuts: the gold a new mine costs is handed over, and the fifty levels a reset needs
/// are completed through the progress manager.
/// </summary>
public sealed class TutorialRunTests
{
    private sealed class Player(GameHarness game)
    {
        /// <summary>
        /// Kept in the order raised and with duplicates, so a marker raised twice breaks the
        /// comparison with s_Order.
        /// </summary>
        public readonly List<EAchivement> Markers = new();
        /// <summary>
        /// Runs on across calls of PlayUntil, so a second call keeps the same rhythm of inputs.
        /// </summary>
        private int m_Frame;
        /// <summary>
        /// The panel that last got an Escape, compared by reference in Close; a different panel
        /// instance gets its own press.
        /// </summary>
        private UIPanel? m_Escaped;

        public UIArkanoidGamePanel? Hud => game.Panel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel);
        /// <summary>
        /// Looked up afresh on each read. Null while no flow runs, and then Act does nothing and
        /// the game just advances.
        /// </summary>
        public Flowchart? Tutorial => game.Engine.FindService<FlowchartsManager>()?.ActiveFlowcharts.FirstOrDefault();

        public static Player Start(GameHarness game)
        {
            var player = new Player(game);
            // Completions of other tiers are left out, as s_Order lists each achievement once.
            SFApp.Instance.AchievementManager.OnAchivementComplete.AddListener(a => { if (a.Tier == 0) player.Markers.Add(a.Achivement); });
            return player;
        }

        /// <summary>Plays until the tutorial stops at the marker (or finishes); false when it got stuck.</summary>
        public bool PlayUntil(Func<bool> done, float maxSeconds)
        {
            // The limit is game time turned into a whole number of frames, so the speed of the
            // machine has no part in it.
            int frames = (int)(maxSeconds / GameHarness.FrameSeconds);
            for (int i = 0; i < frames; i++)
            {
                // Checked before acting: a condition that already holds costs neither an input nor
                // a frame, and the command that made it true is not answered. The first-mine test
                // relies on this to stop before anything is bought.
                if (done()) return true;
                Act();
                game.RunFrames(1);
                m_Frame++;
            }
            // The loop checks before each frame, so the effect of the last frame is seen only
            // here.
            return done();
        }

        private void Act()
        {
            var current = Tutorial?.Current;
            // Acts on frames 0, 6, 12 and so on. The frames between give the game time to react
            // before the same command is answered again.
            if (current == null || m_Frame % 6 != 0) return;
            var dialog = game.Panel<UITutorialDialog>(PanelID.TutorialDialog);
            switch (current)
            {
                // While the dialog is missing or its button is hidden, no case matches and the
                // player waits for its next turn.
                case ShowTutorialDialogCommand or WaitForTutorialContinueCommand when dialog is { ContinueButtonVisible: true }:
                    game.Press(dialog.m_ContinueButton);
                    break;
                case WaitForActionCommand wait: Perform(wait.Action); break;
                case WaitForUpgradeCommand: BuyBallLevel(); break;
                case WaitForResourceCommand resource: EarnGold(resource.Amount); break;
                case WaitForStatCommand { Stat: EPlayerStatisticType.MinesUnlocked }: BuyMineTwo(); break;
                case WaitForPanelClosedCommand panel: Close(panel.Panel); break;
                case WaitForCanResetCommand:
                    // The upper bound is inclusive, so one level more than the requirement is
                    // completed: a requirement of 50 gives levels 1 to 51.
                    for (int level = 1; level <= GameProgressManager.ResetLevelRequirement + 1; level++)
                        SFApp.Instance.GameProgressManager.SetLevelComplete(1, level, 1);
                    break;
                // Goes through the state machine directly, with no button pressed. In a state
                // other than the hub nothing is done and the wait goes on.
                case WaitForAppStateCommand { ApplicationState: ApplicationStateId.Game } when game.State == ApplicationStateId.MainHub:
                    game.Flow.StateMachine.TransitionTo((int)ApplicationStateId.Game);
                    break;
            }
        }

        private void TapOre() => game.Input.Tap(new Vector2(540, 900));

        // A few taps reach a small amount; the price of a mine is handed over.
        private void EarnGold(int amount)
        {
            var inventory = SFApp.Instance.Inventory;
            var missing = amount - inventory.GetCurrencyAmount(ECurrencyType.Gold);
            // A goal of 5000 with 1200 in hand adds the missing 3800 at once. A goal of 1000 or
            // less gets a single tap per call, so it is reached over many turns of Act.
            if (amount > 1000 && missing > 0) inventory.AddCurrency(ECurrencyType.Gold, missing, false);
            else TapOre();
        }

        private void BuyMineTwo()
        {
            // Takes at least two turns: from the mine this call only presses the hub button, and a
            // later call made in the hub finds the card and buys.
            if (game.State == ApplicationStateId.Game)
            {
                if (Hud != null) game.Press(Hud.m_MainHubButton);
                return;
            }
            var card = game.Panel<UIMainHubPanel>(PanelID.MainHub)?.GameViews.FirstOrDefault(c => c.GameId == 2);
            // A card that is missing or not yet for sale is no error; the next turn looks again.
            if (card is { BuyAvailable: true }) game.Press(card.m_BuyButtonView);
        }

        private void Perform(EPlayerActionType action)
        {
            var hud = Hud;
            // The buttons below hang on the mine's screen, so until it is open the action is left
            // for a later turn. UseSkill depends on this check, as it reads Hud without one.
            if (hud == null) return;
            switch (action)
            {
                case EPlayerActionType.TapOre: TapOre(); break;
                case EPlayerActionType.EnterSkills: game.Press(hud.m_SkillsButtonView!.m_SkillButton); break;
                case EPlayerActionType.HammerOre: UseSkill(ArkanoidPowerupType.RANDOM_HAND_DAMAGE); break;
                case EPlayerActionType.SplitBall: UseSkill(ArkanoidPowerupType.BALL_MULTIPLIER); break;
                case EPlayerActionType.Fireball: UseSkill(ArkanoidPowerupType.FIREBALL); break;
                case EPlayerActionType.MineUpgrades: game.Press(hud.m_UpgradesInGameButton); break;
                case EPlayerActionType.PlayerProfile: game.Press(hud.m_AchievementsButton); break;
                case EPlayerActionType.TimeBoost: game.Press(hud.m_TimeBoostButton); break;
                case EPlayerActionType.MinesHub: game.Press(hud.m_MainHubButton); break;
                case EPlayerActionType.EnterInAppStore: game.Press(hud.m_ShopButton); break;
                case EPlayerActionType.EnterRozevudaMenu:
                    game.Press(game.Panel<UIPlayerInfoPanel>(PanelID.PlayerInfo)?.m_RozevudaPanelButton);
                    break;
                case EPlayerActionType.PerformReset:
                    // Two turns again: the first opens the reset panel, the next finds it open and
                    // claims.
                    if (game.Panel<UIResetPanel>(PanelID.ResetPanel) is { } reset) game.Press(reset.m_ClaimResetButton);
                    else game.Press(hud.m_ResetPanelButton);
                    break;
            }
        }

        private void UseSkill(ArkanoidPowerupType type)
        {
            var row = Hud!.m_SkillsButtonView!;
            // With the row folded away, this press only opens it and the skill itself is pressed
            // on a later turn. First then throws if the opened row lacks the skill.
            if (row.m_ButtonState != ESkillButtonState.Show) { game.Press(row.m_SkillButton); return; }
            game.Press(row.Skills.First(v => v.m_PowerupType == type).m_Button);
        }

        /// <summary>
        /// Each call takes one step: tap while gold is short, open the shop, buy the row, or close
        /// the shop again when the row is absent or too dear, so that tapping can go on.
        /// </summary>
        private void BuyBallLevel()
        {
            var shop = game.Panel<UIUpgradesShopPanel>(PanelID.UpgradesShop);
            if (shop == null)
            {
                if (!CanAffordBallLevel()) { TapOre(); return; }
                if (Hud != null) game.Press(Hud.m_UpgradesInGameButton);
                return;
            }
            // Rows that are no longer alive are passed over, so the press lands on a live button.
            var row = shop.CurrentSection?.GeneratedUpgradeItems.FirstOrDefault(r => r.IsAlive
                && r.UpgradeData.UpgradeTarget == UpgradeTarget.BALL_BASIC && r.UpgradeData.UpgradedStat == UpgradedStat.LEVEL);
            if (row != null && SFApp.Instance.Inventory.CanAfford(row.UpgradeData.Cost)) { game.Press(row.m_BuyButton); return; }
            // The tutorial can lock closing; until it is allowed, the player stays in the shop and
            // tries again.
            if (SFApp.Instance.GlobalGameplayCore.PlayerActionsManager.CanPerformAction(EPlayerActionType.CloseMineUpgrades)) shop.RequestClose();
        }

        private static bool CanAffordBallLevel()
        {
            var gold = SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
            // Decides only when to stop tapping and open the shop; the purchase itself goes by the
            // row's cost. The figure must not be below that cost, or the player would open and
            // close the shop in turn without tapping in between.
            return gold >= 25;
        }

        private void Close(PanelID id)
        {
            // The shop is asked to close directly, so the single-Escape rule below does not
            // concern it.
            if (id == PanelID.UpgradesShop && game.Panel<UIUpgradesShopPanel>(id) is { } shop) { shop.RequestClose(); return; }
            // One back press per screen: it fades out for a moment, and a second press would leave the mine.
            var panel = game.UI.GetPanel(id);
            if (panel == null || panel == m_Escaped) return;
            m_Escaped = panel;
            game.PressKey(Key.Escape);
        }
    }

    /// <summary>
    /// Compared as a whole sequence, so a missing, extra or swapped marker fails the test.
    /// </summary>
    private static readonly EAchivement[] s_Order =
    {
        EAchivement.FirstEnterance, EAchivement.WelcomeTutorial, EAchivement.ExplosionSkillCompleted, EAchivement.BuyFirstUpgrade,
        EAchivement.MultiplySkillCompleted, EAchivement.FireballSkillCompleted, EAchivement.BasicUpgrades, EAchivement.AdvancedUpgrades,
        EAchivement.PlayerProfile, EAchivement.Boosts, EAchivement.EnterShop, EAchivement.RozevudaGlobalUpgrades, EAchivement.BuyFirstMine,
        EAchivement.PerformFirstReset, EAchivement.TutorialCompleted,
    };

    [Fact]
    public void A_new_player_plays_the_tutorial_through_and_the_markers_come_in_order()
    {
        using var game = GameHarness.NewPlayer(seed: 3, tutorial: true);
        var player = Player.Start(game);
        bool finished = player.PlayUntil(() => player.Markers.Contains(EAchivement.TutorialCompleted), 900f);
        // Read before the assertion so that its message can name the command the flow hung on.
        var waiting = player.Tutorial?.Current;
        Assert.True(finished, "stuck at " + waiting + " after " + string.Join(",", player.Markers) + " text " +
            game.Panel<UITutorialDialog>(PanelID.TutorialDialog)?.TextKey + " reset panel " + game.Panel<UIResetPanel>(PanelID.ResetPanel)?.ClaimAvailable
            + " can reset " + SFApp.Instance.GameProgressManager.CanPerformReset() + " state " + game.State + " hud " + (player.Hud != null));
        Assert.Equal(s_Order, player.Markers);
        Assert.True(game.LogLines.Contains("Analytics: tutorial start"));
        // The space after the number ends it: "progress 1 " does not match a line for step 10.
        for (int step = 1; step <= 8; step++) Assert.True(game.LogLines.Contains("Analytics: tutorial progress " + step + " "), "progress " + step);
        Assert.True(game.LogLines.Contains("Analytics: tutorial finish"));
        var actions = SFApp.Instance.GlobalGameplayCore.PlayerActionsManager;
        Assert.Empty(actions.LockedActions);
        Assert.True(SFApp.Instance.GlobalGameplayCore.QuestsManager.QuestsEnabled);
        Assert.Null(game.Panel<UITutorialDialog>(PanelID.TutorialDialog));
        // Covers the whole run, from the start of the game on; one warning along the way is enough
        // to fail.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_first_mine_step_ends_with_the_purchase_not_with_the_visit_to_the_hub()
    {
        using var game = GameHarness.NewPlayer(seed: 3, tutorial: true);
        var player = Player.Start(game);
        // Stops as soon as the flow reaches the wait, before BuyMineTwo has had a turn.
        Assert.True(player.PlayUntil(() => player.Tutorial?.Current is WaitForStatCommand, 900f));
        Assert.Contains(EAchivement.RozevudaGlobalUpgrades, player.Markers);
        Assert.Equal("tutorial_mine_affordable", game.Panel<UITutorialDialog>(PanelID.TutorialDialog)?.TextKey);
        // Playing on without buying: the step keeps waiting.
        game.RunSeconds(20f);
        Assert.DoesNotContain(EAchivement.BuyFirstMine, player.Markers);
        Assert.False(SFApp.Instance.GameInstancesManager.HasGameInstance(2));

        Assert.True(player.PlayUntil(() => player.Markers.Contains(EAchivement.BuyFirstMine), 60f));
        Assert.True(SFApp.Instance.GameInstancesManager.HasGameInstance(2));
        // No frame runs between the marker and this check, so the return from the hub to the mine
        // must already be done when the marker is seen.
        Assert.Equal(ApplicationStateId.Game, game.State);
    }

    [Fact]
    public void A_restart_after_the_first_upgrade_resumes_at_the_next_step_with_the_earlier_grants_and_the_loading_screen()
    {
        InMemoryPreferenceStore store;
        ManualClock clock;
        // The first game has to be gone before the second starts, because both are reached through
        // the static SFApp.Instance. Only the store and the clock are carried over.
        using (var first = GameHarness.NewPlayer(seed: 3, tutorial: true))
        {
            var player = Player.Start(first);
            // Waiting for the next dialog as well as the marker puts the quit inside the following
            // step, which is the one the restart must resume.
            Assert.True(player.PlayUntil(() => player.Markers.Contains(EAchivement.BuyFirstUpgrade)
                && first.Panel<UITutorialDialog>(PanelID.TutorialDialog)?.TextKey == "tutorial_multiply", 300f));
            store = first.QuitAndKeepStore();
            clock = first.Clock;
        }
        using var game = GameHarness.WithStore(store, clock, seed: 3, tutorial: true);
        bool sawLoading = false;
        Assert.True(game.RunUntil(() =>
        {
            // The |= keeps an earlier sighting, as the loading screen may be gone by the time the
            // tutorial's dialog is up.
            sawLoading |= game.Panel<UILoadingScreenPanel>(PanelID.LoadingScreen) != null;
            return game.State == ApplicationStateId.Game && game.Panel<UITutorialDialog>(PanelID.TutorialDialog) != null;
        }, 30f));
        Assert.True(sawLoading, "a returning player gets the loading screen");
        Assert.Equal("tutorial_multiply", game.Panel<UITutorialDialog>(PanelID.TutorialDialog)!.TextKey);
        var actions = SFApp.Instance.GlobalGameplayCore.PlayerActionsManager;
        Assert.True(actions.CanPerformAction(EPlayerActionType.EnterSkills));
        Assert.True(actions.CanPerformAction(EPlayerActionType.MineUpgrades));
        Assert.True(actions.CanPerformAction(EPlayerActionType.CloseMineUpgrades));
        // These two belong to steps not yet reached, so they must still be locked: the restart
        // restores earlier grants without opening everything.
        Assert.False(actions.CanPerformAction(EPlayerActionType.TimeBoost));
        Assert.False(actions.CanPerformAction(EPlayerActionType.MinesHub));
        Assert.True(SFApp.Instance.GlobalGameplayCore.PowerupsManager.IsPowerupUnlocked(ArkanoidPowerupType.RANDOM_HAND_DAMAGE));
    }

    [Fact]
    public void With_the_tutorial_completed_no_flow_spawns_nothing_is_locked_and_quests_run()
    {
        InMemoryPreferenceStore store;
        ManualClock clock;
        using (var first = GameHarness.NewPlayer(seed: 3, tutorial: true))
        {
            var player = Player.Start(first);
            Assert.True(player.PlayUntil(() => player.Markers.Contains(EAchivement.TutorialCompleted), 900f));
            store = first.QuitAndKeepStore();
            clock = first.Clock;
        }
        using var game = GameHarness.WithStore(store, clock, seed: 3, tutorial: true);
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 30f));
        // A further second gives a flow that would wrongly spawn the time to show up.
        game.RunSeconds(1f);
        Assert.Empty(game.Engine.FindService<FlowchartsManager>()!.ActiveFlowcharts);
        Assert.Empty(SFApp.Instance.GlobalGameplayCore.PlayerActionsManager.LockedActions);
        Assert.True(SFApp.Instance.GlobalGameplayCore.QuestsManager.QuestsEnabled);
        Assert.True(SFApp.Instance.UpgradesManager.MineUpgradesEnabled);
        Assert.Null(game.Panel<UITutorialDialog>(PanelID.TutorialDialog));
    }
}
