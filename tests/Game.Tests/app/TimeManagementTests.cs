/*
 * Drives TimeManagement through its updater component in a fresh world, one engine frame at a
 * time. The constructor adds the updater, and each test then fetches the manager, subscribes or
 * pauses, runs a set number of frames and compares counts. HandleTick counts calls in m_ticks,
 * which starts at zero for each test because xUnit makes a new instance.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.app;

public sealed class TimeManagementTests : IDisposable
{
    private readonly FreshWorld m_world = new();
    private int m_ticks;

    public TimeManagementTests() => m_world.Engine.CreateObject("Time").AddComponent<TimeManagement_Updater>();

    public void Dispose() => m_world.Dispose();

    private void HandleTick() => m_ticks++;

    [Fact]
    public void Listeners_run_once_a_frame_until_unsubscribed()
    {
        var time = TimeManagement.Get();
        time.timeDependantUpdate += HandleTick;
        m_world.RunFrames(3);
        time.timeDependantUpdate -= HandleTick;
        m_world.RunFrames(2);
        Assert.Equal(3, m_ticks);
    }

    [Fact]
    public void A_listener_subscribed_during_the_call_is_first_called_next_frame()
    {
        var time = TimeManagement.Get();
        var seen = new List<long>();
        bool added = false;
        time.timeDependantUpdate += () =>
        {
            // The outer listener runs in both frames; the flag keeps it to a single subscription.
            if (added) return;
            added = true;
            time.timeDependantUpdate += () => seen.Add(m_world.Engine.Time.FrameCount);
        };
        m_world.RunFrames(2);
        // Frame 1 adds the inner listener and frame 2 calls it for the first time. Had it joined
        // the call already in progress, the list would begin with 1.
        Assert.Equal(new long[] { 2 }, seen);
    }

    [Fact]
    public void While_paused_no_listener_runs()
    {
        var time = TimeManagement.Get();
        time.timeDependantUpdate += HandleTick;
        time.SetPauseState(true);
        m_world.RunFrames(5);
        Assert.Equal(0, m_ticks);
        Assert.True(time.IsPaused());
    }

    [Fact]
    public void P_toggles_the_pause_from_the_next_frame_on()
    {
        var time = TimeManagement.Get();
        time.timeDependantUpdate += HandleTick;
        m_world.Input.PressKey(Key.P); // frame 1: P goes down
        m_world.RunFrames(1);
        Assert.Equal(1, m_ticks);      // the flag before the toggle decided
        Assert.True(time.IsPaused());
        m_world.RunFrames(3);
        Assert.Equal(1, m_ticks);

        // The second press lands in a frame that began paused, so that frame still adds no tick;
        // the one after it brings the count to 2.
        m_world.Input.PressKey(Key.P);
        m_world.RunFrames(1);
        Assert.Equal(1, m_ticks);
        Assert.False(time.IsPaused());
        m_world.RunFrames(1);
        Assert.Equal(2, m_ticks);
    }

    [Fact]
    public void Setting_the_same_pause_state_still_logs_and_notifies()
    {
        var time = TimeManagement.Get();
        var heard = new List<bool>();
        time.pauseListeners += heard.Add;
        // A new manager is not paused, so this call changes nothing, yet it must be heard as the
        // first false; the switch then gives the true.
        time.SetPauseState(false);
        time.SwitchPauseState();
        Assert.Equal(new[] { false, true }, heard);
        Assert.True(m_world.Log.Contains("PauseState: False", LogLevel.Warning));
        Assert.True(m_world.Log.Contains("PauseState: True", LogLevel.Warning));
    }

    [Fact]
    public void Minutes_played_count_wall_clock_time_from_creation()
    {
        var time = TimeManagement.Get();
        m_world.Clock.Advance(TimeSpan.FromSeconds(150));
        // No frame runs here, so the value can come only from the clock: 150 seconds / 60 = 2.5
        // minutes, compared to six decimal places.
        Assert.Equal(2.5, time.InGameMinutes, 6);
    }

    [Fact]
    public void Reset_clears_the_pause()
    {
        var time = TimeManagement.Get();
        time.SetPauseState(true);
        time.Reset();
        Assert.False(time.IsPaused());
    }
}
