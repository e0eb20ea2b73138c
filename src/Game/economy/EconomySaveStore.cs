using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Where the economy's records are written. Strings go through the engine's preference store and
/// are flushed at once, the same contract the shared save store keeps.
/// </summary>
internal static class EconomySaveStore
{
    public static string LoadString(string key) => EngineContext.Current.Preferences.GetString(key, "");

    public static void SaveString(string key, string value)
    {
        var store = EngineContext.Current.Preferences;
        store.SetString(key, value);
        store.Save();
    }

    /// <summary>Keeps an unreadable saved text aside before anything writes over it.</summary>
    public static void KeepBackup(string key, string originalText)
    {
        string backupKey = key + "_backup";
        SaveString(backupKey, originalText);
        Deepvein.Engine.Platform.Log.Warning($"{key}: unreadable parts kept under \"{backupKey}\"");
    }
}
