using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;

namespace Network;

/// <summary>
/// Hands work from the request workers to the main thread: queued from any thread, run once per frame
/// in queue order, outside the lock, so a callback may queue more work for the next frame.
/// </summary>
public sealed class NetworkThreadSyncer : IFrameSystem
{
    private readonly object m_lock = new();
    private List<Action> m_queued = new();
    private List<Action> m_running = new();
    private volatile bool m_HasAnyCallbacks;
    private volatile bool m_closed;

    public void Setup() { }

    /// <summary>Queues a callback for the next drain. After <see cref="Close"/> nothing more is taken.</summary>
    public void Invoke(Action callback)
    {
        lock (m_lock)
        {
            if (m_closed) return;
            m_queued.Add(callback);
            m_HasAnyCallbacks = true;
        }
    }

    public void Tick(EngineTime time) => Drain();

    /// <summary>Runs everything queued so far, in order; a callback that throws is logged and the rest still run.</summary>
    public void Drain()
    {
        if (!m_HasAnyCallbacks) return;
        lock (m_lock)
        {
            (m_queued, m_running) = (m_running, m_queued);
            m_HasAnyCallbacks = false;
        }
        try
        {
            for (int i = 0; i < m_running.Count; i++)
            {
                if (m_closed) break;
                try { m_running[i](); }
                catch (Exception e) { Log.Error($"[NetworkManager] : a result handler failed: {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally { m_running.Clear(); }
    }

    /// <summary>Drops whatever is queued and refuses more; used when the game quits.</summary>
    public void Close()
    {
        lock (m_lock)
        {
            m_closed = true;
            m_queued.Clear();
            m_HasAnyCallbacks = false;
        }
    }
}
