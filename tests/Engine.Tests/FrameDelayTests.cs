/*
 * Tests delays that async code awaits and that the frame loop resumes. Each test starts its async
 * work on the test thread, where it runs up to its first pending delay, then advances the world
 * with Run and checks the frame numbers recorded on resumption. The expected numbers fit frames of
 * a quarter second. Order matters: the delays must be awaited before Run, since only running
 * frames lets them finish.
 */
using Deepvein.Engine.Loop;

namespace Engine.Tests;

public class FrameDelayTests
{
    /// <summary>
    /// Runs synchronously until the await. A pending delay therefore has its continuation
    /// registered by the time this returns, and a delay with nothing to wait for adds its mark
    /// before returning. If the delay is canceled, the line after the await does not run and the
    /// list stays as it was.
    /// </summary>
    private static async Task Record(FrameDelay delay, List<long> marks, TestWorld w)
    {
        await delay;
        marks.Add(w.Frame);
    }

    [Fact]
    public void Awaited_seconds_resume_on_the_loop_on_the_first_frame_past_the_bound()
    {
        using var w = new TestWorld();
        var marks = new List<long>();
        int thread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        async Task Body()
        {
            await w.Engine.Delays.Seconds(1f);
            resumedOn = Environment.CurrentManagedThreadId;
            marks.Add(w.Frame);
            await w.Engine.Delays.Seconds(0.5f);
            marks.Add(w.Frame);
        }
        var task = Body();
        w.Run(3);
        Assert.Empty(marks);
        w.Run(5);
        // At a quarter second per frame, 1 s ends on frame 4. The second delay only begins there,
        // so its 0.5 s takes two more frames and ends on frame 6.
        Assert.Equal(new long[] { 4, 6 }, marks);
        Assert.Equal(thread, resumedOn);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Frame_delays_count_frames_and_realtime_delays_ignore_the_time_scale()
    {
        using var w = new TestWorld();
        // With scaled time frozen, the 0.5 s scaled delay cannot end, while the frame count and
        // real time still advance: 3 frames give frame 3 and 0.5 real seconds give frame 2.
        w.Engine.Time.TimeScale = 0f;
        var frames = new List<long>();
        var real = new List<long>();
        var scaled = new List<long>();
        _ = Record(w.Engine.Delays.Frames(3), frames, w);
        _ = Record(w.Engine.Delays.Seconds(0.5f, realtime: true), real, w);
        _ = Record(w.Engine.Delays.Seconds(0.5f), scaled, w);
        w.Run(6);
        Assert.Equal(new long[] { 3 }, frames);
        Assert.Equal(new long[] { 2 }, real);
        Assert.Empty(scaled);
    }

    [Fact]
    public void Nothing_to_wait_for_continues_at_once()
    {
        using var w = new TestWorld();
        var marks = new List<long>();
        _ = Record(w.Engine.Delays.Frames(0), marks, w);
        _ = Record(w.Engine.Delays.Seconds(0f), marks, w);
        // Both marks read frame 0 because no frame has run, which shows that the code went on
        // inside the call to Record.
        Assert.Equal(new long[] { 0, 0 }, marks);
    }

    [Fact]
    public void The_awaiting_code_is_dropped_when_the_owner_is_destroyed_or_the_delay_canceled()
    {
        using var w = new TestWorld();
        var owner = w.Create();
        var probe = w.Create().AddComponent<Probe>();
        var marks = new List<long>();
        var byObject = w.Engine.Delays.Seconds(1f, owner);
        var byComponent = w.Engine.Delays.Frames(2, probe);
        var canceled = w.Engine.Delays.Seconds(1f);
        // The control case: it has the same length as the dropped delays and no owner, so its
        // single mark at frame 4 shows that the loop did reach the time when the others would have
        // resumed.
        var kept = w.Engine.Delays.Seconds(1f);
        _ = Record(byObject, marks, w);
        _ = Record(byComponent, marks, w);
        _ = Record(canceled, marks, w);
        _ = Record(kept, marks, w);
        w.Engine.Destroy(owner);
        w.Engine.Destroy(probe.Owner);
        canceled.Cancel();
        w.Run(6);
        Assert.Equal(new long[] { 4 }, marks);
        Assert.True(byObject.IsCanceled && byComponent.IsCanceled && canceled.IsCanceled);
        Assert.True(kept.IsCompleted);
        // Dropped delays must leave the pending list too, not just skip their continuation.
        Assert.Equal(0, w.Engine.Delays.PendingCount);
    }

    [Fact]
    public void A_fault_after_a_delay_in_fire_and_forget_work_reaches_the_log()
    {
        using var w = new TestWorld();
        async Task Faulty()
        {
            await w.Engine.Delays.Frames(1);
            throw new InvalidOperationException("furnace jammed");
        }
        // Nothing awaits this task, so without the helper its exception would stay unseen inside
        // the task. The label becomes the start of the log line.
        Faulty().LogFailures("smelting");
        w.Run(2);
        Assert.True(w.Lines.Contains("smelting failed: System.InvalidOperationException: furnace jammed", Deepvein.Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void A_delay_can_be_awaited_only_once()
    {
        using var w = new TestWorld();
        var delay = w.Engine.Delays.Seconds(1f);
        delay.OnCompleted(() => { });
        Assert.Throws<InvalidOperationException>(() => delay.OnCompleted(() => { }));
    }
}
