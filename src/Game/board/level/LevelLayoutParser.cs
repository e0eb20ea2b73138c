using System.Globalization;
using Deepvein.Engine.Platform;

/// <summary>
/// Reads the layout text format: rows split at line feeds (the first line is the top row), cells split
/// at commas, -1 for an empty cell and v >= 0 for a block with hit-point multiplier v + 1.
/// </summary>
public static class LevelLayoutParser
{
    /// <summary>Largest cell value: its multiplier v + 1 must still fit a 32-bit integer.</summary>
    public const int MaxCellValue = int.MaxValue - 1;

    /// <summary>Most rows and columns a layout may have: the board scales the grid down to fit, 64 cells are already tiny.</summary>
    public const int MaxSide = 64;

    /// <summary>
    /// Parses one layout. Returns null and gives the reason when the layout cannot be played
    /// (no block, or a cell outside -1..<see cref="MaxCellValue"/>). A cell that is not a number at all
    /// places a plain block and is logged, unless <paramref name="strict"/> (the start-up check) refuses it.
    /// </summary>
    public static LevelLayout? Parse(string name, string? text, out string? error, bool strict = false)
    {
        error = null;
        string[] rows = (text ?? "").Trim().Split('\n');
        if (rows.Length > MaxSide)
        {
            error = $"{name}: {rows.Length} rows, more than {MaxSide}";
            return null;
        }
        var cells = new List<LevelCell>();
        int columns = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            string row = rows[r].Trim();
            if (row.Length == 0) continue;
            string[] parts = row.Split(',');
            if (parts.Length > MaxSide)
            {
                error = $"{name}: line {r + 1}: {parts.Length} cells, more than {MaxSide}";
                return null;
            }
            columns = Math.Max(columns, parts.Length);
            for (int c = 0; c < parts.Length; c++)
            {
                if (!TryReadCell(parts[c], out long value))
                {
                    if (strict)
                    {
                        error = $"{name}: line {r + 1}, cell {c + 1}: '{parts[c].Trim()}' is not a number";
                        return null;
                    }
                    Log.Warning($"{name}: line {r + 1}, cell {c + 1}: '{parts[c].Trim()}' is not a number; placed as a plain block");
                    value = 0;
                }
                if (value < -1 || value > MaxCellValue)
                {
                    error = $"{name}: line {r + 1}, cell {c + 1}: value {parts[c].Trim()} is outside -1 (empty) to {MaxCellValue}";
                    return null;
                }
                if (value == -1) continue;
                cells.Add(new LevelCell(c, rows.Length - 1 - r, (int)value + 1));
            }
        }
        if (cells.Count == 0)
        {
            error = $"{name}: the layout has no block, so its level could never be cleared";
            return null;
        }
        return new LevelLayout(name, columns, rows.Length, cells);
    }

    // Integers of any size are read so that a too-large one is reported, not silently turned into 0.
    private static bool TryReadCell(string cell, out long value)
    {
        string s = cell.Trim();
        if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        if (System.Numerics.BigInteger.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big))
        {
            value = big.Sign < 0 ? long.MinValue : long.MaxValue;
            return true;
        }
        value = 0;
        return false;
    }
}
