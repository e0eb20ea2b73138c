/*
 * Pins down the listener rules of Event, its generic forms and EventBinder: duplicates, one-shot
 * registrations, changes made during a call, exceptions and parallel subscription. Invoke works on
 * the listeners registered when it starts, so additions and removals made by a listener show only
 * in the next call. One-shot registrations are dropped after the listeners have run, and that step
 * is skipped when one of them throws.
 */
using ZDTools;

namespace Game.Tests.toolkit;

public class EventTests
{
    /// <summary>
    /// Starts at zero in each test, because xUnit creates a new instance of the class for every
    /// one.
    /// </summary>
    private int m_calls;
    private void HandleCall() => m_calls++;

    [Fact]
    public void Listener_added_twice_and_removed_once_stays_once()
    {
        var e = new Event();
        e.AddListener(HandleCall);
        e.AddListener(HandleCall);
        e.RemoveListener(HandleCall); // a fresh delegate for the same method removes the earlier one
        e.Invoke();
        // Two registrations minus one removal leaves one call; removing does not clear all the
        // duplicates.
        Assert.Equal(1, m_calls);
    }

    [Fact]
    public void Invoke_once_listeners_are_called_once_then_dropped()
    {
        var e = new Event();
        int a = 0, b = 0;
        e.AddListener(() => a++, invokeOnce: true);
        e.AddListener(() => b++, invokeOnce: true);
        e.Invoke();
        e.Invoke();
        Assert.Equal((1, 1), (a, b));
    }

    [Fact]
    public void Listener_removing_itself_is_called_this_time_but_not_next()
    {
        var e = new Event();
        int calls = 0;
        // Declared before it is assigned because the lambda has to refer to its own delegate to
        // remove it.
        Action? self = null;
        self = () => { calls++; e.RemoveListener(self!); };
        e.AddListener(self);
        e.Invoke();
        e.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Invoke_once_listener_added_during_invoke_is_cleaned_up_uncalled()
    {
        var e = new Event();
        int late = 0;
        // The late listener misses the running call because it was not there at the start, and the
        // cleanup that follows drops it too, so it never runs.
        Action addLate = () => e.AddListener(() => late++, invokeOnce: true);
        e.AddListener(addLate, invokeOnce: true);
        e.Invoke();
        Assert.Null(e.OnEventCall); // both one-shot registrations are gone
        e.Invoke();
        Assert.Equal(0, late);
    }

    [Fact]
    public void Invoke_with_no_listeners_does_nothing()
    {
        new Event().Invoke();
        new Event<int>().Invoke(1);
        new Event<int, int, int>().Invoke(1, 2, 3);
    }

    [Fact]
    public void A_listener_registered_twice_is_called_twice()
    {
        var e = new Event();
        e.AddListener(HandleCall);
        e.AddListener(HandleCall);
        e.Invoke();
        Assert.Equal(2, m_calls);
    }

    [Fact]
    public void Removing_a_listener_that_is_not_there_does_nothing()
    {
        var e = new Event();
        e.AddListener(HandleCall);
        // This lambda is a different method from HandleCall, so nothing matches and the existing
        // registration stays.
        e.RemoveListener(() => { });
        new Event<int>().RemoveListener(_ => { });
        e.Invoke();
        Assert.Equal(1, m_calls);
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_is_still_called_this_time()
    {
        var e = new Event();
        var order = new List<string>();
        Action second = () => order.Add("second");
        e.AddListener(() => { order.Add("first"); e.RemoveListener(second); });
        e.AddListener(second);
        e.Invoke();
        e.Invoke();
        // The first Invoke still reaches "second" although it was removed just before its turn;
        // the second Invoke finds only "first".
        Assert.Equal(new[] { "first", "second", "first" }, order);
    }

    [Fact]
    public void A_listener_added_during_invoke_is_first_called_by_the_next()
    {
        var e = new Event<int>();
        var seen = new List<int>();
        bool added = false;
        e.AddListener(i =>
        {
            // Without this guard the second Invoke would subscribe seen.Add again.
            if (added) return;
            added = true;
            e.AddListener(seen.Add);
        });
        e.Invoke(1);
        e.Invoke(2);
        // The value 1 is missing because seen.Add was subscribed while that call was under way.
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void A_throwing_listener_stops_the_call_and_skips_the_one_shot_cleanup()
    {
        var e = new Event();
        int once = 0;
        e.AddListener(() => once++, invokeOnce: true);
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(HandleCall);

        Assert.Throws<InvalidOperationException>(e.Invoke);
        // HandleCall stands behind the throwing listener, so it is never reached.
        Assert.Equal(0, m_calls);
        Assert.Throws<InvalidOperationException>(e.Invoke);
        Assert.Equal(2, once); // still registered: the cleanup never ran
    }

    [Fact]
    public void Remove_all_listeners_leaves_nothing_to_call()
    {
        var e = new Event();
        e.AddListener(HandleCall);
        e.AddListener(HandleCall, invokeOnce: true);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(0, m_calls);
    }

    [Fact]
    public void Invoke_once_and_normal_registrations_of_one_listener_are_counted_apart()
    {
        var e = new Event();
        e.AddListener(HandleCall);
        e.AddListener(HandleCall, invokeOnce: true);
        e.Invoke();
        e.Invoke();
        // The first Invoke calls both registrations and drops the one-shot one, and the second
        // calls the normal one: 2 + 1 = 3.
        Assert.Equal(3, m_calls);
    }

    [Fact]
    public void Concurrent_subscriptions_never_lose_each_other()
    {
        var e = new Event<int>();
        int calls = 0;
        // Adding a listener must be atomic: if two threads read the same list and each wrote back
        // its own version, one subscription would vanish and the count would fall below 2000.
        Parallel.For(0, 2000, _ => e.AddListener(_ => Interlocked.Increment(ref calls)));
        e.Invoke(0);
        Assert.Equal(2000, calls);
    }

    [Fact]
    public void Binder_binds_and_unbinds_every_arity()
    {
        var binder = new EventBinder();
        var e0 = new Event();
        var e3 = new Event<int, string, bool>();
        string last = "";
        Action<int, string, bool> handle = (i, s, b) => last = $"{i}{s}{b}";
        binder.Bind(e0, HandleCall);
        binder.Bind(e3, handle);
        e0.Invoke();
        e3.Invoke(1, "a", true);
        binder.UnBind(e0, HandleCall);
        binder.UnBind(e3, handle);
        e0.Invoke();
        e3.Invoke(2, "b", false);
        // The second round of calls would have given 2 and "2bFalse", so the old values show that
        // both handlers were unbound.
        Assert.Equal((1, "1aTrue"), (m_calls, last));
    }

    [Fact]
    public void Generic_event_passes_arguments_in_subscription_order()
    {
        var e = new Event<int, string>();
        var seen = new List<string>();
        e.AddListener((i, s) => seen.Add($"a{i}{s}"));
        e.AddListener((i, s) => seen.Add($"b{i}{s}"));
        e.Invoke(1, "x");
        e.RemoveAllListeners();
        e.Invoke(2, "y");
        Assert.Equal(new[] { "a1x", "b1x" }, seen);
    }
}
