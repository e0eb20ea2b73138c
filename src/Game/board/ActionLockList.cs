namespace SF;

/// <summary>A set of locked actions that announces each real change (no event for a no-op).</summary>
public sealed class ActionLockList<TAction> where TAction : struct, Enum
{
    private readonly List<TAction> m_locked = new();
    private readonly ZDTools.Event<TAction> m_changed;

    public ActionLockList(ZDTools.Event<TAction> changed) => m_changed = changed;

    public IReadOnlyList<TAction> Locked => m_locked;

    public void Lock(TAction action)
    {
        if (m_locked.Contains(action)) return;
        m_locked.Add(action);
        m_changed.Invoke(action);
    }

    public void Unlock(TAction action)
    {
        if (!m_locked.Remove(action)) return;
        m_changed.Invoke(action);
    }

    public bool IsFree(TAction action) => !m_locked.Contains(action);
}
