/*
 * Checks that damaged font files are refused with a reason that fits the damage. The shipped fonts
 * must pass; the damaged ones are made from DejaVuSans.ttf in memory by cutting it or by changing
 * bytes at places found through its table directory. TrueTypeCheck.Problem judges the bytes and
 * TextFont.FileProblem a file on disk, and both return null for a sound font.
 */
using System.Buffers.Binary;
using Deepvein.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>A font file only reaches the native reader when it is a sound TrueType font.</summary>
public class TrueTypeCheckTests
{
    private static string FontPath(string name) => Path.Combine(AppContext.BaseDirectory, "GameData", "Fonts", name);

    /// <summary>
    /// Shared by the tests, so a case that writes into the bytes has to work on a clone.
    /// </summary>
    private static readonly byte[] s_Font = File.ReadAllBytes(FontPath("DejaVuSans.ttf"));

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_shipped_fonts_are_sound(string name) => Assert.Null(TextFont.FileProblem(FontPath(name)));

    /// <summary>
    /// Each row holds a name for the damage, a function that applies it and a part of the expected
    /// reason. A flipped byte leaves the length and the directory intact, so only a look at the
    /// table's content can find it. The offset 12 + 8 is the offset field of the first directory
    /// record.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedFonts => new()
    {
        { "empty", _ => Array.Empty<byte>(), "too short" },
        { "a text file", _ => "not a font at all, just some words"u8.ToArray(), "not a TrueType font" },
        { "cut after the directory", f => f[..400], "past the end of the file" },
        { "cut in half", f => f[..(f.Length / 2)], "past the end of the file" },
        { "last byte missing", f => f[..^1], "past the end of the file" },
        { "a flipped byte in the glyphs", f => Flip(f, TableOffset(f, "glyf") + 5000), "'glyf' table is damaged" },
        { "a flipped byte in the glyph index", f => Flip(f, TableOffset(f, "loca") + 10), "'loca' table is damaged" },
        { "a flipped byte in the character map", f => Flip(f, TableOffset(f, "cmap") + 30), "'cmap' table is damaged" },
        { "a table offset past the end", f => SetU32(f, 12 + 8, (uint)f.Length), "past the end of the file" },
        { "a huge table count", f => SetU16(f, 4, 60000), "table directory is damaged" },
        { "no glyph table", f => Rename(f, "glyf", "xxxx"), "'glyf' table is missing" },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_with_its_reason(string damage, Func<byte[], byte[]> damageIt, string reason)
    {
        string? problem = TrueTypeCheck.Problem(damageIt((byte[])s_Font.Clone()));
        // A null problem means the font was accepted, and the message then says so beside the name
        // of the damage.
        Assert.True(problem != null && problem.Contains(reason), $"{damage}: {problem ?? "accepted"}");
    }

    [Fact]
    public void A_damaged_font_file_is_named_before_the_native_reader_sees_it()
    {
        string folder = Directory.CreateTempSubdirectory("deepvein-font").FullName;
        try
        {
            string truncated = Path.Combine(folder, "cut.ttf");
            // Keeps the start of the font and drops the rest, so tables lie beyond the end.
            File.WriteAllBytes(truncated, s_Font[..20_000]);
            Assert.Contains("cut short", TextFont.FileProblem(truncated));
            Assert.Contains("missing", TextFont.FileProblem(Path.Combine(folder, "absent.ttf")));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Finds where a table starts. The table count is at byte 4 and the directory at byte 12, with
    /// 16 bytes per record: tag, checksum, offset, length. The third record thus starts at 44 and
    /// its offset field at 52. Numbers are big-endian.
    /// </summary>
    private static int TableOffset(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + i * 16, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + i * 16 + 8));
        throw new InvalidOperationException(tag);
    }

    /// <summary>
    /// XOR with a value other than zero is sure to change the byte. This helper and the two below
    /// write into the array they are given and return it.
    /// </summary>
    private static byte[] Flip(byte[] font, int at) { font[at] ^= 0x5A; return font; }
    private static byte[] SetU32(byte[] font, int at, uint value) { BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), value); return font; }
    private static byte[] SetU16(byte[] font, int at, ushort value) { BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), value); return font; }

    /// <summary>
    /// Overwrites the tag in the directory and leaves the table itself in place. The new tag must
    /// have four characters too, or it would not fill the field exactly; an unknown tag changes
    /// nothing.
    /// </summary>
    private static byte[] Rename(byte[] font, string from, string to)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + i * 16, 4) == from)
                System.Text.Encoding.ASCII.GetBytes(to).CopyTo(font, 12 + i * 16);
        return font;
    }
}
