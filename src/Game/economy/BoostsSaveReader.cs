/*
 * Turns saved JSON text into separate TimedBoost objects that carry just an id, an expiry and two
 * flags, which BoostsSystem then applies to its catalogue boosts. Read checks the outer shape and
 * walks the array, while ReadOne judges one element against the known ids and those already
 * accepted. A bad element does not stop the rest. It sets the damaged flag, which stays set to the
 * end so that the caller can keep the raw text.
 */
using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Reads "boosts_key" element by element. A boost without a readable date expires on the first
/// tick (it must never run forever); an unknown or repeated id is skipped.
/// </summary>
internal static class BoostsSaveReader
{
    /// <summary>The saved boosts as they should be applied, in order; damaged tells to keep the text.</summary>
    public static List<TimedBoost> Read(string text, Func<int, bool> isKnownId, out bool damaged)
    {
        damaged = false;
        var result = new List<TimedBoost>();
        if (string.IsNullOrWhiteSpace(text)) return result;
        if (!SaveJson.TryParseObject(text, out var root) || !(SaveJson.IsAbsent(root["boosts"]) || root["boosts"] is JArray))
        {
            damaged = true;
            Log.Error("Unreadable saved boosts, starting with none active");
            return result;
        }
        // An object without "boosts" is a valid empty save, so it returns no boosts and is not
        // marked damaged.
        if (root["boosts"] is not JArray array) return result;

        foreach (var element in array)
        {
            if (SaveJson.IsAbsent(element)) continue;
            var boost = ReadOne(element, isKnownId, result, ref damaged);
            if (boost != null) result.Add(boost);
        }
        return result;
    }

    private static TimedBoost? ReadOne(JToken element, Func<int, bool> isKnownId, List<TimedBoost> read, ref bool damaged)
    {
        string shown = element.ToString(Formatting.None);
        // A missing ID is rejected here instead of being left to the -1 fallback.
        if (element is not JObject obj || SaveJson.IsAbsent(obj["ID"]) || !SaveJson.TryReadInt(obj["ID"], -1, out int id))
        {
            damaged = true;
            Log.Error("Skipped unreadable saved boost : " + shown);
            return null;
        }
        if (!isKnownId(id))
        {
            damaged = true;
            Log.Error("Skipped saved boost with unknown ID : " + id);
            return null;
        }
        // The first entry with an id wins; a later one is dropped even if it expires later.
        for (int i = 0; i < read.Count; i++)
        {
            if (read[i].ID != id) continue;
            damaged = true;
            Log.Error("Skipped duplicate saved boost : " + id);
            return null;
        }

        var saved = new TimedBoost { ID = id };
        if (!SavedDate.TryParse(SaveJson.ReadText(obj["expiration_date"]), out var expiry))
        {
            damaged = true;
            Log.Error("Saved boost " + id + " has no readable expiration_date, it ends now");
            expiry = EconomyClock.UtcNow;
        }
        saved.ExpirationDate = expiry;
        // The single & makes both reads run, so both flags are assigned even when the first is
        // unreadable.
        bool flagsOk = SaveJson.TryReadBool(obj["NeverExpire"], false, out bool never)
                       & SaveJson.TryReadBool(obj["IsActive"], false, out bool active);
        if (!flagsOk)
        {
            // The boost is still kept, with the flag values the reads gave; only the damage is
            // recorded.
            damaged = true;
            Log.Error("Saved boost " + id + " has unreadable flags : " + shown);
        }
        saved.NeverExpire = never;
        saved.IsActive = active;
        return saved;
    }
}
