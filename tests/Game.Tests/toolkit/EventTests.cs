using ZDTools;

namespace Game.Tests.toolkit;

public class EventTests
{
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
        e.AddListener(() => e.AddListener(() => late++, invokeOnce: true));
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(0, late);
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
