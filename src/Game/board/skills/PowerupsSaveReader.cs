using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Reads "PowerupsDefinitions": a JSON array of {"PowerupType": n, "IsLocked": bool}. Null members
/// and null entries are skipped; anything else that is not of that shape makes the whole value unreadable.
/// </summary>
internal static class PowerupsSaveReader
{
    public readonly record struct SavedLock(ArkanoidPowerupType Type, bool? IsLocked);

    /// <summary>Null when nothing is saved or the value is unreadable (damaged tells which).</summary>
    public static List<SavedLock>? Read(string text, out bool damaged)
    {
        damaged = false;
        if (string.IsNullOrWhiteSpace(text)) return null;
        JToken root;
        try { root = JToken.Parse(text); }
        catch (Newtonsoft.Json.JsonException) { damaged = true; return null; }
        if (root is not JArray array) { damaged = true; return null; }
        var result = new List<SavedLock>(array.Count);
        foreach (var element in array)
        {
            if (SaveJson.IsAbsent(element)) continue;
            if (element is not JObject obj || SaveJson.IsAbsent(obj["PowerupType"])
                || !SaveJson.TryReadInt(obj["PowerupType"], 0, out int type)
                || !SaveJson.TryReadBool(obj["IsLocked"], false, out bool locked))
            {
                damaged = true;
                return null;
            }
            result.Add(new SavedLock((ArkanoidPowerupType)type, SaveJson.IsAbsent(obj["IsLocked"]) ? null : locked));
        }
        return result;
    }
}
