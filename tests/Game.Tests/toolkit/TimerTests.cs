/*
 * Drives the toolkit's Timer by hand with Tick and counts how often its completion event fires.
 * Time only adds up while the timer is started, completion needs the elapsed time to go past the
 * duration, and after firing it needs Reset before it can fire again. The alias picks the toolkit
 * class over the framework timers of the same name.
 */
using Timer = ZDTools.Timer;

namespace Game.Tests.toolkit;

public class TimerTests
{
    private int m_fired;

    private Timer Started(float seconds)
    {
        var timer = new Timer(seconds);
        timer.OnComplete.AddListener(() => m_fired++);
        timer.Start();
        return timer;
    }

    [Fact]
    public void Fires_once_only_past_the_strict_bound()
    {
        var timer = Started(1f);
        timer.Tick(0.5f);
        timer.Tick(0.5f);
        Assert.Equal(0, m_fired); // 1.0 is not greater than 1.0
        timer.Tick(0.5f);
        Assert.Equal(1, m_fired);
        Assert.False(timer.IsStarted);
        timer.Tick(5f);
        Assert.Equal(1, m_fired);
    }

    [Fact]
    public void Restarting_without_reset_does_not_fire_again()
    {
        var timer = Started(0.1f);
        timer.Tick(0.2f);
        timer.Start();
        // The restart does not rearm completion, so passing the bound again stays silent until
        // Reset.
        timer.Tick(0.2f);
        Assert.Equal(1, m_fired);

        timer.Reset();
        Assert.Equal(0f, timer.CurrentTime);
        timer.Start();
        timer.Tick(0.2f);
        Assert.Equal(2, m_fired);
    }

    [Fact]
    public void A_stopped_timer_does_not_count()
    {
        var timer = Started(1f);
        timer.Stop();
        timer.Tick(3f);
        Assert.Equal((0f, 0), (timer.CurrentTime, m_fired));
    }

    [Fact]
    public void Forcing_completion_fires_on_the_next_positive_step()
    {
        var timer = Started(10f);
        // Forcing completion raises nothing itself; the event waits for the next Tick, here 0.016
        // of a 10 second timer.
        timer.ForceTimerCompleted();
        Assert.Equal(0, m_fired);
        timer.Tick(0.016f);
        Assert.Equal(1, m_fired);
    }

    [Fact]
    public void Duration_and_listeners_can_be_changed()
    {
        var timer = Started(10f);
        timer.SetDuration(0.5f);
        timer.Clear();
        // One second is past the new 0.5 duration, so the timer ends, but Clear has removed the
        // listener and the count stays 0.
        timer.Tick(1f);
        Assert.Equal((0.5f, 0, false), (timer.TotalTime, m_fired, timer.IsStarted));
    }
}
