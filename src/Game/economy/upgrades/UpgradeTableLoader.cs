using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>Turns one data file (a JSON array of rows) into validated rows; a bad row is logged and skipped.</summary>
internal static class UpgradeTableLoader
{
    private static readonly JsonSerializer s_Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
    });

    public static List<T> LoadRows<T>(string fileName, string logName) where T : Upgrade
    {
        string resourcePath = UpgradeDataFiles.Folder + fileName;
        string? text = UpgradeDataFiles.LoadText(resourcePath);
        var rows = new List<T>();
        if (string.IsNullOrWhiteSpace(text)) return rows;
        JToken root;
        try { root = JToken.Parse(text); }
        catch (JsonException e)
        {
            Log.Error($"{resourcePath}: not valid JSON ({e.Message}); table left empty");
            return rows;
        }
        if (root is not JArray array)
        {
            Log.Error($"{resourcePath}: not a JSON array of rows; table left empty");
            return rows;
        }
        for (int i = 0; i < array.Count; i++)
        {
            string? reason = TryReadRow(array[i], out T? row);
            if (reason != null) Log.Error($"{resourcePath}: row {i} skipped: {reason}");
            else rows.Add(row!);
        }
        Log.Info(string.Format(logName + " deserialized with {0} results", rows.Count));
        return rows;
    }

    private static string? TryReadRow<T>(JToken token, out T? row) where T : Upgrade
    {
        row = null;
        if (token is not JObject obj) return "not an object";
        if (obj["id"] == null) return "no \"id\"";
        try { row = obj.ToObject<T>(s_Serializer); }
        catch (JsonException e) { return e.Message; }
        if (row == null) return "empty row";
        if (!Enum.IsDefined(row.upgrade_target)) return $"unknown upgrade_target {(int)row.upgrade_target}";
        if (!Enum.IsDefined(row.upgraded_stat)) return $"unknown upgraded_stat {(int)row.upgraded_stat}";
        if (!Enum.IsDefined(row.upgrade_shop)) return $"unknown upgrade_shop {(int)row.upgrade_shop}";
        return null;
    }
}
