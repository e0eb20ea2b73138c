/*
 * Stops at the first fault in a tab-separated text table by throwing a DataFileException that
 * carries the file, the line counted from 1 and the key, and returns silently when it finds none.
 */
using Deepvein.Engine.Platform;
using ZDTools;

namespace SF;

/// <summary>
/// The start-up check of one localization table: a header naming every language, and every row a
/// key without spaces, once per file, with a text for each language.
/// </summary>
public static class LocalizationTableCheck
{
    public const int MaxRows = 20_000;

    public static void Check(string file, string text)
    {
        // Each "\r\n" is folded to one break first; otherwise it would split twice and the
        // reported line numbers would run ahead.
        var lines = text.Replace("\r\n", "\n").Split('\n', '\r');
        int headerLine = Array.FindIndex(lines, l => l.Length > 0 && l.Split('\t')[0].Length > 0);
        if (headerLine < 0) throw new DataFileException(file, 0, "", "the table has no header");
        var header = lines[headerLine].Split('\t');
        foreach (var code in Language.AvailableLanguagesList)
            if (Array.IndexOf(header, code) < 0) throw new DataFileException(file, headerLine + 1, code, "the header has no column for this language");

        var keys = new Dictionary<string, int>();
        for (int i = headerLine + 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells[0].Length == 0) continue;
            int line = i + 1;
            // Tested before the row is added, so row 20,000 passes and the next one throws.
            if (keys.Count >= MaxRows) throw new DataFileException(file, line, "", $"more than {MaxRows} rows");
            string key = cells[0];
            if (key.Contains(' ')) throw new DataFileException(file, line, key, "a key must not hold a space");
            if (keys.TryGetValue(key.ToLowerInvariant(), out int first)) throw new DataFileException(file, line, key, $"the key is already on line {first}");
            keys[key.ToLowerInvariant()] = line;
            foreach (var code in Language.AvailableLanguagesList)
            {
                // The header check rules out -1 here. If a language heads two columns, the last
                // one is read.
                int column = Array.LastIndexOf(header, code);
                if (column >= cells.Length || cells[column].Trim().Length == 0) throw new DataFileException(file, line, key, "no text for " + code);
                if (cells[column].Length > DataValues.MaxTextLength) throw new DataFileException(file, line, key, $"the {code} text is longer than {DataValues.MaxTextLength} characters");
            }
        }
    }
}
