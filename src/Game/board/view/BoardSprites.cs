/*
 * Registers drawing callbacks under sprite names: each paints a ball kind, an ore chunk or a mine
 * badge into the rectangle it is given. A badge reuses Ore for the chunk at its middle, so a metal
 * looks alike in both.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Board art: the ball kinds, ore chunks and the mine badges.</summary>
public static class BoardSprites
{
    /// <summary>
    /// Matched to SpriteNames.Metals by index: keep the same order, and add a colour with each new
    /// metal or Register runs past the end.
    /// </summary>
    private static readonly Color[] s_metalColors =
    {
        new(214, 122, 74), new(176, 182, 170), new(150, 152, 160), new(214, 220, 230), new(246, 200, 80),
        new(196, 206, 220), new(140, 160, 190), new(226, 228, 216), new(176, 196, 230),
    };

    public static void Register(SpriteRegistry reg)
    {
        // Ball sprites are the balls' own looks, so a screen shows a kind as the board does.
        for (int i = 0; i < SpriteNames.BallKinds.Length; i++)
        {
            // A local per pass, so each callback keeps its own kind; capturing i would leave them
            // all with its final value. The cast needs BallKinds in EBallType order.
            var kind = (EBallType)i;
            reg.Register(SpriteNames.Ball(SpriteNames.BallKinds[i]), (r, rect, t, _) => BallPainter.PaintIcon(r, kind, rect));
        }
        for (int i = 0; i < SpriteNames.Metals.Length; i++)
        {
            var color = s_metalColors[i];
            reg.Register(SpriteNames.Ore(SpriteNames.Metals[i]), (r, rect, t, _) => Ore(r, rect, t, color));
            reg.Register(SpriteNames.Mine(SpriteNames.Metals[i]), (r, rect, t, _) => MineBadge(r, rect, t, color));
        }
    }

    public static void Ore(IRenderer r, RectF rect, Color t, Color color)
    {
        var c = rect.Center;
        float w = rect.Width * 0.48f, h = rect.Height * 0.44f;
        // Corners run in order around the outline, and the facets below pick them by index, so
        // reordering them breaks the shape.
        Span<Vector2> pts = stackalloc Vector2[]
        {
            c + new Vector2(-w * 0.3f, -h), c + new Vector2(w * 0.6f, -h * 0.8f), c + new Vector2(w, h * 0.1f),
            c + new Vector2(w * 0.5f, h), c + new Vector2(-w * 0.6f, h * 0.9f), c + new Vector2(-w, -h * 0.1f),
        };
        Span<Vector2> shadow = stackalloc Vector2[6];
        // The lowest shadow corner sits at 1.12 * 0.44, about 0.49 of the height from the centre,
        // just inside the rectangle.
        for (int i = 0; i < 6; i++) shadow[i] = pts[i] + new Vector2(0, h * 0.12f);
        r.DrawPolygon(shadow, SpritePaint.Tinted(new Color(0, 0, 0, 90), t));
        r.DrawPolygon(pts, SpritePaint.Tinted(SpritePaint.Shade(color, 0.7f), t));
        // Four facets meet at the centre; the edges 2-3 and 4-5 get none and show the darker body.
        r.DrawTriangle(pts[0], pts[1], c, SpritePaint.Tinted(SpritePaint.Lighten(color, 0.35f), t));
        r.DrawTriangle(pts[5], pts[0], c, SpritePaint.Tinted(color, t));
        r.DrawTriangle(pts[1], pts[2], c, SpritePaint.Tinted(SpritePaint.Shade(color, 0.9f), t));
        r.DrawTriangle(pts[3], pts[4], c, SpritePaint.Tinted(SpritePaint.Shade(color, 0.55f), t));
    }

    public static void MineBadge(IRenderer r, RectF rect, Color t, Color color)
    {
        var c = rect.Center;
        float rad = MathF.Min(rect.Width, rect.Height) * 0.5f;
        SpritePaint.Badge(r, c, rad, t, new Color(52, 60, 80));
        r.DrawRing(c, rad * 0.8f, rad * 0.88f, 0, 360, SpritePaint.Tinted(color, t));
        Ore(r, RectF.FromCenter(c, new Vector2(rad * 1.1f, rad * 1.0f)), t, color);
    }
}
