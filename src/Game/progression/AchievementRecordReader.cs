using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Reads the saved achievements record element by element: a bad element costs only itself and is
/// logged; an id the game does not know loads as Undefined and is written back unchanged.
/// </summary>
internal static class AchievementRecordReader
{
    /// <summary>Adds every readable entry; false when anything had to be skipped or mended.</summary>
    public static bool Read(string text, List<Achievement> into)
    {
        if (!SaveJson.TryParseObject(text, out var root))
        {
            Log.Error("Unreadable achievements, starting with none");
            return false;
        }
        var list = root["achievements"];
        if (SaveJson.IsAbsent(list)) return true;
        if (list is not JArray array)
        {
            Log.Error("Unreadable achievements list, starting with none");
            return false;
        }
        bool clean = true;
        foreach (var element in array)
            if (!SaveJson.IsAbsent(element)) clean &= ReadElement(element, into);
        return clean;
    }

    private static bool ReadElement(JToken element, List<Achievement> into)
    {
        if (element is not JObject obj || SaveJson.IsAbsent(obj["achi"]) || !SaveJson.TryReadInt(obj["achi"], 0, out int id))
        {
            Log.Error("Skipped unreadable achievement : " + element.ToString(Formatting.None));
            return false;
        }
        bool clean = SaveJson.TryReadInt(obj["tier"], 0, out int tier);
        if (!clean || tier < 0 || tier > AchievementUtils.MaxTier)
        {
            tier = clean ? Math.Clamp(tier, 0, AchievementUtils.MaxTier) : 0;
            clean = false;
            Log.Error("Unreadable tier of achievement " + id + ", it loads as " + tier);
        }
        var type = id is >= 1 and <= 103 && Enum.IsDefined(typeof(EAchivement), id) ? (EAchivement)id : EAchivement.Undefined;
        var entry = new Achievement { Achivement = type, Tier = tier, CompletitionDate = SaveJson.ReadText(obj["date"]) ?? "", SavedId = id };
        var earlier = type == EAchivement.Undefined ? null : into.Find(a => a.Achivement == type);
        if (earlier == null)
        {
            into.Add(entry);
            return clean;
        }
        // One entry per id: a repeated one keeps the higher tier, so no claim is lost.
        Log.Error("Achievement saved twice : " + type + ", the higher tier is kept");
        if (tier > earlier.Tier)
        {
            earlier.Tier = tier;
            earlier.CompletitionDate = entry.CompletitionDate;
        }
        return false;
    }
}
