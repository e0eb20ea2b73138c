using System.Buffers.Binary;

namespace Deepvein.Desktop.Rendering;

/// <summary>
/// Checks that a file is a sound TrueType font before the native font reader sees it: the native
/// reader trusts every offset, so a truncated or damaged file would crash the process.
/// Checked: the table directory, the tables the reader needs, every table inside the file with its
/// checksum, and the glyph index inside the glyph table.
/// </summary>
public static class TrueTypeCheck
{
    public const int MaxFileBytes = 64 * 1024 * 1024;
    private static readonly string[] s_RequiredTables = { "cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp" };

    /// <summary>Why the font cannot be used, or null when it is sound.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "the file is too short for a font";
        if (font.Length > MaxFileBytes) return "the file is larger than any font the game ships";
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565) return "the file is not a TrueType font";
        int tableCount = U16(font, 4);
        if (tableCount == 0 || tableCount > 256 || 12 + tableCount * 16 > font.Length) return "the table directory is damaged";

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            uint checksum = U32(font, record + 4);
            long offset = U32(font, record + 8), length = U32(font, record + 12);
            if (offset + length > font.Length) return $"the '{tag}' table lies past the end of the file (the file is cut short)";
            var data = font.Slice((int)offset, (int)length);
            if (Checksum(data, tag == "head") != checksum) return $"the '{tag}' table is damaged (checksum)";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in s_RequiredTables)
            if (!tables.ContainsKey(tag)) return $"the '{tag}' table is missing";
        return GlyphIndexProblem(font, tables);
    }

    private static string? GlyphIndexProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = tables["head"];
        var maxp = tables["maxp"];
        var hhea = tables["hhea"];
        if (head.Length < 54 || U32(font, head.Offset + 12) != 0x5F0F3CF5) return "the 'head' table is damaged";
        int unitsPerEm = U16(font, head.Offset + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384) return "the 'head' table is damaged (units per em)";
        int locaFormat = U16(font, head.Offset + 50);
        if (locaFormat > 1) return "the 'head' table is damaged (glyph index format)";
        if (maxp.Length < 6) return "the 'maxp' table is damaged";
        int glyphs = U16(font, maxp.Offset + 4);
        if (glyphs == 0) return "the font has no glyphs";
        if (hhea.Length < 36) return "the 'hhea' table is damaged";
        int metrics = U16(font, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < metrics * 4) return "the 'hmtx' table is damaged";

        var loca = tables["loca"];
        int entry = locaFormat == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * entry) return "the 'loca' table is shorter than the glyph count";
        long glyfLength = tables["glyf"].Length, previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = locaFormat == 0 ? U16(font, loca.Offset + i * 2) * 2L : U32(font, loca.Offset + i * 4);
            if (at < previous || at > glyfLength) return $"the 'loca' table is damaged (glyph {i})";
            previous = at;
        }
        return null;
    }

    // The table checksum: the sum of its big-endian 32-bit words, zero-padded; in 'head' the
    // whole-file adjustment (bytes 8..11) is left out.
    private static uint Checksum(ReadOnlySpan<byte> data, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < data.Length; i += 4)
        {
            if (isHead && i == 8) continue;
            uint word = 0;
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < data.Length ? data[i + b] : 0u);
            sum += word;
        }
        return sum;
    }

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
}
