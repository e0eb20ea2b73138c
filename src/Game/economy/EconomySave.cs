using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Where progress, offline time, boosts and the profile read and write their keys: strings in the
/// preference store, flushed after every write. Kept in one place so the shared save store can take
/// over without touching the managers.
/// </summary>
internal static class EconomySave
{
    public const string UnreadableSuffix = "_backup";

    private static IPreferenceStore Store => EngineContext.Current.Preferences;

    public static string Load(string key) => Store.GetString(key, "");

    public static void Save(string key, string value)
    {
        Store.SetString(key, value ?? "");
        Store.Save();
    }

    /// <summary>
    /// Keeps text the game could not read under "{key}_backup" before the key is written over,
    /// so a damaged save can still be recovered by hand.
    /// </summary>
    public static void KeepUnreadable(string key, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Store.SetString(key + UnreadableSuffix, text);
        Store.Save();
        Log.Warning("Unreadable save value kept under : " + key + UnreadableSuffix);
    }
}
