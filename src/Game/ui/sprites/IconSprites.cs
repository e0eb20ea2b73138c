/*
 * Registers the common icons under the names in SpriteNames, each as a callback that paints into
 * the rect it is given. Nearly all of them start with Fit, which turns the rect into a centre and
 * a radius, and then place their shapes in shares of that radius, with y growing downwards. Shapes
 * are painted back to front, so swapping draw calls changes the picture. The tint t is mixed into
 * the colours on the way, so one sprite can be recoloured or faded by its user. The public drawing
 * methods can also be called directly, as Battery does with Bolt.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Icons: currencies, lock, info, close, arrows, gear, stars, hand and small symbols.</summary>
public static class IconSprites
{
    private static readonly Color s_white = new(250, 246, 236);
    private static readonly Color s_gold = new(246, 196, 84);

    /// <summary>
    /// The largest circle that fits: a 100 by 60 rect gives radius 30 around its centre, so icons
    /// are never stretched.
    /// </summary>
    private static (Vector2 C, float R) Fit(RectF rect) => (rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f);

    public static void Register(SpriteRegistry reg)
    {
        reg.Register(SpriteNames.IconGold, (r, rect, t, _) => Coin(r, rect, t));
        reg.Register(SpriteNames.IconEndless, (r, rect, t, _) => Endless(r, rect, t));
        reg.Register(SpriteNames.IconBattery, (r, rect, t, _) => Battery(r, rect, t));
        reg.Register(SpriteNames.IconRozevuda, (r, rect, t, _) => SpritePaint.Gem(r, rect, t, new Color(176, 70, 230)));
        reg.Register(SpriteNames.IconLock, (r, rect, t, _) => Lock(r, rect, t));
        reg.Register(SpriteNames.IconInfo, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            SpritePaint.Badge(r, c, rad, t, new Color(226, 64, 56));
            var w = SpritePaint.Tinted(s_white, t);
            // The stroke is above and the dot below, so the sign reads as an exclamation mark.
            SpritePaint.Stroke(r, c + new Vector2(0, -rad * 0.42f), c + new Vector2(0, rad * 0.12f), rad * 0.2f, w);
            r.DrawCircle(c + new Vector2(0, rad * 0.45f), rad * 0.12f, w);
        });
        reg.Register(SpriteNames.IconClose, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            SpritePaint.Badge(r, c, rad, t, new Color(214, 70, 58));
            var w = SpritePaint.Tinted(s_white, t);
            // Both strokes run 0.36 of the radius along each axis, so they cross exactly in the
            // centre.
            float d = rad * 0.36f;
            SpritePaint.Stroke(r, c + new Vector2(-d, -d), c + new Vector2(d, d), rad * 0.2f, w);
            SpritePaint.Stroke(r, c + new Vector2(d, -d), c + new Vector2(-d, d), rad * 0.2f, w);
        });
        reg.Register(SpriteNames.ArrowLeft, (r, rect, t, _) => Arrow(r, rect, t, new Vector2(-1, 0)));
        reg.Register(SpriteNames.ArrowRight, (r, rect, t, _) => Arrow(r, rect, t, new Vector2(1, 0)));
        reg.Register(SpriteNames.ArrowUp, (r, rect, t, _) => Arrow(r, rect, t, new Vector2(0, -1)));
        reg.Register(SpriteNames.ArrowDown, (r, rect, t, _) => Arrow(r, rect, t, new Vector2(0, 1)));
        reg.Register(SpriteNames.IconGear, (r, rect, t, _) => Gear(r, rect, t));
        reg.Register(SpriteNames.IconStar, (r, rect, t, _) => StarIcon(r, rect, t, s_gold));
        // Differs from the full star only in its colour, so the two can replace each other without
        // a shift in shape.
        reg.Register(SpriteNames.IconStarEmpty, (r, rect, t, _) => StarIcon(r, rect, t, new Color(80, 86, 104)));
        reg.Register(SpriteNames.IconHand, (r, rect, t, _) => Hand(r, rect, t));
        reg.Register(SpriteNames.IconCheck, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            SpritePaint.Badge(r, c, rad, t, new Color(70, 176, 84));
            var w = SpritePaint.Tinted(s_white, t);
            // The short leg ends where the long one starts, at (-0.1, 0.32); move both points
            // together or the tick breaks apart.
            SpritePaint.Stroke(r, c + new Vector2(-rad * 0.42f, 0), c + new Vector2(-rad * 0.1f, rad * 0.32f), rad * 0.18f, w);
            SpritePaint.Stroke(r, c + new Vector2(-rad * 0.1f, rad * 0.32f), c + new Vector2(rad * 0.45f, -rad * 0.35f), rad * 0.18f, w);
        });
        reg.Register(SpriteNames.IconPlus, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            SpritePaint.Badge(r, c, rad, t, new Color(70, 176, 84));
            var w = SpritePaint.Tinted(s_white, t);
            SpritePaint.Stroke(r, c + new Vector2(-rad * 0.45f, 0), c + new Vector2(rad * 0.45f, 0), rad * 0.2f, w);
            SpritePaint.Stroke(r, c + new Vector2(0, -rad * 0.45f), c + new Vector2(0, rad * 0.45f), rad * 0.2f, w);
        });
        reg.Register(SpriteNames.IconPickaxe, (r, rect, t, _) => Pickaxe(r, rect, t));
        reg.Register(SpriteNames.IconClock, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            SpritePaint.Badge(r, c, rad, t, new Color(70, 150, 220));
            var w = SpritePaint.Tinted(s_white, t);
            r.DrawCircle(c, rad * 0.66f, w);
            var hand = SpritePaint.Tinted(new Color(40, 48, 66), t);
            // The hands show a fixed time: the long one points straight up, the other right and
            // slightly down with a length of about 0.36.
            SpritePaint.Stroke(r, c, c + new Vector2(0, -rad * 0.48f), rad * 0.1f, hand);
            SpritePaint.Stroke(r, c, c + new Vector2(rad * 0.34f, rad * 0.12f), rad * 0.1f, hand);
        });
        reg.Register(SpriteNames.IconGift, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            var box = new RectF(c.X - rad * 0.8f, c.Y - rad * 0.35f, rad * 1.6f, rad * 1.15f);
            r.DrawRoundedRect(box, rad * 0.12f, SpritePaint.Tinted(new Color(206, 64, 80), t));
            r.DrawRect(new RectF(c.X - rad * 0.14f, box.Y, rad * 0.28f, box.Height), SpritePaint.Tinted(s_gold, t));
            // The lid is 0.08 wider than the box on both sides and reaches 0.08 below its top
            // edge. It is drawn after the ribbon, so it hides the ribbon's upper end.
            r.DrawRoundedRect(new RectF(box.X - rad * 0.08f, box.Y - rad * 0.28f, box.Width + rad * 0.16f, rad * 0.36f), rad * 0.1f, SpritePaint.Tinted(new Color(230, 84, 96), t));
            // The loops have an outer radius of 0.28 at 0.3 to either side, so a gap of 0.04 stays
            // between them.
            r.DrawRing(c + new Vector2(-rad * 0.3f, -rad * 0.55f), rad * 0.1f, rad * 0.28f, 0, 360, SpritePaint.Tinted(s_gold, t));
            r.DrawRing(c + new Vector2(rad * 0.3f, -rad * 0.55f), rad * 0.1f, rad * 0.28f, 0, 360, SpritePaint.Tinted(s_gold, t));
        });
        reg.Register(SpriteNames.IconTrophy, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            var g = SpritePaint.Tinted(s_gold, t);
            // Drawn before the cup, which is 0.5 wide to each side; the ring reaches 0.62, so 0.12
            // stays visible at the sides as handles.
            r.DrawRing(c + new Vector2(0, -rad * 0.3f), rad * 0.45f, rad * 0.62f, 0, 360, SpritePaint.Tinted(SpritePaint.Shade(s_gold, 0.7f), t));
            r.DrawRoundedRect(new RectF(c.X - rad * 0.5f, c.Y - rad * 0.85f, rad, rad * 0.95f), rad * 0.4f, g);
            // Starts at 0.05, inside the cup that ends at 0.1, and runs to the foot's top at 0.5,
            // so cup, stem and foot are joined.
            r.DrawRect(new RectF(c.X - rad * 0.1f, c.Y + rad * 0.05f, rad * 0.2f, rad * 0.45f), g);
            r.DrawRoundedRect(new RectF(c.X - rad * 0.45f, c.Y + rad * 0.5f, rad * 0.9f, rad * 0.3f), rad * 0.08f, SpritePaint.Tinted(new Color(120, 80, 40), t));
        });
        reg.Register(SpriteNames.IconBolt, (r, rect, t, _) => Bolt(r, rect, t, new Color(255, 214, 64)));
    }

    public static void Coin(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        SpritePaint.Badge(r, c, rad, t, s_gold);
        // The inner ring and the bar share one darker gold, which makes them look stamped into the
        // coin.
        r.DrawRing(c, rad * 0.56f, rad * 0.66f, 0, 360, SpritePaint.Tinted(SpritePaint.Shade(s_gold, 0.72f), t));
        r.DrawRoundedRect(new RectF(c.X - rad * 0.12f, c.Y - rad * 0.34f, rad * 0.24f, rad * 0.68f), rad * 0.1f, SpritePaint.Tinted(SpritePaint.Shade(s_gold, 0.72f), t));
    }

    public static void Endless(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        var col = SpritePaint.Tinted(new Color(120, 220, 255), t);
        var edge = SpritePaint.Tinted(new Color(30, 80, 120), t);
        // Takes only the values -1 and 1, for the left and the right loop.
        for (int side = -1; side <= 1; side += 2)
        {
            // With centres at 0.42 and an outer radius of 0.5 the loops overlap by 0.16 in the
            // middle, where the right one, painted later, lies on top.
            var at = c + new Vector2(rad * 0.42f * side, 0);
            r.DrawRing(at, rad * 0.2f, rad * 0.5f, 0, 360, edge);
            // Narrower than the dark ring by 0.06 on both its inner and its outer side, which
            // leaves an outline along both edges.
            r.DrawRing(at, rad * 0.26f, rad * 0.44f, 0, 360, col);
        }
    }

    public static void Battery(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        // The body runs from -0.72 to 0.9, and the terminal above it starts at -0.9, so the whole
        // battery is centred.
        var body = new RectF(c.X - rad * 0.5f, c.Y - rad * 0.72f, rad, rad * 1.62f);
        var green = new Color(64, 210, 160);
        // The terminal reaches 0.06 into the body and is painted first, so the body covers the
        // joint.
        r.DrawRoundedRect(new RectF(c.X - rad * 0.2f, body.Y - rad * 0.18f, rad * 0.4f, rad * 0.24f), rad * 0.06f, SpritePaint.Tinted(new Color(120, 130, 150), t));
        r.DrawRoundedRect(body, rad * 0.18f, SpritePaint.Tinted(new Color(24, 60, 58), t));
        r.DrawRoundedRect(body.Inset(rad * 0.1f), rad * 0.12f, SpritePaint.Tinted(green, t));
        r.DrawRoundedRect(new RectF(body.X + rad * 0.16f, body.Y + rad * 0.14f, rad * 0.2f, body.Height - rad * 0.28f), rad * 0.08f, SpritePaint.Tinted(SpritePaint.Lighten(green, 0.45f), t));
        // Bolt fits itself to the shorter side of this rect, so its radius is 0.45 of the
        // battery's and the height of 1.1 is not filled.
        Bolt(r, RectF.FromCenter(c, new(rad * 0.9f, rad * 1.1f)), t, new Color(255, 244, 170));
    }

    public static void Bolt(IRenderer r, RectF rect, Color t, Color color)
    {
        var (c, rad) = Fit(rect);
        var col = SpritePaint.Tinted(color, t);
        // The second triangle is this one turned by 180 degrees about the centre, with every
        // offset negated. Both cover the centre, so they join into one zigzag; a changed corner
        // needs its opposite changed too.
        r.DrawTriangle(c + new Vector2(rad * 0.25f, -rad), c + new Vector2(-rad * 0.45f, rad * 0.15f), c + new Vector2(rad * 0.1f, rad * 0.1f), col);
        r.DrawTriangle(c + new Vector2(-rad * 0.1f, -rad * 0.1f), c + new Vector2(rad * 0.45f, -rad * 0.15f), c + new Vector2(-rad * 0.25f, rad), col);
    }

    public static void Lock(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        var metal = new Color(220, 178, 80);
        // Half a ring, centred on the body's top edge at -0.2, so the ends of the shackle meet the
        // body there.
        r.DrawRing(c + new Vector2(0, -rad * 0.2f), rad * 0.3f, rad * 0.46f, 180, 360, SpritePaint.Tinted(new Color(170, 176, 190), t));
        var body = new RectF(c.X - rad * 0.62f, c.Y - rad * 0.2f, rad * 1.24f, rad * 0.98f);
        r.DrawRoundedRect(new RectF(body.X, body.Y + rad * 0.06f, body.Width, body.Height), rad * 0.18f, SpritePaint.Tinted(new Color(0, 0, 0, 80), t));
        r.DrawRoundedRect(body, rad * 0.18f, SpritePaint.Tinted(metal, t));
        // The margin is a fixed 4 units, while the rest of the lock scales with the rect.
        r.DrawRoundedRect(new RectF(body.X + 4, body.Y + 4, body.Width - 8, body.Height * 0.35f), rad * 0.12f, SpritePaint.Tinted(SpritePaint.Lighten(metal, 0.35f), t));
        var hole = SpritePaint.Tinted(new Color(60, 40, 20), t);
        r.DrawCircle(c + new Vector2(0, rad * 0.2f), rad * 0.14f, hole);
        // The slot starts at the centre of the round hole, so the two merge into one keyhole.
        r.DrawRect(new RectF(c.X - rad * 0.06f, c.Y + rad * 0.2f, rad * 0.12f, rad * 0.32f), hole);
    }

    /// <summary>
    /// Expects dir to have length 1, since the arrow's size is taken directly from it.
    /// </summary>
    private static void Arrow(IRenderer r, RectF rect, Color t, Vector2 dir)
    {
        var (c, rad) = Fit(rect);
        SpritePaint.Badge(r, c, rad, t, new Color(236, 170, 48));
        // A quarter turn of dir gives the direction of the arrow's base. For (1, 0) it is (0, 1),
        // so the tip is at (0.5, 0) and the base corners are at (-0.28, 0.46) and (-0.28, -0.46).
        var side = new Vector2(-dir.Y, dir.X);
        var w = SpritePaint.Tinted(s_white, t);
        r.DrawTriangle(c + dir * rad * 0.5f, c - dir * rad * 0.28f + side * rad * 0.46f, c - dir * rad * 0.28f - side * rad * 0.46f, w);
    }

    private static void Gear(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        var metal = SpritePaint.Tinted(new Color(180, 188, 204), t);
        // Two points for each of the 8 teeth; the buffer is on the stack, so drawing a gear makes
        // no array on the heap.
        Span<Vector2> teeth = stackalloc Vector2[16];
        SpritePaint.Ring(teeth, c, rad, rad * 0.72f, 8, -90f);
        // Uses every second point, 8 of the 16, as the middle of a tooth's outer edge.
        for (int i = 0; i < 16; i += 2)
        {
            var a = teeth[i];
            var dir = Vector2.Normalize(a - c);
            var side = new Vector2(-dir.Y, dir.X) * rad * 0.16f;
            var inner = c + dir * rad * 0.6f;
            // A tooth is a four-sided bar, 0.32 of the radius wide, split into two triangles along
            // the line from a + side to inner - side.
            r.DrawTriangle(a + side, a - side, inner - side, metal);
            r.DrawTriangle(a + side, inner - side, inner + side, metal);
        }
        // The disc has to come after the teeth: their roots lie at 0.6, and its radius of 0.74
        // covers them.
        r.DrawCircle(c, rad * 0.74f, metal);
        r.DrawCircle(c, rad * 0.32f, SpritePaint.Tinted(new Color(44, 50, 66), t));
    }

    private static void StarIcon(IRenderer r, RectF rect, Color t, Color color)
    {
        var (c, rad) = Fit(rect);
        // Three stars on top of each other: a dark one slightly lower as the edge, the main one at
        // 90 percent, and a small pale one moved up as a shine.
        SpritePaint.Star(r, c + new Vector2(0, rad * 0.06f), rad, rad * 0.45f, 5, SpritePaint.Tinted(SpritePaint.Shade(color, 0.6f), t));
        SpritePaint.Star(r, c, rad * 0.9f, rad * 0.4f, 5, SpritePaint.Tinted(color, t));
        SpritePaint.Star(r, c - new Vector2(0, rad * 0.08f), rad * 0.45f, rad * 0.2f, 5, SpritePaint.Tinted(SpritePaint.Lighten(color, 0.4f).WithAlpha(0.7f), t));
    }

    private static void Hand(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        var skin = SpritePaint.Tinted(new Color(252, 214, 176), t);
        var edge = SpritePaint.Tinted(new Color(150, 100, 70), t);
        var palm = new RectF(c.X - rad * 0.45f, c.Y - rad * 0.05f, rad * 0.9f, rad * 0.85f);
        var finger = new RectF(c.X - rad * 0.17f, c.Y - rad * 0.95f, rad * 0.34f, rad * 1.05f);
        // Both outlines are painted before both skin shapes. The finger reaches 0.15 into the
        // palm, so the skin hides the outline there and the hand looks like one piece. The
        // negative inset grows the rect by 3 units.
        r.DrawRoundedRect(finger.Inset(-3), rad * 0.2f, edge);
        r.DrawRoundedRect(palm.Inset(-3), rad * 0.25f, edge);
        r.DrawRoundedRect(finger, rad * 0.17f, skin);
        r.DrawRoundedRect(palm, rad * 0.25f, skin);
        // The thumb sticks out 0.22 to the left of the palm and overlaps it by 0.14; it has no
        // outline of its own.
        r.DrawRoundedRect(new RectF(palm.X - rad * 0.22f, palm.Y + rad * 0.15f, rad * 0.36f, rad * 0.3f), rad * 0.15f, skin);
    }

    private static void Pickaxe(IRenderer r, RectF rect, Color t)
    {
        var (c, rad) = Fit(rect);
        var wood = SpritePaint.Tinted(new Color(150, 98, 54), t);
        var woodDark = SpritePaint.Tinted(new Color(90, 56, 30), t);
        SpritePaint.Stroke(r, c + new Vector2(-0.62f, 0.66f) * rad, c + new Vector2(0.3f, -0.3f) * rad, rad * 0.2f, woodDark);
        SpritePaint.Stroke(r, c + new Vector2(-0.62f, 0.66f) * rad, c + new Vector2(0.3f, -0.3f) * rad, rad * 0.13f, wood);
        var head = SpritePaint.Tinted(new Color(196, 204, 220), t);
        var edge = SpritePaint.Tinted(new Color(84, 90, 108), t);
        // A curved head across the top of the handle: thick where it meets the handle, pointed at both tips.
        Vector2 p0 = c + new Vector2(-0.5f, -0.6f) * rad, p1 = c + new Vector2(0.5f, -0.5f) * rad, p2 = c + new Vector2(0.6f, 0.5f) * rad;
        var prev = p0;
        // The curve is drawn as ten straight strokes, each starting where the last one ended.
        for (int i = 1; i <= 10; i++)
        {
            float s = i / 10f;
            var p = (1 - s) * (1 - s) * p0 + 2 * (1 - s) * s * p1 + s * s * p2;
            // Taking 0.05 off s gives the middle of the stroke, so the widths are the same from
            // both ends: about 0.08 for the first and last stroke and 0.25 for the fifth and
            // sixth.
            float width = rad * (0.05f + 0.2f * MathF.Sin(MathF.PI * (s - 0.05f)));
            // The extra 0.08 shows as a border of 0.04 on both sides of the metal.
            SpritePaint.Stroke(r, prev, p, width + rad * 0.08f, edge);
            prev = p;
        }
        // The metal gets its own pass, begun again at p0. In a shared loop, the next dark stroke
        // would paint over the end of the metal just drawn. Curve and width formulas must stay
        // equal in both loops, or the border becomes uneven.
        prev = p0;
        for (int i = 1; i <= 10; i++)
        {
            float s = i / 10f;
            var p = (1 - s) * (1 - s) * p0 + 2 * (1 - s) * s * p1 + s * s * p2;
            SpritePaint.Stroke(r, prev, p, rad * (0.05f + 0.2f * MathF.Sin(MathF.PI * (s - 0.05f))), head);
            prev = p;
        }
    }
}
