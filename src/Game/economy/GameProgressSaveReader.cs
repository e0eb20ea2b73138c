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

    // A count no run can reach is held to the limits rather than dropped, so the resets done are never lost.
    private static int ReadResetCount(JToken? token, ref bool damaged)
    {
        if (SaveJson.IsAbsent(token)) return 0;
        string? text = token!.Type is JTokenType.Integer or JTokenType.String ? SaveJson.ReadText(token) : null;
        if (!BigIntegerText.TryParseBounded(text, SavedValueLimits.MaxResets, out var count, out bool beyond))
        {
            damaged = true;
            Log.Error("Unreadable reset_count in GameProgressDefinitions");
            return 0;
        }
        if (!beyond && count.Sign >= 0) return (int)count;
        int held = count.Sign < 0 ? 0 : SavedValueLimits.MaxResets;
        damaged = true;
        string stored = !beyond ? BigIntegerText.Format(count) : count.Sign < 0 ? "a huge negative number" : "a number past " + SavedValueLimits.MaxResets;
        Log.Error("GameProgressDefinitions: stored reset_count " + stored + " is outside 0.." + SavedValueLimits.MaxResets + "; using " + held);
        return held;
    }

    private static void ReadEntries(JArray array, List<GameProgressDefinition> into, ref bool damaged)
    {
        foreach (var element in array)
        {
            if (SaveJson.IsAbsent(element)) continue;
            if (element is JObject obj
                && SaveJson.TryReadInt(obj["gameid"], 0, out int id)
                && SaveJson.TryReadInt(obj["level_progress"], 0, out int level)
                && SaveJson.TryReadInt(obj["total_score"], 0, out int score)
                && id > 0)
            {
                into.Add(new GameProgressDefinition { GameId = id, LevelProgress = level, TotalScore = score });
                continue;
            }
            damaged = true;
            Log.Error("Skipped unreadable games progress entry : " + element.ToString(Newtonsoft.Json.Formatting.None));
        }
    }
}
