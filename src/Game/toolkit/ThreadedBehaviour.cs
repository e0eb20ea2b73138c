/// <summary>
/// A worker thread that runs until told to stop. Stopping signals it and waits for it to end, so
/// nothing of it outlives <see cref="OnDisable"/>.
/// </summary>
public sealed class ThreadedBehaviour
{
    private readonly ManualResetEventSlim m_stop = new(false);
    private readonly ManualResetEventSlim m_running = new(false);
    private Thread? m_thread;

    public bool IsRunning => m_running.IsSet;

    /// <summary>Set once the worker has marked itself running.</summary>
    public WaitHandle Running => m_running.WaitHandle;

    public void Start()
    {
        if (m_thread != null) return;
        m_stop.Reset();
        m_thread = new Thread(Work) { IsBackground = true, Name = nameof(ThreadedBehaviour) };
        m_thread.Start();
    }

    public void OnDisable()
    {
        var thread = m_thread;
        if (thread == null) return;
        m_stop.Set();
        thread.Join();
        m_thread = null;
    }

    private void Work()
    {
        m_running.Set();
        m_stop.Wait();
        m_running.Reset();
    }
}
