namespace Deepvein.Engine.Platform;

/// <summary>The operating system the game runs on, as the server's registration reports it.</summary>
public enum DevicePlatform { Unknown, Linux, Windows, MacOS, Android }

public static class DevicePlatformInfo
{
    public static DevicePlatform Current
    {
        get
        {
            if (OperatingSystem.IsAndroid()) return DevicePlatform.Android;
            if (OperatingSystem.IsLinux()) return DevicePlatform.Linux;
            if (OperatingSystem.IsWindows()) return DevicePlatform.Windows;
            if (OperatingSystem.IsMacOS()) return DevicePlatform.MacOS;
            return DevicePlatform.Unknown;
        }
    }
}
