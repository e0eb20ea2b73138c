namespace Deepvein.Desktop.App;

/// <summary>Opening a window without a display crashes inside the native library, so look first.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found; run under Xvfb (xvfb-run -a ...) or pass --headless";

    public static bool HasDisplay(bool isLinux, Func<string, string?> getEnv)
    {
        if (!isLinux) return true;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplayHere() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);
}
