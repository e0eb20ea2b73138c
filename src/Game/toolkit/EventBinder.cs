/*
 * Forwards each call to the event's own add or remove method and keeps no record of what was
 * bound, so a caller must unbind with an equal delegate, meaning the same method on the same
 * target.
 */
namespace ZDTools;

/// <summary>Binds and unbinds listeners to any event of the family in one call.</summary>
public sealed class EventBinder
{
    /// <summary>
    /// Passes false for invokeOnce, so a listener bound here survives each Invoke.
    /// </summary>
    public void Bind(Event e, Action listener) => e.AddListener(listener, false);
    public void Bind<T>(Event<T> e, Action<T> listener) => e.AddListener(listener);
    public void Bind<T1, T2>(Event<T1, T2> e, Action<T1, T2> listener) => e.AddListener(listener);
    public void Bind<T1, T2, T3>(Event<T1, T2, T3> e, Action<T1, T2, T3> listener) => e.AddListener(listener);

    public void UnBind(Event e, Action listener) => e.RemoveListener(listener);
    public void UnBind<T>(Event<T> e, Action<T> listener) => e.RemoveListener(listener);
    public void UnBind<T1, T2>(Event<T1, T2> e, Action<T1, T2> listener) => e.RemoveListener(listener);
    public void UnBind<T1, T2, T3>(Event<T1, T2, T3> e, Action<T1, T2, T3> listener) => e.RemoveListener(listener);
}
