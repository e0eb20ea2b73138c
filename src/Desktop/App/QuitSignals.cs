using System.Runtime.InteropServices;
using Deepvein.Engine.Platform;

namespace Deepvein.Desktop.App;

/// <summary>
/// SIGTERM and Ctrl+C only raise a flag; the frame loop sees it and leaves through the game's
/// quit path on the main thread, so the save happens exactly as when the window closes. The
/// quit has a time budget: a second signal, or a quit still running when the budget is spent
/// (a frame that never ends), leaves the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public static readonly TimeSpan DefaultQuitBudget = TimeSpan.FromSeconds(20);
    public const int ExitForced = 130;

    private readonly List<PosixSignalRegistration> m_registrations = new();
    private readonly Action<int> m_exit;
    private readonly TimeSpan m_quitBudget;
    private Timer? m_watchdog;
    private int m_signals;
    private volatile bool m_requested;
    private bool m_disposed;

    /// <param name="exit">Ends the process with the given code (tests pass their own).</param>
    public QuitSignals(Action<int> exit, TimeSpan quitBudget)
    {
        m_exit = exit;
        m_quitBudget = quitBudget;
    }

    public bool Requested => m_requested;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals(Environment.Exit, DefaultQuitBudget);
        signals.Register(PosixSignal.SIGTERM);
        signals.Register(PosixSignal.SIGINT);
        return signals;
    }

    /// <summary>What a SIGTERM or SIGINT does.</summary>
    public void Signal()
    {
        if (Interlocked.Increment(ref m_signals) > 1)
        {
            Log.Warning("a second quit signal: leaving at once");
            m_exit(ExitForced);
            return;
        }
        m_requested = true;
        QuitStarted();
    }

    /// <summary>Starts the quit's time budget (the runners call it as they leave the loop).</summary>
    public void QuitStarted()
    {
        lock (m_registrations)
        {
            if (m_watchdog != null || m_disposed) return;
            m_watchdog = new Timer(_ => QuitTookTooLong(), null, m_quitBudget, Timeout.InfiniteTimeSpan);
        }
    }

    private void QuitTookTooLong()
    {
        lock (m_registrations) if (m_disposed) return;
        Log.Error($"quitting took longer than {m_quitBudget.TotalSeconds:0} s; leaving without waiting further");
        m_exit(ExitForced);
    }

    private void Register(PosixSignal signal)
    {
        try
        {
            m_registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                ctx.Cancel = true;
                Signal();
            }));
        }
        catch (PlatformNotSupportedException) { }
    }

    public void Dispose()
    {
        lock (m_registrations)
        {
            m_disposed = true;
            m_watchdog?.Dispose();
            foreach (var r in m_registrations) r.Dispose();
            m_registrations.Clear();
        }
    }
}
