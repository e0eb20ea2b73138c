/*
 * Runs each wait command in a small flow of its own, followed by a command that marks the Boosts
 * achievement, and checks that the marker comes exactly once and that the flow's listeners return
 * to their earlier number. A Case brings the command as JSON, an optional Prepare that runs before
 * the flow is built, an optional Satisfy that ends the wait, and a function that counts listeners.
 * Without a Satisfy the flow must finish inside Start; with one it must first hold for three
 * frames. The flow is built and ticked by the test itself, in a game that has already reached its
 * first mine.
 */
using Game.Tests.Fixtures;
using SF;
using ZDTools.Flow;

namespace Game.Tests.screens.tutorial;

/// <summary>Every wait the tutorial's flow can use, in the running game: it continues once (at once or on its event) and leaves no listener behind.</summary>
public sealed class TutorialWaitTests
{
    /// <summary>
    /// The delegates run only once the test has its game up, so they may reach through App even
    /// though the cases are listed before a game exists.
    /// </summary>
    public sealed record Case(string Name, string Command, Action<GameHarness>? Prepare, Action<GameHarness, Flowchart>? Satisfy, Func<GameHarness, int> Listeners)
    {
        /// <summary>
        /// Gives the test a short name in place of the record's full text with its JSON and
        /// delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    // Only the flow's own listeners count: the game's screens come and go with the frames.
    private static int Count(Delegate? d) => d?.GetInvocationList().Count(l => l.Target is FlowCommand) ?? 0;
    /// <summary>
    /// Read anew at each use, because every case starts a game of its own.
    /// </summary>
    private static SFApp App => SFApp.Instance;
    private static UITutorialDialog Dialog(GameHarness g) => g.UI.GetPanel<UITutorialDialog>(PanelID.TutorialDialog)!;
    /// <summary>
    /// Adds up both events, as a dialog can be left by its button or by closing. With no dialog
    /// there is nothing to listen to and the count is 0, which is also the starting count for cases
    /// that let the command open it.
    /// </summary>
    private static int DialogListeners(GameHarness g)
        => g.UI.GetPanel<UITutorialDialog>(PanelID.TutorialDialog) is { } d ? Count(d.OnContinuePressed.OnEventCall) + Count(d.OnPanelClose.OnEventCall) : 0;

    /// <summary>
    /// Found by what it upgrades and not by a fixed id; First throws if the data has no such row.
    /// </summary>
    private static ChainUpgrade FirstBallLevelRow()
        => App.UpgradesManager.ChainUpgrades.GetAllUpgrades().First(r => r.game_id == 1 && r.upgrade_target == UpgradeTarget.BALL_BASIC && r.upgraded_stat == UpgradedStat.LEVEL);

    private static int OwnedBallLevel()
        => UpgradeUtils.GetStatUpgrades(1, UpgradeTarget.BALL_BASIC, ECurrencyType.Gold, false).TryGetValue(UpgradedStat.LEVEL, out int v) ? v : 0;

