/*
 * Collects event subscriptions so that one call can undo them. Each Bind adds the listener and
 * stores a closure that removes the same listener from the same event. UnbindAll runs those
 * closures in the order they were added.
 */
namespace SF;

/// <summary>Listeners a screen made, remembered so its teardown removes every one of them; missing events are skipped.</summary>
public sealed class ScreenBindings
{
    private readonly List<Action> m_Unbinds = new();

    public void Bind(ZDTools.Event? e, Action listener)
    {
        if (e == null) return;
        e.AddListener(listener, false);
        m_Unbinds.Add(() => e.RemoveListener(listener));
    }

    public void Bind<T>(ZDTools.Event<T>? e, Action<T> listener)
    {
        if (e == null) return;
        e.AddListener(listener);
        m_Unbinds.Add(() => e.RemoveListener(listener));
    }

    public void Bind<T1, T2, T3>(ZDTools.Event<T1, T2, T3>? e, Action<T1, T2, T3> listener)
    {
        if (e == null) return;
        e.AddListener(listener);
        m_Unbinds.Add(() => e.RemoveListener(listener));
    }

    public void Bind(Deepvein.Engine.UI.Toggle? toggle, Action<bool> listener)
    {
        if (toggle == null) return;
        toggle.ValueChanged += listener;
        m_Unbinds.Add(() => toggle.ValueChanged -= listener);
    }

    /// <summary>
    /// Clearing the list makes a second call do nothing and lets the object be used for new
    /// bindings afterwards.
    /// </summary>
    public void UnbindAll()
    {
        foreach (var unbind in m_Unbinds) unbind();
        m_Unbinds.Clear();
    }
}
