namespace Deepvein.Engine.Platform;

/// <summary>
/// The one writer of a store's file, off the game thread. At most one write is in flight; a
/// newer snapshot replaces one still waiting, so only the newest state is written. A failed
/// write is tried again with a growing pause until it works or a newer state replaces it.
/// </summary>
internal sealed class BackgroundPreferenceWriter
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(30);

    private readonly object m_gate = new();
    private readonly PreferenceFileWriter m_files;
    private PreferenceSnapshot? m_pending;
    private bool m_running;
    private long m_attemptedVersion;
    private long m_attempts;
    private long m_writtenVersion;
    private CancellationTokenSource? m_retryPause;

    public BackgroundPreferenceWriter(PreferenceFileWriter files) => m_files = files;

    public int WriteCount { get { lock (m_gate) return m_files.WriteCount; } }
    public string? Problem { get { lock (m_gate) return m_files.Problem; } }
    /// <summary>The newest state known to be on disk.</summary>
    public long WrittenVersion { get { lock (m_gate) return m_writtenVersion; } }

    /// <summary>Queues a state for writing and returns at once.</summary>
    public void Post(PreferenceSnapshot snapshot)
    {
        lock (m_gate)
        {
            if (m_pending == null || snapshot.Version > m_pending.Version) m_pending = snapshot;
            if (m_running) return;
            m_running = true;
        }
        _ = Task.Run(RunAsync);
    }

    /// <summary>
    /// Queues the state (if any), cuts a retry pause short and waits until a write of it (or of
    /// anything newer) was tried; false when <paramref name="timeout"/> ran out first.
    /// </summary>
    public bool PostAndWait(PreferenceSnapshot? snapshot, TimeSpan timeout)
    {
        if (snapshot != null) Post(snapshot);
        lock (m_gate)
        {
            long target = snapshot?.Version ?? m_pending?.Version ?? 0;
            long attemptsBefore = m_attempts;
            m_retryPause?.Cancel();
            var deadline = DateTime.UtcNow + timeout;
            // Done once the state was tried; a failed state waiting for its retry is tried once more.
            while (m_attemptedVersion < target || (m_pending != null && m_attempts == attemptsBefore))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(m_gate, left);
            }
            return true;
        }
    }

    /// <summary>Waits until nothing is being written and nothing waits but a retry (tests).</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (m_gate)
        {
            var deadline = DateTime.UtcNow + timeout;
            while (m_running && m_retryPause == null)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(m_gate, left);
            }
            return true;
        }
    }

    private async Task RunAsync()
    {
        var pause = FirstRetry;
        while (true)
        {
            PreferenceSnapshot? next;
            lock (m_gate)
            {
                next = m_pending;
                m_pending = null;
                if (next == null)
                {
                    m_running = false;
                    Monitor.PulseAll(m_gate);
                    return;
                }
            }

            bool written = m_files.Write(next.Contents);

            CancellationTokenSource? retryPause = null;
            lock (m_gate)
            {
                m_attempts++;
                if (next.Version > m_attemptedVersion) m_attemptedVersion = next.Version;
                if (written && next.Version > m_writtenVersion) m_writtenVersion = next.Version;
                if (!written && m_pending == null)
                {
                    m_pending = next; // nothing newer came: this state is still the one to keep
                    retryPause = m_retryPause = new CancellationTokenSource();
                }
                Monitor.PulseAll(m_gate);
            }
            if (written) { pause = FirstRetry; continue; }
            if (retryPause == null) continue;

            try { await Task.Delay(pause, retryPause.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { }
            lock (m_gate)
            {
                m_retryPause = null;
                retryPause.Dispose();
            }
            pause = pause * 2 > LongestRetry ? LongestRetry : pause * 2;
        }
    }
}