    /// <summary>
    /// In the timed cases the three waiting frames must add up to less than the 0.5 seconds, which
    /// the single tick of 0.6 then passes. The statistic case has no event to count, so its
    /// function gives 0 and its Satisfy ticks once after adding the 3. The resource case adds the
    /// other currency first, and only the gold, 200000 against 100000, meets the goal. The
    /// level-load case raises the event by hand with 40, without loading that level.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("action, on its event", "{\"cmd\":\"WaitForActionCommand\",\"Action\":\"TapOre\"}", null,
            (g, _) => { App.GlobalGameplayCore.PlayerActionsManager.InformAboutAction(EPlayerActionType.Fireball);
                   // Second of two reports, after one for a different action: the pair together
                   // may continue the flow only once.
                   App.GlobalGameplayCore.PlayerActionsManager.InformAboutAction(EPlayerActionType.TapOre); },
            _ => Count(App.GlobalGameplayCore.PlayerActionsManager.OnPlayerActionPerformed.OnEventCall)),
        new("action, or its seconds", "{\"cmd\":\"WaitForActionCommand\",\"Action\":\"TapOre\",\"OrWaitForSeconds\":true,\"Seconds\":0.5}", null,
            (_, f) => f.Tick(0.6f), _ => Count(App.GlobalGameplayCore.PlayerActionsManager.OnPlayerActionPerformed.OnEventCall)),
        new("app state, at once", "{\"cmd\":\"WaitForAppState\",\"ApplicationState\":\"Game\"}", null, null,
            g => Count(g.Flow.StateMachine.OnStateChanged.OnEventCall)),
        new("app state, on its event", "{\"cmd\":\"WaitForAppState\",\"ApplicationState\":\"MainHub\"}", null,
            (g, _) => g.Flow.StateMachine.TransitionTo((int)ApplicationStateId.MainHub), g => Count(g.Flow.StateMachine.OnStateChanged.OnEventCall)),
        new("can reset, on progress", "{\"cmd\":\"WaitForCanReset\"}", null,
            (_, _) => { for (int level = 1; level <= GameProgressManager.ResetLevelRequirement + 1; level++) App.GameProgressManager.SetLevelComplete(1, level, 1); },
            _ => Count(App.GameProgressManager.OnGameProgressChanged.OnEventCall)),
        new("level load, at once", "{\"cmd\":\"WaitForLevelLoad\",\"LevelNum\":0,\"MineID\":1}", null, null,
            _ => Count(App.GameInstancesManager.GetGameInstance(1)!.OnLevelLoaded.OnEventCall)),
        new("level load, on its event", "{\"cmd\":\"WaitForLevelLoad\",\"LevelNum\":40,\"MineID\":1}", null,
            (_, _) => App.GameInstancesManager.GetGameInstance(1)!.OnLevelLoaded.Invoke(40),
            _ => Count(App.GameInstancesManager.GetGameInstance(1)!.OnLevelLoaded.OnEventCall)),
        new("panel closed, at once", "{\"cmd\":\"WaitForPanelClosed\",\"Panel\":\"Settings\",\"OrWaitForSeconds\":true,\"Seconds\":5}", null, null, _ => 0),
        new("panel closed, on its close", "{\"cmd\":\"WaitForPanelClosed\",\"Panel\":\"TutorialDialog\"}",
            g => g.UI.CreatePanel(PanelID.TutorialDialog), (g, _) => g.UI.ClosePanel(PanelID.TutorialDialog), DialogListeners),
        new("panel closed, or its seconds", "{\"cmd\":\"WaitForPanelClosed\",\"Panel\":\"TutorialDialog\",\"OrWaitForSeconds\":true,\"Seconds\":0.5}",
            g => g.UI.CreatePanel(PanelID.TutorialDialog), (_, f) => f.Tick(0.6f), DialogListeners),
        new("resource, at once", "{\"cmd\":\"WaitForResource\",\"CurrencyType\":\"Gold\",\"Amount\":1}", null, null,
            _ => Count(App.Inventory.OnCurrencyChanged.OnEventCall)),
        new("resource, on its currency", "{\"cmd\":\"WaitForResource\",\"CurrencyType\":\"Gold\",\"Amount\":100000}", null,
            (_, _) => { App.Inventory.AddCurrency(ECurrencyType.Rozevuda, 200000, false); App.Inventory.AddCurrency(ECurrencyType.Gold, 200000, false); },
            _ => Count(App.Inventory.OnCurrencyChanged.OnEventCall)),
        new("statistic, every frame", "{\"cmd\":\"WaitForStatCommand\",\"Stat\":\"UpgradesBought\",\"StatAmount\":3,\"MoreOrEqual\":true}", null,
            (g, f) => { App.PlayerProfile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.UpgradesBought, 3); f.Tick(GameHarness.FrameSeconds); }, _ => 0),
        new("upgrade, at once", "{\"cmd\":\"WaitForUpgradeCommand\",\"MineId\":1,\"Target\":\"BALL_BASIC\",\"Stat\":\"LEVEL\",\"StatAmount\":0}", null, null,
            _ => Count(App.Inventory.OnChainUpgradesChanged.OnEventCall)),
        new("upgrade, on the purchase", "{\"cmd\":\"WaitForUpgradeCommand\",\"MineId\":1,\"Target\":\"BALL_BASIC\",\"Stat\":\"LEVEL\",\"StatAmount\":2}", null,
            (_, _) => App.Inventory.AddChainUpgrade(FirstBallLevelRow().Id, true, 2),
            _ => Count(App.Inventory.OnChainUpgradesChanged.OnEventCall)),
        new("dialog, no wait, at once", "{\"cmd\":\"ShowTutorialDialog\",\"TutorialDialogText\":\"tutorial_welcome\"}", null, null, DialogListeners),
        new("dialog, continue press", "{\"cmd\":\"ShowTutorialDialog\",\"TutorialDialogText\":\"tutorial_welcome\",\"WaitForContinue\":true}", null,
            (g, _) => Dialog(g).PressContinue(), DialogListeners),
        new("dialog, auto continue", "{\"cmd\":\"ShowTutorialDialog\",\"TutorialDialogText\":\"tutorial_welcome\",\"WaitForContinue\":true,\"WaitForAutoContinue\":true,\"AutoContinueWaitTime\":0.5}", null,
            (_, f) => f.Tick(0.6f), DialogListeners),
        new("dialog, closed by something else", "{\"cmd\":\"ShowTutorialDialog\",\"TutorialDialogText\":\"tutorial_welcome\",\"WaitForContinue\":true}", null,
            (g, _) => g.UI.ClosePanel(PanelID.TutorialDialog), DialogListeners),
        new("continue wait, no dialog, at once", "{\"cmd\":\"WaitForTutorialContinue\"}", null, null, DialogListeners),
        new("continue wait, on the press", "{\"cmd\":\"WaitForTutorialContinue\"}",
            g => g.UI.CreatePanel(PanelID.TutorialDialog), (g, _) => Dialog(g).PressContinue(), DialogListeners),
    };

    private static GameHarness InGame()
    {
        var game = GameHarness.NewPlayer();
        // The state alone is not enough: the cases use mine 1's instance without a null check, so
        // its controller is awaited too.
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game && App.GameInstancesManager.GetGameInstance(1)?.GameController != null, 30f));
        return game;
    }

    /// <summary>
    /// Puts the command first in the Start block and the Boosts marker after it, so the marker is
    /// raised only when the command lets go. The flow comes back built but not started, which lets
    /// the caller take its counts first.
    /// </summary>
    private static Flowchart Spawn(GameHarness game, string command)
    {
        var problems = new List<string>();
        var registry = FlowchartRegistry.Parse("{\"flowcharts\":[{\"name\":\"t\",\"blocks\":{\"Start\":[" + command +
            ",{\"cmd\":\"MarkAccomplishment\",\"Achievement\":\"Boosts\"}]}}]}", problems);
        // The state machine is handed over as a function and is looked up when a command asks for
        // it. The same problems list is used for parsing and building, so one check below covers
        // both.
        var flow = registry.Flowcharts[0].Build(TutorialCommandSet.Create(new AppTutorialGame(App, () => game.Flow.StateMachine)), problems);
        Assert.Empty(problems);
        return flow;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_wait_continues_once_and_leaves_no_listener(Case c)
    {
        using var game = InGame();
        // Has to come before the flow starts: a wait for a panel to close continues at once when
        // that panel is not open, as the Settings case shows.
        c.Prepare?.Invoke(game);
        // Taken after Prepare, so a dialog opened there is already part of the starting state.
        int before = c.Listeners(game);
        int raised = 0;
        // Counts and does not just set a flag, so that a wait continuing twice, say on its event
        // and again on its timer, shows up as 2.
        App.AchievementManager.OnAchivementComplete.AddListener(a => { if (a.Achivement == EAchivement.Boosts) raised++; });
        var flow = Spawn(game, c.Command);
        flow.Start();
        if (c.Satisfy == null)
        {
            // Neither a frame nor a tick lies between Start and this check, so the command must
            // have continued within the call.
            Assert.True(flow.IsFinished, c.Name + " should continue at once");
        }
        else
        {
            Assert.False(flow.IsFinished, c.Name + " should wait");
            // The game and the flow are advanced separately, since running the game's frames does
            // not stand in for ticking this flow.
            for (int i = 0; i < 3; i++) { game.RunFrames(1); flow.Tick(GameHarness.FrameSeconds); }
            Assert.False(flow.IsFinished, c.Name + " moved on by itself");
            c.Satisfy(game, flow);
            // Checked straight after Satisfy with no further frame, so an event must carry the
            // flow on within its own call.
            Assert.True(flow.IsFinished, c.Name + " did not continue");
        }
        Assert.Equal(1, raised);
        Assert.Null(flow.Current);
        game.RunFrames(2);
        // Measured against the earlier count and not against 0, as other flow commands in the game
        // may be listening to the same event.
        Assert.Equal(before, c.Listeners(game));
    }
}
