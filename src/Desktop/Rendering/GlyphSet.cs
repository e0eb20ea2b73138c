namespace Deepvein.Desktop.Rendering;

/// <summary>The characters baked into the font atlas: the four game languages plus typographic punctuation.</summary>
public static class GlyphSet
{
    private static readonly (int From, int To)[] s_ranges =
    {
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1 (German, « », ×)
        (0x100, 0x17F),   // Latin Extended-A (Polish)
        (0x400, 0x45F),   // Cyrillic (Russian)
        (0x2010, 0x2027), // dashes, quotes „ “ ”, bullet, ellipsis
        (0x2030, 0x203A), // per mille, ‹ ›
        (0x2190, 0x2193), // arrows
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
        (0x221E, 0x221E), // infinity
        (0x2212, 0x2212), // minus
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // check and cross marks
    };

    public static int[] Codepoints()
    {
        int count = 0;
        foreach (var (from, to) in s_ranges) count += to - from + 1;
        var result = new int[count];
        int n = 0;
        foreach (var (from, to) in s_ranges)
            for (int cp = from; cp <= to; cp++) result[n++] = cp;
        return result;
    }
}
