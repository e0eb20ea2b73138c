/*
 * Checks what AnalyticsStateTimer sends when states change and when the app pauses or quits. Rig
 * wires the timer to an in-memory sink and a manual clock, so durations are exact numbers that the
 * test sets by advancing the clock between calls.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.app;

public sealed class AnalyticsStateTimerTests
{
    private static (AnalyticsStateTimer timer, MemoryAnalyticsSink sink, ManualClock clock) Rig()
    {
        // Enter also sets the invariant culture, which keeps the decimal point in texts such as
        // 12.5.
        var world = QuietWorld.Enter();
        var sink = new MemoryAnalyticsSink();
        var logger = new AnalyticsLogger(sink, world.Preferences, world.Clock);
        logger.Collection.Settle(true);
        return (new AnalyticsStateTimer(logger, world.Clock), sink, (ManualClock)world.Clock);
    }

    private static string Describe(AnalyticsEvent e) => e.Name + ":" + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value));

    [Fact]
    public void Leaving_the_hub_reports_its_menu_state_then_the_hub()
    {
        var (timer, sink, clock) = Rig();
        timer.HandleAppStateChanged((int)ApplicationStateId.Initialize);
        timer.HandleAppStateChanged((int)ApplicationStateId.Intro);
        clock.Advance(TimeSpan.FromSeconds(3));
        timer.HandleAppStateChanged((int)ApplicationStateId.MainHub);
        timer.HandleMenuStateChanged((int)MenuStateId.MainMenu);
        clock.Advance(TimeSpan.FromSeconds(12.5));
        timer.HandleAppStateChanged((int)ApplicationStateId.Game);
        // Both durations count from second 3, when the hub and its menu were entered, to 15.5.
        // Leaving Initialize and Intro must add no event.
        Assert.Equal(new[] { "StateData:MenuState=MainMenu,QuitTime=12.5", "StateData:AppState=MainHub,QuitTime=12.5" },
            sink.Events.Select(Describe));
    }

    [Fact]
    public void Pause_and_quit_report_the_time_since_start()
    {
        var (timer, sink, clock) = Rig();
        clock.Advance(TimeSpan.FromSeconds(90));
        timer.ReportQuitTime(true);
        var e = Assert.Single(sink.Events);
        Assert.Equal("TimeData", e.Name);
        // The first parameter is left unchecked; the other two are the seconds and the flag passed
        // in.
        Assert.Equal(new[] { "90", "True" }, e.Parameters.Skip(1).Select(p => p.Value));
    }
}
