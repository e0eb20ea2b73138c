using System.Diagnostics;
using Deepvein.Engine.Platform;

namespace SF.UI;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are
/// opened, and the address goes to the system opener as one argument (never through a shell),
/// so a crafted text cannot run anything.
/// </summary>
public static class UrlOpener
{
    private sealed class Opener
    {
        public Action<Uri> Launcher = LaunchWithSystemOpener;
    }

    /// <summary>What actually opens a checked address in the current world; tests replace it.</summary>
    public static Action<Uri> Launcher
    {
        get => ZDTools.PerWorld<Opener>.Current.Launcher;
        set => ZDTools.PerWorld<Opener>.Current.Launcher = value;
    }

    public static bool TryParseSafe(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    public static bool Open(string? address)
    {
        if (!TryParseSafe(address, out var uri))
        {
            Log.Warning("Refused to open a link that is not an http or https address");
            return false;
        }
        try { Launcher(uri); return true; }
        catch (Exception e)
        {
            Log.Error("Could not open link " + uri.Host + " : " + e.Message);
            return false;
        }
    }

    private static void LaunchWithSystemOpener(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
