using System.Text;
using Deepvein.Engine.Platform;

namespace ZDTools;

/// <summary>Reads the tab-separated localization tables: one key per row, one column per language.</summary>
public static class TSVImporter
{
    private static readonly char[] s_lineBreaks = { '\r', '\n' };

    /// <summary>Rows of cells; lines whose first cell is empty (blank lines included) are dropped.</summary>
    public static List<string[]> ImportFile(TextAsset asset) => SplitRows(asset.Text, '\t');

    /// <summary>The line split shared by the table readers: "\n", "\r" or "\r\n" end a line.</summary>
    internal static List<string[]> SplitRows(string text, char separator)
    {
        var rows = new List<string[]>();
        foreach (var line in text.Split(s_lineBreaks))
        {
            var cells = line.Split(separator);
            if (cells[0].Length == 0) continue;
            rows.Add(cells);
        }
        return rows;
    }

    /// <summary>Imports one file's column for <paramref name="code"/> into <paramref name="table"/>.</summary>
    public static void LocalizationImporter(TextAsset asset, Dictionary<string, string> table, string code)
    {
        var rows = ImportFile(asset);
        if (rows.Count == 0)
        {
            Log.Error("Loading localization file : " + asset.Name + " error : missing header !");
            return;
        }

        int column = Array.LastIndexOf(rows[0], code);
        if (column < 0)
        {
            Log.Error("Loading localization file : " + asset.Name + " error : missing language " + code);
            return;
        }

        for (int i = 1; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Length <= column)
            {
                Log.Error("Missing localization for key : " + row[0] + " for " + code);
                continue;
            }
            string key = row[0].ToLowerInvariant();
            if (key.Contains(' '))
            {
                Log.Warning("Space found in " + key + " key. on line :" + i + " in file : " + asset.Name);
                continue;
            }
            table[key] = row[column];
        }
    }

    /// <summary>Developer export: key, tab, text, line feed for every entry.</summary>
    public static void ExportFile(string path, string filename, Dictionary<string, string> table)
    {
        var sb = new StringBuilder();
        foreach (var pair in table) sb.Append(pair.Key).Append('\t').Append(pair.Value).Append('\n');
        File.WriteAllText(path + filename, sb.ToString());
    }

    private static readonly string[] s_exportLanguages = { "en_us", "pl_pl", "de_de", "ru_ru", "es_es", "pt_pt" };

    /// <summary>Developer export of every language side by side, keyed by the English table.</summary>
    public static void ExportAllToFile(string path, string filename, Dictionary<string, Dictionary<string, string>> tables)
    {
        var sb = new StringBuilder("key");
        foreach (var code in s_exportLanguages) sb.Append('\t').Append(code);
        sb.Append('\n');
        if (tables.TryGetValue("en_us", out var english))
        {
            foreach (var key in english.Keys)
            {
                sb.Append(key).Append('\t');
                foreach (var code in s_exportLanguages)
                {
                    string text = tables.TryGetValue(code, out var t) && t.TryGetValue(key, out var v) ? v : "";
                    sb.Append(text).Append('\t');
                }
                sb.Append('\n');
            }
        }
        File.WriteAllText(path + filename, sb.ToString());
    }
}
