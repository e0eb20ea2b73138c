using System.Globalization;

namespace Deepvein.Engine.Platform;

/// <summary>Sets a damaged save file aside under a time-stamped name, so nothing the player had is lost.</summary>
internal static class DamagedCopy
{
    /// <summary>The path it was kept under, or null (logged) when that failed.</summary>
    public static string? Keep(string path, bool move)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            if (move) File.Move(path, target);
            else File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not keep a copy of the damaged '{path}': {e.Message}");
            return null;
        }
    }
}
