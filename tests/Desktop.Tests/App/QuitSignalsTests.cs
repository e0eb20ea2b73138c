/*
 * Checks that QuitSignals asks politely first, forces the exit on a second signal or when a
 * started quit outlives its budget, and does nothing once disposed.
 */
using Deepvein.Desktop.App;

namespace Desktop.Tests.App;

public sealed class QuitSignalsTests
{
    [Fact]
    public void The_first_signal_asks_to_quit_and_a_second_one_leaves_at_once()
    {
        var exits = new List<int>();
        // An hour's budget keeps the time limit out of this test, so the exit can only come from
        // the second signal.
        using var signals = new QuitSignals(code => { lock (exits) exits.Add(code); }, TimeSpan.FromHours(1));

        signals.Signal();
        Assert.True(signals.Requested);
        Assert.Empty(exits);

        signals.Signal();
        Assert.Equal(new[] { QuitSignals.ExitForced }, exits);
    }

    [Fact]
    public void A_quit_that_outlives_its_budget_leaves_the_process()
    {
        using var left = new ManualResetEventSlim();
        using var signals = new QuitSignals(_ => left.Set(), TimeSpan.Zero);

        signals.QuitStarted();

        // The exit may come from another thread, hence the bounded wait.
        Assert.True(left.Wait(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void A_quit_that_ends_in_time_leaves_nothing_behind()
    {
        bool exited = false;
        var signals = new QuitSignals(_ => exited = true, TimeSpan.FromHours(1));
        signals.QuitStarted();
        signals.Dispose();
        Assert.False(exited);
    }
}
