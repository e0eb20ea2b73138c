/*
 * Binds the keys of ShopSpriteNames to painters for round icon badges, a row body, a row shadow
 * and a notification-like dot. Register runs once per registry and hands a face colour and a glyph
 * method to Badge, which wraps them in one callback. When the sprite is drawn, that callback fits
 * a circle into the rectangle, paints the disc and then calls the glyph. The glyph methods keep no
 * state and place their shapes as fractions of the badge radius around its centre, with y growing
 * downwards.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Draws the shop's stat icons, the in-mine menu icons and the upgrade row art.</summary>
public static class ShopSprites
{
    private static readonly Color s_white = new(250, 246, 236);
    private static readonly Color s_ink = new(34, 38, 52);

    /// <summary>
    /// Takes the largest centred circle that fits, so a 120 by 80 rectangle gives radius 40 and
    /// leaves 20 free on the left and right.
    /// </summary>
    private static (Vector2 C, float R) Fit(RectF rect) => (rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f);

    public static void Register(SpriteRegistry reg)
    {
        // The first key registered below marks the set as present, which makes repeated calls
        // harmless to the registry. If that registration moves elsewhere, this check must move to
        // another key of the set.
        if (reg.Contains(ShopSpriteNames.StatDamage)) return;
        // A glyph passed here must accept centre, radius and a ready tinted white. To stay on the
        // coloured face it should keep within 0.86 of the radius, where SpritePaint.Badge starts
        // its darker rim.
        Badge(reg, ShopSpriteNames.StatDamage, new Color(214, 76, 60), Sword);
        Badge(reg, ShopSpriteNames.StatSpeed, new Color(64, 160, 226), Chevrons);
        Badge(reg, ShopSpriteNames.StatCount, new Color(96, 180, 96), Balls);
        Badge(reg, ShopSpriteNames.StatCooldown, new Color(90, 120, 220), Hourglass);
        Badge(reg, ShopSpriteNames.StatGold, new Color(226, 160, 40), Coins);
        Badge(reg, ShopSpriteNames.StatMultiplier, new Color(170, 90, 210), Cross);
        Badge(reg, ShopSpriteNames.StatTime, new Color(70, 150, 200), ClockFace);
        Badge(reg, ShopSpriteNames.StatTickRate, new Color(110, 190, 70), Drop);
        Badge(reg, ShopSpriteNames.StatCharge, new Color(240, 190, 40), Spark);
        Badge(reg, ShopSpriteNames.StatChance, new Color(200, 110, 60), Dice);
        Badge(reg, ShopSpriteNames.StatRange, new Color(200, 90, 140), Rings);
        Badge(reg, ShopSpriteNames.SkillTnt, new Color(196, 52, 44), Dynamite);
        Badge(reg, ShopSpriteNames.IconHub, new Color(120, 92, 64), Cart);
        Badge(reg, ShopSpriteNames.IconShop, new Color(70, 176, 84), Bag);
        Badge(reg, ShopSpriteNames.IconUpgrades, new Color(236, 150, 40), UpArrow);
        Badge(reg, ShopSpriteNames.IconReset, new Color(64, 190, 150), Cycle);
        Badge(reg, ShopSpriteNames.IconProfile, new Color(90, 110, 200), Person);
        Badge(reg, ShopSpriteNames.IconSell, new Color(210, 70, 60), Minus);
        reg.Register(ShopSpriteNames.RowBackground, (r, rect, t, _) =>
        {
            float radius = SpritePaint.Radius(rect, 0.14f);
            r.DrawRoundedRect(rect, radius, SpritePaint.Tinted(new Color(22, 26, 36), t));
            // The inset leaves 3 units of the darker rectangle showing as a rim.
            r.DrawRoundedRect(rect.Inset(3), radius, SpritePaint.Tinted(new Color(60, 68, 90), t));
            // The sheen is a plain rectangle, so it starts and ends one corner radius in from the
            // sides to keep its square corners off the rounded ones. On a 500 by 100 row the
            // radius is 14 and the sheen is 472 wide.
            r.DrawGradientRect(new RectF(rect.X + radius, rect.Y + 6, rect.Width - 2 * radius, rect.Height * 0.35f),
                SpritePaint.Tinted(new Color(255, 255, 255, 28), t), SpritePaint.Tinted(new Color(255, 255, 255, 0), t));
        });
        // Uses the same 0.14 corner fraction as the row body, so both outlines agree when drawn at
        // equal size; change the two together.
        reg.Register(ShopSpriteNames.RowShadow, (r, rect, t, _) =>
            r.DrawRoundedRect(rect, SpritePaint.Radius(rect, 0.14f), SpritePaint.Tinted(new Color(8, 10, 16, 170), t)));
        reg.Register(ShopSpriteNames.InfoDot, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            r.DrawCircle(c, rad, SpritePaint.Tinted(new Color(255, 255, 255), t));
            // The red disc covers 0.78 of the radius and leaves the white one visible as a ring of
            // 0.22.
            r.DrawCircle(c, rad * 0.78f, SpritePaint.Tinted(new Color(232, 56, 48), t));
        });
    }

    /// <summary>
    /// Face and glyph are captured by the callback, while rectangle and tint arrive anew with each
    /// draw, so one registration serves different sizes and tints.
    /// </summary>
    private static void Badge(SpriteRegistry reg, string name, Color face, Action<IRenderer, Vector2, float, Color> glyph)
        => reg.Register(name, (r, rect, t, _) =>
        {
            var (c, rad) = Fit(rect);
            SpritePaint.Badge(r, c, rad, t, face);
            glyph(r, c, rad, SpritePaint.Tinted(s_white, t));
        });

    private static void Sword(IRenderer r, Vector2 c, float rad, Color w)
    {
        SpritePaint.Stroke(r, c + new Vector2(-rad * 0.4f, rad * 0.4f), c + new Vector2(rad * 0.42f, -rad * 0.42f), rad * 0.16f, w);
        // The guard crosses the blade at a right angle, with its middle at about (-0.235, 0.235)
        // of the radius, near the lower left end.
        SpritePaint.Stroke(r, c + new Vector2(-rad * 0.42f, rad * 0.05f), c + new Vector2(-rad * 0.05f, rad * 0.42f), rad * 0.14f, w);
    }

    private static void Chevrons(IRenderer r, Vector2 c, float rad, Color w)
    {
        // The step of 2 gives just -1 and 1, hence two chevrons shifted by 0.2 of the radius to
        // either side. The two strokes of a chevron share their tip, where the round ends close
        // the joint.
        for (int i = -1; i <= 1; i += 2)
        {
            var at = c + new Vector2(i * rad * 0.2f, 0);
            SpritePaint.Stroke(r, at + new Vector2(-rad * 0.2f, -rad * 0.38f), at + new Vector2(rad * 0.18f, 0), rad * 0.14f, w);
            SpritePaint.Stroke(r, at + new Vector2(rad * 0.18f, 0), at + new Vector2(-rad * 0.2f, rad * 0.38f), rad * 0.14f, w);
        }
    }

    private static void Balls(IRenderer r, Vector2 c, float rad, Color w)
    {
        // The lower centres lie 0.54 of the radius apart and the two circles together take up
        // 0.52, so the balls almost touch but still read as separate.
        r.DrawCircle(c + new Vector2(-rad * 0.26f, rad * 0.16f), rad * 0.26f, w);
        r.DrawCircle(c + new Vector2(rad * 0.28f, rad * 0.16f), rad * 0.26f, w);
        r.DrawCircle(c + new Vector2(0, -rad * 0.28f), rad * 0.26f, w);
    }

    private static void Hourglass(IRenderer r, Vector2 c, float rad, Color w)
    {
        // Both triangles have a corner exactly at the centre, which forms the narrow waist.
        r.DrawTriangle(c + new Vector2(-rad * 0.36f, -rad * 0.46f), c + new Vector2(rad * 0.36f, -rad * 0.46f), c, w);
        r.DrawTriangle(c, c + new Vector2(rad * 0.36f, rad * 0.46f), c + new Vector2(-rad * 0.36f, rad * 0.46f), w);
    }

    private static void Coins(IRenderer r, Vector2 c, float rad, Color w)
    {
        // The coins stack upwards: their tops lie at 0.22, -0.04 and -0.30 of the radius. A step
        // of 0.26 against a height of 0.22 leaves a gap of 0.04 between them.
        for (int i = 0; i < 3; i++)
            r.DrawRoundedRect(new RectF(c.X - rad * 0.4f, c.Y + rad * (0.22f - i * 0.26f), rad * 0.8f, rad * 0.22f), rad * 0.1f, w);
    }

    private static void Cross(IRenderer r, Vector2 c, float rad, Color w)
    {
        float d = rad * 0.32f;
        SpritePaint.Stroke(r, c + new Vector2(-d, -d), c + new Vector2(d, d), rad * 0.16f, w);
        SpritePaint.Stroke(r, c + new Vector2(d, -d), c + new Vector2(-d, d), rad * 0.16f, w);
    }

    private static void ClockFace(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawRing(c, rad * 0.46f, rad * 0.6f, 0, 360, w);
        // The hands end at 0.36 and 0.26 of the radius, short of the ring's inner edge at 0.46.
        SpritePaint.Stroke(r, c, c + new Vector2(0, -rad * 0.36f), rad * 0.1f, w);
        SpritePaint.Stroke(r, c, c + new Vector2(rad * 0.26f, 0), rad * 0.1f, w);
    }

    private static void Drop(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawCircle(c + new Vector2(0, rad * 0.14f), rad * 0.32f, w);
        // The base lies at the height of the centre, where the circle is about 0.288 wide to each
        // side. The half width of 0.3 just covers that, so the point runs into the round part
        // without a notch.
        r.DrawTriangle(c + new Vector2(0, -rad * 0.5f), c + new Vector2(rad * 0.3f, 0), c + new Vector2(-rad * 0.3f, 0), w);
    }

    /// <summary>
    /// Four points mean eight outline corners, 45 degrees apart, alternating between the long and
    /// the short radius; the default start angle turns the first tip upwards.
    /// </summary>
    private static void Spark(IRenderer r, Vector2 c, float rad, Color w) => SpritePaint.Star(r, c, rad * 0.58f, rad * 0.22f, 4, w);

    private static void Dice(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawRoundedRect(new RectF(c.X - rad * 0.42f, c.Y - rad * 0.42f, rad * 0.84f, rad * 0.84f), rad * 0.14f, w);
        var ink = s_ink;
        // The pips are drawn after the die body and run along its diagonal, from upper left to
        // lower right.
        r.DrawCircle(c + new Vector2(-rad * 0.2f, -rad * 0.2f), rad * 0.09f, ink);
        r.DrawCircle(c, rad * 0.09f, ink);
        r.DrawCircle(c + new Vector2(rad * 0.2f, rad * 0.2f), rad * 0.09f, ink);
    }

    private static void Rings(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawRing(c, rad * 0.5f, rad * 0.6f, 0, 360, w);
        r.DrawRing(c, rad * 0.22f, rad * 0.32f, 0, 360, w);
    }

    private static void Dynamite(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawRoundedRect(new RectF(c.X - rad * 0.2f, c.Y - rad * 0.3f, rad * 0.4f, rad * 0.8f), rad * 0.08f, w);
        SpritePaint.Stroke(r, c + new Vector2(0, -rad * 0.3f), c + new Vector2(rad * 0.25f, -rad * 0.55f), rad * 0.07f, w);
        // The spark is centred just past the end of the fuse and is wide enough to cover its round
        // tip.
        r.DrawCircle(c + new Vector2(rad * 0.28f, -rad * 0.58f), rad * 0.1f, new Color(255, 210, 70));
    }

    private static void Cart(IRenderer r, Vector2 c, float rad, Color w)
    {
        // The bed is a trapezium, cut into two triangles along the diagonal from its upper left to
        // its lower right corner. Moving a corner of that diagonal means changing both calls, or a
        // gap opens.
        r.DrawTriangle(c + new Vector2(-rad * 0.55f, -rad * 0.2f), c + new Vector2(rad * 0.55f, -rad * 0.2f), c + new Vector2(rad * 0.36f, rad * 0.28f), w);
        r.DrawTriangle(c + new Vector2(-rad * 0.55f, -rad * 0.2f), c + new Vector2(rad * 0.36f, rad * 0.28f), c + new Vector2(-rad * 0.36f, rad * 0.28f), w);
        r.DrawCircle(c + new Vector2(-rad * 0.24f, rad * 0.44f), rad * 0.13f, w);
        r.DrawCircle(c + new Vector2(rad * 0.24f, rad * 0.44f), rad * 0.13f, w);
    }

    private static void Bag(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawRoundedRect(new RectF(c.X - rad * 0.42f, c.Y - rad * 0.2f, rad * 0.84f, rad * 0.7f), rad * 0.12f, w);
        // Sweeping from 180 to 360 degrees draws half a ring, which serves as the handle above the
        // body.
        r.DrawRing(c + new Vector2(0, -rad * 0.22f), rad * 0.14f, rad * 0.24f, 180, 360, w);
    }

    private static void UpArrow(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawTriangle(c + new Vector2(0, -rad * 0.55f), c + new Vector2(rad * 0.42f, -rad * 0.05f), c + new Vector2(-rad * 0.42f, -rad * 0.05f), w);
        // The shaft starts at -0.08, slightly above the base of the head at -0.05, so the overlap
        // hides any seam.
        r.DrawRect(new RectF(c.X - rad * 0.16f, c.Y - rad * 0.08f, rad * 0.32f, rad * 0.56f), w);
    }

    private static void Cycle(IRenderer r, Vector2 c, float rad, Color w)
    {
        // The ring is left open for 70 degrees, and the triangle turns that opening into an arrow.
        r.DrawRing(c, rad * 0.34f, rad * 0.5f, 30, 320, w);
        r.DrawTriangle(c + new Vector2(rad * 0.3f, -rad * 0.6f), c + new Vector2(rad * 0.62f, -rad * 0.22f), c + new Vector2(rad * 0.2f, -rad * 0.18f), w);
    }

    private static void Person(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawCircle(c + new Vector2(0, -rad * 0.22f), rad * 0.22f, w);
        // The shoulders start at 0.08 of the radius, while the head ends at 0, which keeps a thin
        // gap as the neck.
        r.DrawRoundedRect(new RectF(c.X - rad * 0.4f, c.Y + rad * 0.08f, rad * 0.8f, rad * 0.42f), rad * 0.2f, w);
    }

    private static void Minus(IRenderer r, Vector2 c, float rad, Color w)
        => SpritePaint.Stroke(r, c + new Vector2(-rad * 0.4f, 0), c + new Vector2(rad * 0.4f, 0), rad * 0.18f, w);
}
