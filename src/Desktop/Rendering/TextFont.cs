/*
 * Loads a font, or falls back to Raylib's built-in one, and measures and draws text with it. Load
 * has FileProblem vet the file before native code reads it, then the constructor maps codepoints
 * to glyph indices. Measure and Draw walk the string in the same way through NextCodepoint, Index
 * and Advance, so a change to spacing or line breaks in one must be made in the other.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Deepvein.Desktop.Rendering;

/// <summary>
/// A TTF font baked once at a large size and drawn scaled with bilinear filtering. Glyphs are
/// looked up through our own table and drawn one by one, so drawing and measuring a string
/// allocate nothing and always agree.
/// </summary>
public sealed unsafe class TextFont : IDisposable
{
    public const int BaseSize = 64;
    /// <summary>
    /// Codepoints below this use the array, which takes in Latin, Cyrillic, dashes, arrows and the
    /// euro; higher ones, such as the minus at 0x2212, go to the dictionary.
    /// </summary>
    private const int DirectLookup = 0x2200;
    private const float LineSpacing = 1.2f;

    private readonly Font m_font;
    /// <summary>
    /// False for the built-in font, which belongs to Raylib and must not be unloaded here.
    /// </summary>
    private readonly bool m_owned;
    private readonly int[] m_direct = new int[DirectLookup];
    private readonly Dictionary<int, int> m_extra = new();
    private readonly int m_fallback;

    private TextFont(Font font, bool owned)
    {
        m_font = font;
        m_owned = owned;
        // Zero is a real glyph index, so -1 marks a missing one.
        Array.Fill(m_direct, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < DirectLookup) m_direct[cp] = i;
            else m_extra[cp] = i;
        }
        // Needs the filled tables; without a '?' the first glyph stands in.
        m_fallback = Math.Max(0, Find('?'));
    }

    public bool IsDefaultFont => !m_owned;

    /// <summary>Loads the TTF at <paramref name="path"/>; a missing or broken file falls back to the built-in font with a warning.</summary>
    public static TextFont Load(string path)
    {
        string? problem = FileProblem(path);
        if (problem != null)
        {
            Log.Warning($"font {path} cannot be used ({problem}), using the built-in font");
            return new TextFont(Raylib.GetFontDefault(), owned: false);
        }
        int[] codepoints = GlyphSet.Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // Raylib may return its built-in font when loading fails; the size check catches that, so
        // it is not taken as owned.
        if (font.GlyphCount > 0 && font.Texture.Id != 0 && font.BaseSize == BaseSize)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new TextFont(font, owned: true);
        }
        Log.Warning("font could not be loaded, using the built-in font: " + path);
        return new TextFont(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>Why the font file cannot be handed to the native reader, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "the file is missing";
            // Checked before reading, so an oversized file is not pulled into memory.
            if (info.Length > TrueTypeCheck.MaxFileBytes) return "the file is larger than any font the game ships";
            return TrueTypeCheck.Problem(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "the file cannot be read: " + e.Message; }
    }

    public Vector2 Measure(string text, float fontSize)
    {
        float scale = fontSize / m_font.BaseSize;
        float width = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { width = MathF.Max(width, line); line = 0f; lines++; continue; }
            line += Advance(Index(cp)) * scale;
        }
        // The last line has no newline to close it, so it is compared here.
        width = MathF.Max(width, line);
        // The first line is fontSize high and each further one adds 1.2 times that: three lines at
        // 20 give 68. A trailing newline counts as a line.
        return new Vector2(width, fontSize * (1f + (lines - 1) * LineSpacing));
    }

    public uint TextureId => m_font.Texture.Id;

    /// <summary>Draws with the top-left at <paramref name="position"/>, in framebuffer pixels; gives the glyphs drawn.</summary>
    public int Draw(string text, Vector2 position, float pixelSize, RlColor color)
    {
        int drawn = 0;
        float scale = pixelSize / m_font.BaseSize;
        float pad = m_font.GlyphPadding;
        float x = position.X, y = position.Y;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { x = position.X; y += pixelSize * LineSpacing; continue; }
            int g = Index(cp);
            if (cp != ' ' && cp != '\t')
            {
                var rec = m_font.Recs[g];
                var info = m_font.Glyphs[g];
                // Takes in the padding around the glyph so filtered edges are not cut off; dst
                // shifts by the same scaled padding, leaving the glyph in place.
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(m_font.Texture, src, dst, Vector2.Zero, 0f, color);
                drawn++;
            }
            x += Advance(g) * scale;
        }
        return drawn;
    }

    private float Advance(int glyph)
    {
        int adv = m_font.Glyphs[glyph].AdvanceX;
        // A zero advance means the font gives none, so the glyph's width is used.
        return adv != 0 ? adv : m_font.Recs[glyph].Width;
    }

    private int Index(int codepoint)
    {
        int found = Find(codepoint);
        return found >= 0 ? found : m_fallback;
    }

    private int Find(int codepoint)
    {
        // The unsigned cast makes negative values huge, so one comparison checks both ends.
        if ((uint)codepoint < DirectLookup) return m_direct[codepoint];
        return m_extra.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>
    /// Reads one codepoint at i. For a surrogate pair it moves i to the second half, and the
    /// caller's loop steps past it; a lone surrogate is returned unchanged.
    /// </summary>
    private static int NextCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        if (m_owned) Raylib.UnloadFont(m_font);
    }
}
