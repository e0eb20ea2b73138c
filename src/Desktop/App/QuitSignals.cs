using System.Runtime.InteropServices;

namespace Deepvein.Desktop.App;

/// <summary>
/// SIGTERM and Ctrl+C only raise a flag; the frame loop sees it and leaves through the game's
/// quit path on the main thread, so the save happens exactly as when the window closes.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> m_registrations = new();
    private volatile bool m_requested;

    public bool Requested => m_requested;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        signals.Register(PosixSignal.SIGTERM);
        signals.Register(PosixSignal.SIGINT);
        return signals;
    }

    private void Register(PosixSignal signal)
    {
        try
        {
            m_registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                ctx.Cancel = true;
                m_requested = true;
            }));
        }
        catch (PlatformNotSupportedException) { }
    }

    public void Dispose()
    {
        foreach (var r in m_registrations) r.Dispose();
        m_registrations.Clear();
    }
}
