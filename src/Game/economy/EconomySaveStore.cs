namespace SF;

/// <summary>Where the economy's records are written: the shared save store, which flushes every write.</summary>
internal static class EconomySaveStore
{
    public static string LoadString(string key) => SaveManager.Get().LoadString(key);

    public static void SaveString(string key, string value) => SaveManager.Get().SaveString(key, value);

    /// <summary>Keeps an unreadable saved text aside before anything writes over it.</summary>
    public static void KeepBackup(string key, string originalText)
    {
        string backupKey = key + "_backup";
        SaveString(backupKey, originalText);
        Deepvein.Engine.Platform.Log.Warning($"{key}: unreadable parts kept under \"{backupKey}\"");
    }
}
