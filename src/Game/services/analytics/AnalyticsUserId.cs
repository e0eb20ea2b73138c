using System.Globalization;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>The player's analytics id: a random GUID made once and kept, whether or not events are collected.</summary>
public static class AnalyticsUserId
{
    public const string Key = "AnalyticsUserID";

    // Guid.NewGuid draws from the system's random source, never the game's seeded one, so two players never share an id.
    public static string GetOrCreate(IPreferenceStore store)
    {
        string stored = store.GetString(Key, "");
        if (Guid.TryParse(stored, out _)) return stored;
        string id = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        store.SetString(Key, id);
        store.Save();
        return id;
    }
}
