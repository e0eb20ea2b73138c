/*
 * Paints a powerup capsule entirely from renderer primitives, with no sprites and no state kept
 * between calls. Paint stacks the layers back to front, from glow and shadow through the pill to
 * its gloss, then hands over to PaintMark for the symbol of the kind. Every size derives from the
 * scale argument and every colour passes through alpha, so a caller can shrink or fade the capsule
 * as one piece. PaintBurst is public because the star is also drawn outside a capsule.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>
/// Draws a capsule from shapes, world space (y up): a glowing pill in the kind's colour with the
/// kind's mark on it (coin, balls, flame, blast, gems, chest, chevrons, arrows).
/// </summary>
public static class CapsulePainter
{
    /// <summary>
    /// Pill size in world units at scale 1; the white rim adds 1.5 on each side, so 39 by 25 is
    /// covered, and the glow reaches further still.
    /// </summary>
    public const float Width = 36f;
    public const float Height = 22f;

    private static readonly Color s_White = new(255, 255, 255);
    private static readonly Color s_Ink = new(30, 24, 20);

    /// <summary>
    /// The three Rozevuda kinds share one colour and differ only in how many gems PaintMark draws.
    /// Kinds without an arm, such as INCREASE_SIZE, fall to the teal default.
    /// </summary>
    public static Color BodyColor(ArkanoidPowerupType type) => type switch
    {
        ArkanoidPowerupType.ADD_GOLD => new Color(236, 176, 52),
        ArkanoidPowerupType.BALL_MULTIPLIER => new Color(58, 132, 226),
        ArkanoidPowerupType.FIREBALL => new Color(226, 86, 36),
        ArkanoidPowerupType.RANDOM_DESTROYER => new Color(150, 40, 48),
        ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE or ArkanoidPowerupType.ADD_ROZEVUDA_DOUBLE or ArkanoidPowerupType.ADD_ROZEVUDA_TRIPLE => new Color(196, 70, 170),
        ArkanoidPowerupType.LOOTBOX => new Color(120, 70, 200),
        ArkanoidPowerupType.POINT_MULTIPLIER => new Color(60, 170, 90),
        _ => new Color(40, 160, 160),
    };

    /// <summary>
    /// Draw order matters here, as each later shape covers part of the one before. The time
    /// argument only drives the glow, which repeats about every 1.05 units (2π / 6).
    /// </summary>
    public static void Paint(IRenderer r, ArkanoidPowerupType type, Vector2 c, float scale, float alpha, float time)
    {
        // A capsule shrunk to almost nothing, or given a negative scale, draws nothing.
        if (scale <= 0.01f) return;
        var body = BodyColor(type);
        float w = Width * scale, h = Height * scale;
        // A slow pulse around it so a falling capsule catches the eye among the rocks.
        float pulse = 0.5f + 0.5f * MathF.Sin(time * 6f);
        // The pulse runs from 0 to 1, so at scale 1 the glow radius swings between about 28 and 31
        // and its opacity between 0.22 and 0.34 of alpha.
        r.DrawCircle(c, w * (0.78f + 0.08f * pulse), Color.Lerp(body, s_White, 0.3f).MultiplyAlpha((0.22f + 0.12f * pulse) * alpha));
        var rect = RectF.FromCenter(c, new Vector2(w, h));
        // With y up, the negative offset drops the shadow by 2.64 at scale 1. Its lower edge lies
        // at -14.64 against -12.5 for the white rim, so it shows only beneath the pill.
        r.DrawRoundedRect(RectF.FromCenter(c + new Vector2(0, -h * 0.12f), new Vector2(w + 2f * scale, h + 2f * scale)), h * 0.55f, new Color(0, 0, 0, 120).MultiplyAlpha(alpha));
        r.DrawRoundedRect(rect.Inset(-1.5f * scale), h * 0.55f, s_White.MultiplyAlpha(alpha));
        r.DrawRoundedRect(rect, h * 0.5f, Color.Lerp(body, s_Ink, 0.25f).MultiplyAlpha(alpha));
        // The face sits slightly high: at scale 1 it leaves about 4.2 of the darker body below it
        // and 0.7 above, which reads as thickness lit from above.
        r.DrawRoundedRect(RectF.FromCenter(c + new Vector2(0, h * 0.08f), new Vector2(w - 3f * scale, h * 0.78f)), h * 0.4f, body.MultiplyAlpha(alpha));
        r.DrawRoundedRect(RectF.FromCenter(c + new Vector2(0, h * 0.26f), new Vector2(w * 0.7f, h * 0.18f)), h * 0.09f, s_White.MultiplyAlpha(0.35f * alpha));
        PaintMark(r, type, c, h * 0.5f, alpha);
    }

    /// <summary>
    /// Here s is half the pill's height, 11 at scale 1, and every offset and radius is a fraction
    /// of it, so the mark scales with the capsule.
    /// </summary>
    private static void PaintMark(IRenderer r, ArkanoidPowerupType type, Vector2 c, float s, float alpha)
    {
        var white = s_White.MultiplyAlpha(alpha);
        var ink = s_Ink.MultiplyAlpha(alpha);
        switch (type)
        {
            case ArkanoidPowerupType.ADD_GOLD:
                r.DrawCircle(c, s * 0.78f, new Color(150, 96, 24).MultiplyAlpha(alpha));
                r.DrawCircle(c, s * 0.64f, new Color(255, 220, 110).MultiplyAlpha(alpha));
                r.DrawRing(c, s * 0.36f, s * 0.46f, 0, 360, new Color(190, 130, 40).MultiplyAlpha(alpha));
                break;
            case ArkanoidPowerupType.BALL_MULTIPLIER:
                for (int i = 0; i < 3; i++)
                {
                    // The x offsets come out as -0.62s, 0 and 0.62s; the middle ball is raised and
                    // the outer two lowered, forming a triangle.
                    var at = c + new Vector2((i - 1) * s * 0.62f, i == 1 ? s * 0.25f : -s * 0.18f);
                    r.DrawCircle(at, s * 0.34f, ink);
                    r.DrawCircle(at, s * 0.28f, white);
                }
                break;
            case ArkanoidPowerupType.FIREBALL:
                // The triangle is the flame's tip and the circle of the same colour rounds off its
                // base; the pale core must come last to stay visible.
                r.DrawTriangle(c + new Vector2(-s * 0.5f, -s * 0.2f), c + new Vector2(s * 0.5f, -s * 0.2f), c + new Vector2(0, s * 0.85f), new Color(255, 200, 60).MultiplyAlpha(alpha));
                r.DrawCircle(c + new Vector2(0, -s * 0.22f), s * 0.5f, new Color(255, 200, 60).MultiplyAlpha(alpha));
                r.DrawCircle(c + new Vector2(0, -s * 0.3f), s * 0.28f, new Color(255, 246, 200).MultiplyAlpha(alpha));
                break;
            case ArkanoidPowerupType.RANDOM_DESTROYER:
                PaintBurst(r, c, s * 0.85f, s * 0.42f, new Color(255, 210, 70).MultiplyAlpha(alpha));
                r.DrawCircle(c, s * 0.3f, new Color(255, 248, 220).MultiplyAlpha(alpha));
                break;
            case ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE:
                PaintGem(r, c, s * 0.7f, alpha);
                break;
            case ArkanoidPowerupType.ADD_ROZEVUDA_DOUBLE:
                // A gem of size 0.55s is 0.385s wide to either side, so offsets of 0.42s leave a
                // narrow gap between the two.
                PaintGem(r, c + new Vector2(-s * 0.42f, 0), s * 0.55f, alpha);
                PaintGem(r, c + new Vector2(s * 0.42f, 0), s * 0.55f, alpha);
                break;
            case ArkanoidPowerupType.ADD_ROZEVUDA_TRIPLE:
                PaintGem(r, c + new Vector2(-s * 0.72f, -s * 0.1f), s * 0.46f, alpha);
                PaintGem(r, c + new Vector2(s * 0.72f, -s * 0.1f), s * 0.46f, alpha);
                PaintGem(r, c + new Vector2(0, s * 0.12f), s * 0.55f, alpha);
                break;
            case ArkanoidPowerupType.LOOTBOX:
                // The box ends at 0.355s and the lid starts at 0.25s, so they overlap without a
                // seam; the gold strap goes over both.
                r.DrawRect(RectF.FromCenter(c + new Vector2(0, -s * 0.12f), new Vector2(s * 1.5f, s * 0.95f)), new Color(120, 72, 36).MultiplyAlpha(alpha));
                r.DrawRect(RectF.FromCenter(c + new Vector2(0, s * 0.45f), new Vector2(s * 1.6f, s * 0.4f)), new Color(150, 92, 44).MultiplyAlpha(alpha));
                r.DrawRect(RectF.FromCenter(c, new Vector2(s * 0.3f, s * 1.5f)), new Color(250, 204, 80).MultiplyAlpha(alpha));
                break;
            case ArkanoidPowerupType.POINT_MULTIPLIER:
                for (int i = 0; i < 2; i++)
                {
                    // The chevron feet lie at -0.35s and 0.15s, and each tip is 0.45s higher, so
                    // the pair points upward.
                    float y = -s * 0.35f + i * s * 0.5f;
                    r.DrawLine(c + new Vector2(-s * 0.55f, y), c + new Vector2(0, y + s * 0.45f), s * 0.22f, white);
                    r.DrawLine(c + new Vector2(s * 0.55f, y), c + new Vector2(0, y + s * 0.45f), s * 0.22f, white);
                }
                break;
            // Kinds without a mark of their own get a double-headed horizontal arrow, matching the
            // default in BodyColor.
            default:
                r.DrawLine(c + new Vector2(-s * 0.8f, 0), c + new Vector2(s * 0.8f, 0), s * 0.2f, white);
                r.DrawTriangle(c + new Vector2(-s * 1.1f, 0), c + new Vector2(-s * 0.6f, s * 0.4f), c + new Vector2(-s * 0.6f, -s * 0.4f), white);
                r.DrawTriangle(c + new Vector2(s * 1.1f, 0), c + new Vector2(s * 0.6f, -s * 0.4f), c + new Vector2(s * 0.6f, s * 0.4f), white);
                break;
        }
    }

    /// <summary>An eight-pointed star: the destroyer's blast, also used by the wave's flash.</summary>
    public static void PaintBurst(IRenderer r, Vector2 c, float outer, float inner, Color color)
    {
        // Sixteen points alternate between the outer and inner radius, giving eight tips; the
        // stack buffer avoids a heap allocation on each call.
        Span<Vector2> points = stackalloc Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            // Points are 22.5 degrees apart and start at 11.25, so the tips fall at 11.25, 56.25
            // and so on, off the axes.
            float angle = i * MathF.PI / 8f + MathF.PI / 16f;
            float radius = (i & 1) == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // Fans triangles out from the centre; the modulo joins point 15 back to point 0 and closes
        // the star.
        for (int i = 0; i < 16; i++) r.DrawTriangle(c, points[i], points[(i + 1) % 16], color);
    }

    /// <summary>
    /// The gem is 1.4s wide and 1.8s high, split at its widest line into a dark lower part and a
    /// light upper part, with a small glint drawn last.
    /// </summary>
    private static void PaintGem(IRenderer r, Vector2 c, float s, float alpha)
    {
        var top = c + new Vector2(0, s * 0.9f);
        var bottom = c + new Vector2(0, -s * 0.9f);
        var left = c + new Vector2(-s * 0.7f, s * 0.15f);
        var right = c + new Vector2(s * 0.7f, s * 0.15f);
        r.DrawTriangle(left, right, bottom, new Color(200, 40, 120).MultiplyAlpha(alpha));
        r.DrawTriangle(left, top, right, new Color(255, 150, 210).MultiplyAlpha(alpha));
        r.DrawTriangle(c + new Vector2(-s * 0.2f, s * 0.3f), top, c + new Vector2(s * 0.15f, s * 0.3f), new Color(255, 230, 245).MultiplyAlpha(alpha));
    }
}
