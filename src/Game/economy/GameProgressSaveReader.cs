using Deepvein.Engine.Platform;
using Network;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Reads the "uprogress" record tolerantly: a malformed mine entry or member is logged and dropped
/// on its own, and the caller is told to keep the original text before it saves over it.
/// </summary>
internal static class GameProgressSaveReader
{
    /// <summary>The record, or null when there is none or it cannot be read at all.</summary>
    public static GameProgressDefinitions? Read(string text, out bool damaged)
    {
        damaged = false;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!SaveJson.TryParseObject(text, out var root))
        {
            damaged = true;
            return null;
        }

        var record = new GameProgressDefinitions();
        if (!SaveJson.TryReadInt(root["last_gameid"], 0, out int last))
        {
            damaged = true;
            Log.Error("Unreadable last_gameid in GameProgressDefinitions, starting mine 1");
        }
        int resets = ReadResetCount(root["reset_count"], ref damaged);
        record.LastGameId = last;
        record.ResetCount = resets;

        var entries = root["uprogress"];
        if (SaveJson.IsAbsent(entries)) record.Progress = null;
        else if (entries is JArray array) ReadEntries(array, record.Progress!, ref damaged);
        else
        {
            damaged = true;
            record.Progress = null;
            Log.Error("Unreadable uprogress list in GameProgressDefinitions");
        }
        return record;
    }

    private static int ReadResetCount(JToken? token, ref bool damaged)
    {
        if (TryReadHeld(token, "reset_count", SavedValueLimits.MaxResets, ref damaged, out int resets)) return resets;
        damaged = true;
        Log.Error("Unreadable reset_count in GameProgressDefinitions");
        return 0;
    }

    /// <summary>
    /// A whole number that no run can take outside 0..max is held to that range (logged, the record
    /// marked so its original is kept) rather than dropped, so the progress it counts is never lost.
    /// False only for a value that is not a number at all; absent reads as 0.
    /// </summary>
    private static bool TryReadHeld(JToken? token, string member, int max, ref bool damaged, out int value)
    {
        value = 0;
        if (SaveJson.IsAbsent(token)) return true;
        string? text = token!.Type is JTokenType.Integer or JTokenType.String ? SaveJson.ReadText(token) : null;
        if (!BigIntegerText.TryParseBounded(text, max, out var stored, out bool beyond)) return false;
        if (!beyond && stored.Sign >= 0)
        {
            value = (int)stored;
            return true;
        }
        value = stored.Sign < 0 ? 0 : max;
        damaged = true;
        string shown = !beyond ? BigIntegerText.Format(stored) : stored.Sign < 0 ? "a huge negative number" : "a number past " + max;
        Log.Error("GameProgressDefinitions: stored " + member + " " + shown + " is outside 0.." + max + "; using " + value);
        return true;
    }

    private static void ReadEntries(JArray array, List<GameProgressDefinition> into, ref bool damaged)
    {
        foreach (var element in array)
        {
            if (SaveJson.IsAbsent(element)) continue;
            if (element is JObject obj
                && SaveJson.TryReadInt(obj["gameid"], 0, out int id)
                && id > 0
                && TryReadHeld(obj["level_progress"], "level_progress of mine " + id, int.MaxValue, ref damaged, out int level)
                && TryReadHeld(obj["total_score"], "total_score of mine " + id, int.MaxValue, ref damaged, out int score))
            {
                into.Add(new GameProgressDefinition { GameId = id, LevelProgress = level, TotalScore = score });
                continue;
            }
            damaged = true;
            string text = element.ToString(Newtonsoft.Json.Formatting.None);
            Log.Error("Skipped unreadable games progress entry : " + (text.Length <= 200 ? text : text[..200] + "... (" + text.Length + " characters)"));
        }
    }
}
