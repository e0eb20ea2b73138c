/*
 * Delivers notifications with zero to three arguments to whoever subscribed. Each class holds its
 * listeners in one multicast delegate and changes it through EventListeners, which retries when
 * another thread swapped the delegate in the meantime. The parameterless class also keeps a list
 * beside the delegate, which marks the listeners that run once and is swept after they have been
 * called. Raising an event with no listeners does nothing.
 */
namespace ZDTools;

/// <summary>
/// Parameterless event. Listeners are a multicast delegate swapped atomically, so an
/// <see cref="Invoke"/> always calls the list registered when it began.
/// </summary>
public sealed class Event
{
    public Action? OnEventCall;
    /// <summary>
    /// Set when a run-once listener is added and cleared by Invoke, so that ordinary calls skip the
    /// sweep. It can outlive a listener removed early; the next sweep then simply finds nothing to
    /// drop.
    /// </summary>
    private bool m_HasAnyInvokeOnce;
    private readonly List<(Action Listener, bool InvokeOnce)> m_InvokeList = new();

    public void AddListener(Action listener, bool invokeOnce = false)
    {
        if (invokeOnce) m_HasAnyInvokeOnce = true;
        EventListeners.Add(ref OnEventCall, listener);
        m_InvokeList.Add((listener, invokeOnce));
    }

    public void RemoveListener(Action listener)
    {
        EventListeners.Remove(ref OnEventCall, listener);
        int index = m_InvokeList.FindIndex(p => p.Listener.Equals(listener));
        if (index >= 0) m_InvokeList.RemoveAt(index);
    }

    public void RemoveAllListeners()
    {
        OnEventCall = null;
        m_InvokeList.Clear();
    }

    public void Invoke()
    {
        // Listeners run here on the caller's thread, in the order added. If one throws, the later
        // ones are not called and the sweep below is skipped.
        OnEventCall?.Invoke();
        if (!m_HasAnyInvokeOnce) return;
        m_HasAnyInvokeOnce = false;
        // Goes backwards because RemoveAt shifts later entries down: after index 2 is removed, 1
        // and 0 are still where the loop expects them.
        for (int i = m_InvokeList.Count - 1; i >= 0; i--)
        {
            if (!m_InvokeList[i].InvokeOnce) continue;
            EventListeners.Remove(ref OnEventCall, m_InvokeList[i].Listener);
            m_InvokeList.RemoveAt(i);
        }
    }
}

public sealed class Event<T>
{
    public Action<T>? OnEventCall;

    public void AddListener(Action<T> listener) => EventListeners.Add(ref OnEventCall, listener);
    public void RemoveListener(Action<T> listener) => EventListeners.Remove(ref OnEventCall, listener);
    public void RemoveAllListeners() => OnEventCall = null;
    public void Invoke(T arg) => OnEventCall?.Invoke(arg);
}

public sealed class Event<T1, T2>
{
    public Action<T1, T2>? OnEventCall;

    public void AddListener(Action<T1, T2> listener) => EventListeners.Add(ref OnEventCall, listener);
    public void RemoveListener(Action<T1, T2> listener) => EventListeners.Remove(ref OnEventCall, listener);
    public void RemoveAllListeners() => OnEventCall = null;
    public void Invoke(T1 arg1, T2 arg2) => OnEventCall?.Invoke(arg1, arg2);
}

public sealed class Event<T1, T2, T3>
{
    public Action<T1, T2, T3>? OnEventCall;

    public void AddListener(Action<T1, T2, T3> listener) => EventListeners.Add(ref OnEventCall, listener);
    public void RemoveListener(Action<T1, T2, T3> listener) => EventListeners.Remove(ref OnEventCall, listener);
    public void RemoveAllListeners() => OnEventCall = null;
    public void Invoke(T1 arg1, T2 arg2, T3 arg3) => OnEventCall?.Invoke(arg1, arg2, arg3);
}

/// <summary>Compare-and-swap updates of a multicast delegate (delegate removal drops the last match).</summary>
internal static class EventListeners
{
    public static void Add<TDelegate>(ref TDelegate? field, TDelegate listener) where TDelegate : Delegate
    {
        TDelegate? current, updated;
        do
        {
            // The field is read afresh on each pass: CompareExchange stores the new delegate only
            // if the field still holds the one read here, so a listener added by another thread in
            // between is not lost.
            current = field;
            updated = (TDelegate)Delegate.Combine(current, listener);
        } while (Interlocked.CompareExchange(ref field, updated, current) != current);
    }

    public static void Remove<TDelegate>(ref TDelegate? field, TDelegate listener) where TDelegate : Delegate
    {
        TDelegate? current, updated;
        do
        {
            current = field;
            // Gives null once the last listener is gone, and the same delegate when the listener
            // is not found, so removing an unknown one changes nothing.
            updated = (TDelegate?)Delegate.Remove(current, listener);
        } while (Interlocked.CompareExchange(ref field, updated, current) != current);
    }
}
