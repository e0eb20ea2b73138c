/*
 * Tests whether an X display accepts a client by opening a connection through libX11 and closing
 * it at once, with a refusal and a missing library reported as separate results.
 */
using System.Runtime.InteropServices;

namespace Deepvein.Desktop.App;

public enum XConnectResult { Connected, Refused, NoLibrary }

/// <summary>Opens and closes one X connection, the same way the window library will try it.</summary>
public static partial class XDisplayConnection
{
    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    public static XConnectResult TryConnect(string displayName)
    {
        try
        {
            IntPtr display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero) return XConnectResult.Refused;
            XCloseDisplay(display);
            return XConnectResult.Connected;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The library is bound at the first call, so its absence shows up here as an
            // exception.
            return XConnectResult.NoLibrary;
        }
    }
}
