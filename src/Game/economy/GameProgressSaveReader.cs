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
        if (!SaveJson.TryReadInt(root["reset_count"], 0, out int resets))
        {
            damaged = true;
            Log.Error("Unreadable reset_count in GameProgressDefinitions");
        }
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
