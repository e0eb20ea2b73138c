/*
 * Drives an AnalyticsManager and its timer inside a quiet engine world and compares what reaches
 * an in-memory sink. Start builds the logger and the manager, runs one frame and hands back a Rig.
 * Through the Rig a test feeds state changes to the timer, moves the manual clock by hand or
 * broadcasts pause and quit. Expected events are mostly written as text in the form Describe
 * produces, so names, parameters and their order are checked together.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;
using ZDTools;

namespace Game.Tests.services.analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Both machines are made once per instance, so a test can raise OnStateChanged on the very
    /// objects the manager was given.
    /// </summary>
    private sealed class States : IAnalyticsStateSource
    {
        public FiniteStateMachine? ApplicationStates { get; } = new();
        public FiniteStateMachine? HubMenuStates { get; } = new();
    }

    private sealed record Rig(EngineContext World, AnalyticsManager Manager, MemoryAnalyticsSink Sink, ManualClock Clock)
    {
        public AnalyticsManager_TimeMaster Timer => Manager.TimeMaster!;
    }

    /// <summary>
    /// Without states, a test calls the timer's handlers itself. The reporting switch is set in the
    /// object initializer, so the component already carries it when AddComponent receives it.
    /// </summary>
    private static Rig Start(bool reporting = true, IAnalyticsStateSource? states = null)
    {
        var world = QuietWorld.Enter();
        var sink = new MemoryAnalyticsSink();
        var logger = new AnalyticsLogger(sink, world.Preferences, world.Clock);
        logger.Collection.Settle(true);
        var app = SFApp.Instance;
        var manager = world.CreateObject("AnalyticsManager").AddComponent(
            new AnalyticsManager(logger, world.Preferences, app.GameProgressManager, app.CalendarManager, states) { reportingEnabled = reporting });
        // A zero-length frame lets the new component take its first turn without adding time to
        // any timer.
        world.RunFrame(0f);
        return new Rig(world, manager, sink, (ManualClock)world.Clock);
    }

    /// <summary>
    /// Gives text such as "StateData:AppState=MainHub,QuitTime=12.5"; an event without parameters
    /// ends at the colon.
    /// </summary>
    private static string Describe(AnalyticsEvent e) => e.Name + ":" + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value));

    [Fact]
    public void Leaving_the_hub_reports_its_menu_state_then_the_hub()
    {
        var rig = Start();
        rig.Timer.HandleApplicationStateChanged(ApplicationStateId.Initialize);
        rig.Timer.HandleApplicationStateChanged(ApplicationStateId.Intro);
        // These 3 seconds belong to the intro; they must neither be reported nor be added to the
        // hub's 12.5.
        rig.Timer.CustomUpdate(3f);
        rig.Timer.HandleApplicationStateChanged(ApplicationStateId.MainHub);
        rig.Timer.HandleMenuStateChanged(MenuStateId.MainMenu);
        // The same 12.5 seconds count for the menu state and for the hub around it, so leaving the
        // hub gives two events with equal times, the menu's first.
        rig.Timer.CustomUpdate(12.5f);
        rig.Timer.HandleApplicationStateChanged(ApplicationStateId.Game);
        Assert.Equal(new[] { "StateData:MenuState=MainMenu,QuitTime=12.5", "StateData:AppState=MainHub,QuitTime=12.5" },
            rig.Sink.Events.Select(Describe));
    }

    [Fact]
    public void The_timer_hears_the_machines_it_is_given_and_stops_when_the_reporter_goes()
    {
        var states = new States();
        var rig = Start(states: states);
        states.ApplicationStates!.OnStateChanged.Invoke((int)ApplicationStateId.Game);
        states.HubMenuStates!.OnStateChanged.Invoke((int)MenuStateId.ShopMenu);
        Assert.Equal(ApplicationStateId.Game, rig.Timer.LastApplicationState);
        Assert.Equal(MenuStateId.ShopMenu, rig.Timer.LastMenuHubState);
        // Destroying the owner must detach the timer from the machines: the MainHub change raised
        // next leaves the last state at Game.
        rig.World.DestroyImmediate(rig.Manager.Owner);
        states.ApplicationStates.OnStateChanged.Invoke((int)ApplicationStateId.MainHub);
        Assert.Equal(ApplicationStateId.Game, rig.Timer.LastApplicationState);
        Assert.Null(AnalyticsManager.Get(rig.World));
    }

    [Fact]
    public void Pause_and_quit_report_the_time_since_start_and_no_game_totals_without_results()
    {
        var rig = Start();
        // No frame runs here, so the 90 in the report comes from the clock and not from summed
        // frame times.
        rig.Clock.Advance(TimeSpan.FromSeconds(90));
        rig.World.BroadcastPause(true);
        rig.World.BroadcastQuit();
        Assert.Equal(new[] { "TimeData", "TimeData" }, rig.Sink.Names);
        // Skips the first parameter and checks the next two: the seconds, then a flag that is True
        // for the pause and False for the quit.
        Assert.Equal(new[] { "90", "True" }, rig.Sink.Events[0].Parameters.Skip(1).Select(p => p.Value));
        Assert.Equal("False", rig.Sink.Events[1].Parameters[2].Value);
    }

    [Fact]
    public void Initialize_and_intro_are_not_reported()
    {
        var rig = Start();
        rig.Timer.HandleApplicationStateChanged(ApplicationStateId.Intro);
        rig.Timer.CustomUpdate(5f);
        rig.Timer.HandleApplicationStateChanged(ApplicationStateId.MainHub);
        Assert.Empty(rig.Sink.Events);
    }

    [Fact]
    public void Switched_off_it_sends_nothing_but_still_makes_the_player_id()
    {
        var rig = Start(reporting: false);
        rig.Manager.ReportGameMilestone(2, 7);
        // A quit sends TimeData when reporting is on, so an empty sink shows the switch at work.
        rig.World.BroadcastQuit();
        Assert.Empty(rig.Sink.Events);
        Assert.NotEmpty(rig.Manager.UserId);
        Assert.Equal(rig.Manager.UserId, rig.World.Preferences.GetString(AnalyticsUserId.Key, ""));
    }

    [Fact]
    public void A_level_unlock_and_an_opened_calendar_day_are_reported()
    {
        var rig = Start();
        // The event is named after the first argument, 3, and takes its level from the first
        // progress record, 12, not from the second.
        SFApp.Instance.GameProgressManager.OnGameLevelUnlocked.Invoke(3, new LevelProgressData { Level = 12 }, new LevelProgressData { Level = 13 });
        var calendar = SFApp.Instance.CalendarManager;
        calendar.Initialize();
        Assert.True(calendar.SetDayOpened(calendar.CalendarDays[0]));
        Assert.Equal("3:Level=12", Describe(rig.Sink.Events[0]));
        Assert.Equal("CalendarData", rig.Sink.Events[1].Name);
        Assert.Equal("1", rig.Sink.Events[1].Parameters[1].Value);
    }

    [Fact]
    public void Game_results_count_a_streak_of_the_same_game_and_keep_the_longest()
    {
        var rig = Start();
        // Games run 0, 0, 4, 0: the streak for game 0 reaches 2, is broken by game 4 and restarts
        // at 1, so 2 stays the longest. The lost round counts too. The times add up to 6.9 seconds
        // and are reported as 6, the fraction dropped.
        rig.Manager.ReportGameResult(0, EGameMode.Level, 1, true, 10, 2.9f);
        rig.Manager.ReportGameResult(0, EGameMode.Level, 1, false, 5, 3f);
        rig.Manager.ReportGameResult(4, EGameMode.Level, 1, true, 1, 1f);
        rig.Manager.ReportGameResult(0, EGameMode.Level, 1, true, 1, 1f);
        Assert.Equal(3, rig.Manager.GameTotal(0));
        Assert.Equal(2, rig.Manager.GameStreak(0));
        // Cleared so that the totals checked below must come from the quit itself, where they are
        // the last event sent.
        rig.Sink.Clear();
        rig.World.BroadcastQuit();
        Assert.Equal("ARKANOID:TotalTime=6,Total=3,Streak=2", Describe(rig.Sink.Events[^1]));
    }
}
