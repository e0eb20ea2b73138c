/*
 * Merges two-cell rows, split by TSVImporter, into the caller's table; rows with any other number
 * of cells are left out.
 */
using Deepvein.Engine.Platform;

namespace ZDTools;

/// <summary>Reads older key-separator-text files (two cells a line; quotes removed from the text).</summary>
public static class SSVImporter
{
    public static void Load(TextAsset asset, Dictionary<string, string> table, char separator)
    {
        var rows = TSVImporter.SplitRows(asset.Text, separator);
        for (int line = 0; line < rows.Count; line++)
        {
            var cells = rows[line];
            if (cells.Length < 2) continue;
            string key = cells[0];
            if (cells.Length > 2)
            {
                Log.Warning("Error in " + key + " key. Multiple separators ; in line : " + line + " in file : " + asset.Name);
                continue;
            }
            // Only a warning: the row is still stored, with the space kept in its key.
            if (key.Contains(' '))
                Log.Warning("Space found in " + key + " key. on line :" + line + " in file : " + asset.Name);
            // Assigning by index lets a repeated key take its last text, where Add would throw.
            table[key] = cells[1].Replace("\"", "");
        }
    }
}
