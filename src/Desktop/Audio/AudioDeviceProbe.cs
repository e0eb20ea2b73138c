namespace Deepvein.Desktop.Audio;

/// <summary>
/// Looks for something that can play sound before the native audio library is asked to open a
/// device: without one it prints dozens of lines of its own and still fails.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool HasDeviceHere() => !OperatingSystem.IsLinux() || HasLinuxDevice(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists, ListSoundNodes);

    /// <summary>A sound server socket, or a sound card node, counts as a device.</summary>
    public static bool HasLinuxDevice(Func<string, string?> getEnv, Func<string, bool> dirExists, Func<string, bool> fileExists, Func<string, IEnumerable<string>> soundNodes)
    {
        if (!string.IsNullOrEmpty(getEnv("PULSE_SERVER"))) return true;
        string? runtime = getEnv("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (!dirExists("/dev/snd")) return false;
        foreach (var node in soundNodes("/dev/snd"))
            if (Path.GetFileName(node).StartsWith("pcm", StringComparison.Ordinal)) return true;
        return false;
    }

    private static IEnumerable<string> ListSoundNodes(string folder)
    {
        try { return Directory.GetFiles(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }
}
