namespace Deepvein.Desktop.App;

/// <summary>
/// Opening a window without a reachable display crashes inside the native library, so look
/// first: the environment must name a display, and an X connection to it must really open.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found; run under Xvfb (xvfb-run -a ...) or pass --headless";

    /// <summary>Null when a window can be opened, else the message for the player.</summary>
    public static string? FindProblem(bool isLinux, Func<string, string?> getEnv, Func<string, XConnectResult> connect)
    {
        if (!isLinux) return null;
        string? display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library speaks X only: a Wayland session needs its X server (XWayland).
            return string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "no display found: this Wayland session has no X support (DISPLAY is not set); enable XWayland, or run under Xvfb (xvfb-run -a ...) or pass --headless";
        }
        return connect(display) switch
        {
            XConnectResult.Connected => null,
            XConnectResult.NoLibrary => "no display found: the X client library (libX11.so.6) is missing; install libx11-6, or pass --headless",
            _ => $"no display found: cannot connect to the X display '{display}'; run under Xvfb (xvfb-run -a ...) or pass --headless",
        };
    }

    public static string? FindProblemHere() => FindProblem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, XDisplayConnection.TryConnect);
}
