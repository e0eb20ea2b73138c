using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>
/// Draws one ore rock from shapes: a chipped eight-sided stone with a lit and a shaded facet,
/// ore flecks (or a cut gem) in the ore's colour, and cracks that spread as it loses hit points.
/// World space, y up.
/// </summary>
public static class OreRockPainter
{
    public const int Corners = 8;
    private static readonly Vector2[] s_Dirs = MakeDirections();

    /// <summary>Fills the corner radii (0.95..1.12 of the half size) of a rock from its cell, so each looks chipped its own way.</summary>
    public static void ShapeFor(int x, int y, int salt, Span<float> radii)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663 ^ salt * 83492791);
        for (int i = 0; i < radii.Length; i++)
        {
            h ^= h << 13; h ^= h >> 17; h ^= h << 5;
            radii[i] = 0.95f + (h & 1023) / 1023f * 0.17f;
        }
    }

    public static void Draw(IRenderer r, Vector2 c, float half, ReadOnlySpan<float> radii, MineTheme theme, OreType ore,
        DestroyableType look, int crackStage, int toughness = 1)
    {
        if (half <= 0.05f) return;
        Span<Vector2> outer = stackalloc Vector2[Corners];
        Span<Vector2> inner = stackalloc Vector2[Corners];
        for (int i = 0; i < Corners; i++)
        {
            outer[i] = c + s_Dirs[i] * (half * radii[i]);
            inner[i] = c + s_Dirs[i] * (half * radii[i] * 0.82f);
        }
        var oreColor = OreColors.For(ore);
        // Tougher rock is denser and darker, and shows a second band inside its rim.
        float density = Math.Clamp(toughness - 1, 0, 3) * 0.1f;
        var stone = Color.Lerp(theme.Rock, theme.RockDark, density);
        var body = ore == OreType.NONE ? stone : Color.Lerp(stone, oreColor, 0.22f);
        r.DrawPolygon(outer, theme.RockDark);
        if (toughness > 1)
        {
            Span<Vector2> band = stackalloc Vector2[Corners];
            for (int i = 0; i < Corners; i++) band[i] = c + s_Dirs[i] * (half * radii[i] * 0.9f);
            r.DrawPolygon(band, Color.Lerp(theme.RockShadow, theme.RockDark, 0.5f));
        }
        r.DrawPolygon(inner, body);
        DrawFacets(r, c, inner, half, theme);
        if (ore != OreType.NONE)
        {
            if (look == DestroyableType.GEM) DrawGem(r, c, half * 0.42f, oreColor);
            else DrawFlecks(r, c, half, oreColor, (int)look + 1);
        }
        if (crackStage > 0) DrawCracks(r, c, half, radii, crackStage, theme.RockDark);
    }

    // Light from the top left: the upper-left corners get a bright facet, the lower-right a shaded one.
    private static void DrawFacets(IRenderer r, Vector2 c, ReadOnlySpan<Vector2> inner, float half, MineTheme theme)
    {
        var core = c + new Vector2(-0.12f, 0.12f) * half;
        Span<Vector2> lit = stackalloc Vector2[] { core, inner[2], inner[3], inner[4] };
        r.DrawPolygon(lit, theme.RockLight);
        var low = c + new Vector2(0.12f, -0.12f) * half;
        Span<Vector2> shade = stackalloc Vector2[] { low, inner[6], inner[7], inner[0] };
        r.DrawPolygon(shade, theme.RockShadow);
    }

    private static void DrawFlecks(IRenderer r, Vector2 c, float half, Color color, int count)
    {
        var shine = Color.Lerp(color, Color.White, 0.6f);
        Span<Vector2> chip = stackalloc Vector2[4];
        for (int i = 0; i < count; i++)
        {
            var at = c + FleckOffset(i) * half;
            float s = half * (0.2f - i * 0.03f);
            chip[0] = at + new Vector2(0, s);
            chip[1] = at + new Vector2(s, 0);
            chip[2] = at + new Vector2(0, -s);
            chip[3] = at + new Vector2(-s, 0);
            r.DrawPolygon(chip, color);
            r.DrawCircle(at + new Vector2(-s * 0.3f, s * 0.3f), s * 0.28f, shine);
        }
    }

    private static Vector2 FleckOffset(int i) => i switch
    {
        0 => new Vector2(0.18f, 0.05f),
        1 => new Vector2(-0.28f, -0.22f),
        _ => new Vector2(-0.05f, 0.34f),
    };

    // A cut gem: a hexagon crown with a lit table facet.
    private static void DrawGem(IRenderer r, Vector2 c, float size, Color color)
    {
        Span<Vector2> gem = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i + MathF.PI / 6f;
            gem[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size;
        }
        r.DrawPolygon(gem, Color.Lerp(color, Color.Black, 0.3f));
        Span<Vector2> table = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++) table[i] = c + (gem[i] - c) * 0.62f + new Vector2(0, size * 0.08f);
        r.DrawPolygon(table, color);
        r.DrawTriangle(table[1], table[2], c + new Vector2(0, size * 0.08f), Color.Lerp(color, Color.White, 0.55f));
    }

    private static void DrawCracks(IRenderer r, Vector2 c, float half, ReadOnlySpan<float> radii, int stage, Color color)
    {
        float width = MathF.Max(0.6f, half * 0.08f);
        for (int i = 0; i < stage; i++)
        {
            int corner = (i * 3 + 1) % Corners;
            var end = c + s_Dirs[corner] * (half * radii[corner] * 0.8f);
            var bend = Vector2.Lerp(c, end, 0.5f) + new Vector2(-s_Dirs[corner].Y, s_Dirs[corner].X) * (half * 0.12f);
            r.DrawLine(c, bend, width, color);
            r.DrawLine(bend, end, width, color);
        }
    }

    private static Vector2[] MakeDirections()
    {
        var dirs = new Vector2[Corners];
        for (int i = 0; i < Corners; i++)
        {
            float a = MathF.PI * 2f / Corners * i + MathF.PI / Corners;
            dirs[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return dirs;
    }
}
