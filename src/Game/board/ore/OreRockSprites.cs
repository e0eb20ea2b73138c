/*
 * Registers four drawing callbacks per ore kind, one for each yield index, under names built by
 * Name. Each callback keeps its own colour, vein count and gem flag, and Draw layers the veins and
 * the crystal over a grey base rock, all sized from the rectangle's shorter side.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using SF.UI;

/// <summary>
/// Rock pictures of the blocks, "rock_" + ore + "_" + yield index: a grey rock with one to three
/// veins of the ore's colour, and a cut crystal for the richest (gem) yield.
/// </summary>
public static class OreRockSprites
{
    private static readonly Color s_Rock = new(118, 112, 108);

    // Indexed by OreType value.
    private static readonly Color[] s_OreColors =
    {
        new(118, 112, 108), new(214, 122, 74), new(200, 206, 214), new(246, 200, 80), new(244, 170, 190), new(160, 100, 210),
        new(206, 222, 240), new(160, 210, 70), new(240, 160, 50), new(60, 60, 70), new(50, 90, 210), new(250, 110, 60),
        new(120, 170, 150), new(40, 180, 100), new(220, 40, 60), new(255, 150, 200), new(230, 245, 255), new(90, 170, 110),
        new(110, 190, 255),
    };

    /// <summary>
    /// ROSE_QUARTZ at index 2 gives "rock_rose_quartz_2"; code that looks a picture up must build
    /// the same lower-case name.
    /// </summary>
    public static string Name(OreType ore, int yieldIndex) => "rock_" + ore.ToString().ToLowerInvariant() + "_" + yieldIndex;

    public static void Register(SpriteRegistry registry)
    {
        for (int ore = 0; ore < OreTypeExtensions.Count; ore++)
        {
            // The colour table needs an entry for each value below Count, or this read fails.
            var color = s_OreColors[ore];
            bool plain = ore == (int)OreType.NONE;
            for (int index = 0; index < 4; index++)
            {
                // NONE gets the same bare rock under all four indexes. For an ore, index 3 asks
                // for four veins, which Draw caps at three before adding the crystal.
                int veins = plain ? 0 : index + 1;
                bool gem = !plain && index == 3;
                registry.Register(Name((OreType)ore, index), (r, rect, t, _) => Draw(r, rect, t, color, veins, gem));
            }
        }
    }

    private static void Draw(IRenderer r, RectF rect, Color tint, Color ore, int veins, bool gem)
    {
        BoardSprites.Ore(r, rect, tint, s_Rock);
        var c = rect.Center;
        float unit = MathF.Min(rect.Width, rect.Height);
        for (int i = 0; i < Math.Min(veins, 3); i++)
        {
            // With a unit of 100 the veins sit at (-20, -8), (0, 8) and (20, -8) from the centre,
            // filled from the left.
            var at = c + new Vector2((i - 1) * unit * 0.2f, (i % 2 == 0 ? -1f : 1f) * unit * 0.08f);
            r.DrawCircle(at, unit * 0.09f, SpritePaint.Tinted(SpritePaint.Shade(ore, 0.7f), tint));
            r.DrawCircle(at - new Vector2(unit * 0.02f, unit * 0.02f), unit * 0.06f, SpritePaint.Tinted(ore, tint));
        }
        if (!gem) return;
        var top = c + new Vector2(0f, -unit * 0.3f);
        var left = c + new Vector2(-unit * 0.16f, -unit * 0.08f);
        var right = c + new Vector2(unit * 0.16f, -unit * 0.08f);
        var bottom = c + new Vector2(0f, unit * 0.18f);
        r.DrawTriangle(top, left, right, SpritePaint.Tinted(SpritePaint.Lighten(ore, 0.45f), tint));
        r.DrawTriangle(left, bottom, right, SpritePaint.Tinted(ore, tint));
    }
}
