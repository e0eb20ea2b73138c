using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Where progress, offline time, boosts and the profile read and write their keys: through the
/// shared save store, which reads the current world's preference store on every call (so a reset's
/// <see cref="SaveTransaction"/> sees every write).
/// </summary>
internal static class EconomySave
{
    public const string UnreadableSuffix = "_backup";

    public static string Load(string key) => SaveManager.Instance.LoadString(key);

    public static void Save(string key, string value) => SaveManager.Instance.SaveString(key, value ?? "");

    /// <summary>
    /// Keeps text the game could not read under "{key}_backup" before the key is written over,
    /// so a damaged save can still be recovered by hand.
    /// </summary>
    public static void KeepUnreadable(string key, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        SaveManager.Instance.SaveString(key + UnreadableSuffix, text);
        Log.Warning("Unreadable save value kept under : " + key + UnreadableSuffix);
    }
}
