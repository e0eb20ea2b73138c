using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>
/// Turns one upgrade data file (a JSON list of rows) into rows. A missing or empty file is an empty
/// table; a damaged one throws <see cref="DataFileException"/> naming file, line and member.
/// </summary>
internal static class UpgradeTableLoader
{
    public static List<T> LoadRows<T>(string fileName, string logName, RowSchema<T> schema) where T : Upgrade
    {
        string resourcePath = UpgradeDataFiles.Folder + fileName;
        string? text = UpgradeDataFiles.LoadText(resourcePath);
        if (string.IsNullOrWhiteSpace(text)) return new List<T>();
        var rows = JsonRowReader.Read(resourcePath + ".json", text, schema, UpgradeRowSchemas.MaxRows);
        Log.Info(string.Format(logName + " deserialized with {0} results", rows.Count));
        return rows;
    }
}
