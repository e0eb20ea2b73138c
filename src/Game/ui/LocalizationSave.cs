using Deepvein.Engine.Platform;

namespace ZDTools;

// The language choice goes through the save store's string convention: "" means missing,
// and every write is flushed.
internal static class LocalizationSave
{
    public static string Load(IPreferenceStore store, string key) => store.GetString(key, "");

    public static void Save(IPreferenceStore store, string key, string value)
    {
        store.SetString(key, value);
        store.Save();
    }
}
