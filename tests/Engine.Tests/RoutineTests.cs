/*
 * Pins down on which frame a routine resumes, stops or is refused, by driving a TestWorld frame by
 * frame. Many tests start the shared Steps iterator, call Run and compare the frame numbers it
 * recorded. The frame is 0 until the first Run, and the expected frames rely on a default step of
 * 0.25 s. Others use handles to check what stops a routine, and the last one measures allocation.
 */
using System.Collections;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;

namespace Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Marks the frame at the start and after each yield, so count yields leave count + 1 marks
    /// when it runs to its end. The yield argument is called anew each time, so it can build a
    /// fresh wait or hand back a cached one.
    /// </summary>
    private static IEnumerator Steps(List<long> marks, TestWorld w, int count, Func<object?> yield)
    {
        for (int i = 0; i < count; i++)
        {
            marks.Add(w.Frame);
            yield return yield();
        }
        marks.Add(w.Frame);
    }

    [Fact]
    public void Runs_to_its_first_yield_at_once_then_one_step_per_frame()
    {
        using var w = new TestWorld();
        var marks = new List<long>();
        var h = w.Engine.StartRoutine(Steps(marks, w, 2, () => null));
        Assert.Equal(new long[] { 0 }, marks);
        w.Run(3);
        Assert.Equal(new long[] { 0, 1, 2 }, marks);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void A_routine_started_in_an_update_resumes_on_the_next_frame_not_the_same_one()
    {
        using var w = new TestWorld();
        var marks = new List<long>();
        bool started = false;
        w.Create().AddComponent(new Probe
        {
            OnUpdate = p => { if (!started) { started = true; p.StartRoutine(Steps(marks, w, 1, () => null)); } },
        });
        w.Run(2);
        // Started in frame 1's update and resumed in frame 2; a resume in the same frame would
        // give 1, 1.
        Assert.Equal(new long[] { 1, 2 }, marks);
    }

    /// <summary>
    /// The expected frame is the wait divided by the step, rounded up: 1.01 / 0.25 = 4.04 gives 5.
    /// A zero wait still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.25f, 4)]   // exactly on the bound: the 4th frame, not the 5th
    [InlineData(1.01f, 0.25f, 5)]  // just past it: one frame later
    [InlineData(0.5f, 0.1f, 5)]    // 0.1 does not sum exactly; still the 5th frame
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0f, 0.25f, 1)]
    public void Wait_for_seconds_resumes_on_the_first_frame_at_or_past_the_bound(float seconds, float step, long frame)
    {
        using var w = new TestWorld(step);
        var marks = new List<long>();
        w.Engine.StartRoutine(Steps(marks, w, 1, () => new WaitForSeconds(seconds)));
        w.Run((int)frame + 2);
        Assert.Equal(new[] { 0, frame }, marks);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_ignore_it()
    {
        using var w = new TestWorld();
        // Half speed makes a 0.25 s frame count as 0.125 s, so a scaled second takes 8 frames and
        // a real one 4.
        w.Engine.Time.TimeScale = 0.5f;
        var scaled = new List<long>();
        var real = new List<long>();
        w.Engine.StartRoutine(Steps(scaled, w, 1, () => new WaitForSeconds(1f)));
        w.Engine.StartRoutine(Steps(real, w, 1, () => new WaitForSecondsRealtime(1f)));
        w.Run(10);
        Assert.Equal(new long[] { 0, 8 }, scaled);
        Assert.Equal(new long[] { 0, 4 }, real);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_updates_of_the_same_frame_once_per_frame()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var obj = w.Create();
        obj.AddComponent(new Probe { Journal = journal, Label = "c" });
        IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                // Yielding again during the end-of-frame step waits for the next frame's end, so
                // this endless loop runs once per frame.
                yield return WaitForEndOfFrame.Instance;
                journal.Add("eof" + w.Frame);
            }
        }
        // One frame passes first and its entries are cleared, so the routine starts between frames
        // and the journal begins with frame 2.
        w.Run(1);
        journal.Clear();
        obj.StartRoutine(EveryEndOfFrame());
        w.Run(2);
        Assert.Equal(new[] { "c.update", "c.late", "eof2", "c.update", "c.late", "eof3" }, journal);
    }

    [Fact]
    public void Condition_waits_resume_on_the_first_frame_the_condition_allows()
    {
        using var w = new TestWorld();
        bool open = false;
        var until = new List<long>();
        var whileClosed = new List<long>();
        w.Engine.StartRoutine(Steps(until, w, 1, () => new WaitUntil(() => open)));
        w.Engine.StartRoutine(Steps(whileClosed, w, 1, () => new WaitWhile(() => !open)));
        w.Run(3);
        // Set between frames 3 and 4. Both lambdas read the captured variable, so frame 4 is the
        // first to see it true.
        open = true;
        w.Run(2);
        Assert.Equal(new long[] { 0, 4 }, until);
        Assert.Equal(new long[] { 0, 4 }, whileClosed);
    }

    [Fact]
    public void Nested_iterators_run_inline_and_a_yielded_handle_is_waited_for()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add(name + " in " + w.Frame);
            yield return null;
            log.Add(name + " out " + w.Frame);
        }
        IEnumerator Outer()
        {
            // A yielded iterator starts at once, and when it ends control returns here without
            // losing a frame: its last line and the next one share frame 1.
            yield return Inner("nested");
            log.Add("after nested " + w.Frame);
            // The child runs to its first yield inside StartRoutine, in frame 1. It ends in frame
            // 2, and the wait on its handle lets go in frame 3.
            yield return w.Engine.StartRoutine(Inner("child"));
            log.Add("after child " + w.Frame);
        }
        w.Engine.StartRoutine(Outer());
        w.Run(4);
        Assert.Equal(new[] { "nested in 0", "nested out 1", "after nested 1", "child in 1", "child out 2", "after child 3" }, log);
    }

    [Fact]
    public void Stop_by_handle_ends_only_that_routine()
    {
        using var w = new TestWorld();
        var a = new List<long>();
        var b = new List<long>();
        var obj = w.Create();
        var ha = obj.StartRoutine(Steps(a, w, 5, () => null));
        var hb = obj.StartRoutine(Steps(b, w, 5, () => null));
        w.Run(1);
        obj.StopRoutine(ha);
        // A null handle is accepted and stops nothing: b still runs to frame 3.
        obj.StopRoutine(null);
        w.Run(2);
        Assert.False(ha.IsRunning);
        Assert.True(hb.IsRunning);
        Assert.Equal(new long[] { 0, 1 }, a);
        Assert.Equal(new long[] { 0, 1, 2, 3 }, b);
    }

    [Fact]
    public void A_component_stops_only_its_own_routines_the_object_stops_all()
    {
        using var w = new TestWorld();
        var obj = w.Create();
        var first = obj.AddComponent<Probe>();
        var second = obj.AddComponent<Probe>();
        var h1 = first.StartRoutine(Steps(new List<long>(), w, 9, () => null));
        var h2 = second.StartRoutine(Steps(new List<long>(), w, 9, () => null));
        var h3 = obj.StartRoutine(Steps(new List<long>(), w, 9, () => null));
        // Ownership follows the starter: a component stops what it started, while the object's
        // call also reaches routines started by its components.
        first.StopAllRoutines();
        Assert.Equal((false, true, true), (h1.IsRunning, h2.IsRunning, h3.IsRunning));
        obj.StopAllRoutines();
        Assert.Equal((false, false), (h2.IsRunning, h3.IsRunning));
    }

    [Fact]
    public void Routines_die_with_their_owner_at_the_deferred_destroy()
    {
        using var w = new TestWorld();
        var marks = new List<long>();
        var parent = w.Create("parent");
        var child = w.Create("child", parent);
        var h = child.AddComponent<Probe>().StartRoutine(Steps(marks, w, 9, () => null));
        w.Run(1);
        // Called on the parent between frames 1 and 2, it reaches the child's routine too.
        w.Engine.Destroy(parent);
        Assert.True(h.IsRunning); // alive until the end of the frame
        w.Run(3);
        Assert.False(h.IsRunning);
        // Frame 2 still ran it: the object lived until that frame's end.
        Assert.Equal(new long[] { 0, 1, 2 }, marks);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good_but_disabling_a_component_does_not()
    {
        using var w = new TestWorld();
        var root = w.Create("root");
        var probe = w.Create("leaf", root).AddComponent<Probe>();
        var h = probe.StartRoutine(Steps(new List<long>(), w, 9, () => new WaitForSeconds(5f)));
        probe.Enabled = false;
        Assert.True(h.IsRunning);
        // Deactivating the root reaches the leaf below it, and reactivating does not revive the
        // routine.
        root.SetActive(false);
        root.SetActive(true);
        // 30 frames are 7.5 s, while nine waits of 5 s need 45 s, so the routine cannot have ended
        // by itself.
        w.Run(30);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        using var w = new TestWorld();
        var obj = w.Create("sleeper");
        obj.SetActive(false);
        bool ran = false;
        IEnumerator Body() { ran = true; yield break; }
        // The caller still gets a handle, one that is not running, and the body does not reach its
        // first statement.
        var h = obj.StartRoutine(Body());
        Assert.False(h.IsRunning);
        Assert.False(ran);
        Assert.True(w.Lines.Contains("'sleeper' is inactive or destroyed", LogLevel.Warning));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_while_others_go_on()
    {
        using var w = new TestWorld();
        var marks = new List<long>();
        // The yield moves the throw out of StartRoutine and into frame 1, where the healthy
        // routine is due as well.
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
        var bad = w.Engine.StartRoutine(Faulty());
        w.Engine.StartRoutine(Steps(marks, w, 2, () => null));
        w.Run(3);
        Assert.False(bad.IsRunning);
        Assert.Equal(new long[] { 0, 1, 2 }, marks);
        Assert.True(w.Lines.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void One_cached_wait_serves_several_routines_each_from_its_own_start()
    {
        using var w = new TestWorld();
        // One instance must not tie its users to a common start: early counts from frames 0 and 4,
        // late from frame 2, giving 6.
        var wait = new WaitForSeconds(1f);
        var early = new List<long>();
        var late = new List<long>();
        w.Engine.StartRoutine(Steps(early, w, 2, () => wait));
        w.Run(2);
        w.Engine.StartRoutine(Steps(late, w, 1, () => wait));
        w.Run(8);
        Assert.Equal(new long[] { 0, 4, 8 }, early);
        Assert.Equal(new long[] { 2, 6 }, late);
    }

    [Fact]
    public void Waiting_on_cached_waits_allocates_nothing_per_frame()
    {
        using var w = new TestWorld();
        // Neither condition is met during the test: 110 frames make 27.5 s, and flag stays false.
        // Only the end-of-frame routines resume, yielding the same instance again.
        var seconds = new WaitForSeconds(1000f);
        bool flag = false;
        var until = new WaitUntil(() => flag);
        IEnumerator Loop(object wait) { while (true) yield return wait; }
        var obj = w.Create();
        for (int i = 0; i < 20; i++)
        {
            obj.StartRoutine(Loop(seconds));
            obj.StartRoutine(Loop(until));
            obj.StartRoutine(Loop(WaitForEndOfFrame.Instance));
        }
        // Lets one-time allocations happen before the count is taken.
        w.Run(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Run(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
