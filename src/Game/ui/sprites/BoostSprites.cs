/*
 * Registers four round badge icons as drawing callbacks. A callback passes its rect, tint and face
 * colour to Badge, which paints the round face and then calls the glyph method on top. Glyphs
 * measure in shares of the radius from the centre, with y growing downwards, so the icons scale
 * with the rect. Later shapes cover earlier ones, so the order of the draw calls matters.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Draws the effect icons of the timed boosts: ball damage, gold income, cheaper upgrades, quicker skills.</summary>
public static class BoostSprites
{
    public const string BallDamage = "boost_ball_damage";
    public const string GoldIncome = "boost_gold_income";
    public const string UpgradeCost = "boost_upgrade_cost";
    public const string SkillCooldown = "boost_skill_cooldown";

    private static readonly Color s_white = new(250, 246, 236);
    private static readonly Color s_gold = new(246, 196, 84);
    private static readonly Color s_green = new(72, 200, 96);

    public static void Register(SpriteRegistry reg)
    {
        // The four names go in together, so finding the first one means that a repeated call has
        // nothing left to do.
        if (reg.Contains(BallDamage)) return;
        reg.Register(BallDamage, (r, rect, t, _) => Badge(r, rect, t, new Color(206, 70, 58), BallWithBurst));
        reg.Register(GoldIncome, (r, rect, t, _) => Badge(r, rect, t, new Color(60, 120, 70), CoinsRising));
        reg.Register(UpgradeCost, (r, rect, t, _) => Badge(r, rect, t, new Color(70, 110, 200), TagFalling));
        reg.Register(SkillCooldown, (r, rect, t, _) => Badge(r, rect, t, new Color(130, 80, 200), QuickClock));
    }

    private static void Badge(IRenderer r, RectF rect, Color t, Color face, Action<IRenderer, Vector2, float, Color> glyph)
    {
        var c = rect.Center;
        // The shorter side sets the radius: a 100 by 60 rect gives 30, so the badge fits and stays
        // round.
        float rad = MathF.Min(rect.Width, rect.Height) * 0.5f;
        SpritePaint.Badge(r, c, rad, t, face);
        glyph(r, c, rad, t);
    }

    private static void BallWithBurst(IRenderer r, Vector2 c, float rad, Color t)
    {
        var w = SpritePaint.Tinted(s_white, t);
        // Eight rays, 45 degrees apart, run from 0.42 to 0.7 of the radius, clear of the ball,
        // whose edge is at 0.34.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            SpritePaint.Stroke(r, c + dir * rad * 0.42f, c + dir * rad * 0.7f, rad * 0.09f, SpritePaint.Tinted(s_gold, t));
        }
        r.DrawCircle(c, rad * 0.34f, w);
        r.DrawCircle(c + new Vector2(-rad * 0.1f, -rad * 0.1f), rad * 0.1f, SpritePaint.Tinted(new Color(255, 255, 255), t));
    }

    private static void CoinsRising(IRenderer r, Vector2 c, float rad, Color t)
    {
        var gold = SpritePaint.Tinted(s_gold, t);
        var edge = SpritePaint.Tinted(SpritePaint.Shade(s_gold, 0.7f), t);
        for (int i = 0; i < 3; i++)
        {
            // The stack grows upwards, with tops at 0.3, 0.08 and -0.14; the step of 0.22 is
            // slightly more than the height of 0.2.
            var box = new RectF(c.X - rad * 0.55f, c.Y + rad * (0.3f - i * 0.22f), rad * 0.7f, rad * 0.2f);
            r.DrawRoundedRect(box, rad * 0.08f, edge);
            // The face is 0.16 high and raised by 0.04, so 0.08 of the dark edge stays visible
            // below it as the coin's side.
            r.DrawRoundedRect(new RectF(box.X, box.Y - rad * 0.04f, box.Width, box.Height * 0.8f), rad * 0.08f, gold);
        }
        Arrow(r, c + new Vector2(rad * 0.42f, 0), rad, -1, SpritePaint.Tinted(s_green, t));
    }

    private static void TagFalling(IRenderer r, Vector2 c, float rad, Color t)
    {
        var w = SpritePaint.Tinted(s_white, t);
        var tag = new RectF(c.X - rad * 0.6f, c.Y - rad * 0.35f, rad * 0.7f, rad * 0.6f);
        r.DrawRoundedRect(tag, rad * 0.08f, w);
        // The point closes the tag's left side and ends at -0.8. Its y of -0.05 is the tag's
        // middle: -0.35 plus half of 0.6.
        r.DrawTriangle(new Vector2(tag.X, tag.Y), new Vector2(tag.X - rad * 0.2f, c.Y - rad * 0.05f), new Vector2(tag.X, tag.Y + tag.Height), w);
        // Repeats the badge face colour given in Register, so the dot looks like a hole; change
        // both together.
        r.DrawCircle(new Vector2(tag.X + rad * 0.08f, c.Y - rad * 0.05f), rad * 0.06f, SpritePaint.Tinted(new Color(70, 110, 200), t));
        Arrow(r, c + new Vector2(rad * 0.42f, 0), rad, 1, SpritePaint.Tinted(s_green, t));
    }

    private static void QuickClock(IRenderer r, Vector2 c, float rad, Color t)
    {
        var w = SpritePaint.Tinted(s_white, t);
        // The dial sits 0.1 to the right, which puts its left edge at -0.4 and leaves room for the
        // streaks that end at -0.5.
        var at = c + new Vector2(rad * 0.1f, 0);
        r.DrawCircle(at, rad * 0.5f, w);
        var hand = SpritePaint.Tinted(new Color(40, 48, 66), t);
        SpritePaint.Stroke(r, at, at + new Vector2(0, -rad * 0.36f), rad * 0.08f, hand);
        SpritePaint.Stroke(r, at, at + new Vector2(rad * 0.26f, rad * 0.1f), rad * 0.08f, hand);
        var streak = SpritePaint.Tinted(s_gold, t);
        for (int i = -1; i <= 1; i++)
            SpritePaint.Stroke(r, c + new Vector2(-rad * 0.78f, i * rad * 0.22f), c + new Vector2(-rad * 0.5f, i * rad * 0.22f), rad * 0.07f, streak);
    }

    // A short fat arrow: up for a rise (dir -1), down for a fall (dir 1).
    private static void Arrow(IRenderer r, Vector2 at, float rad, int dir, Color color)
    {
        // The sign of dir mirrors the y offsets. The shaft runs to 0.15, past the head's base at
        // 0.12, so no gap shows between them.
        SpritePaint.Stroke(r, at + new Vector2(0, -rad * 0.3f * dir), at + new Vector2(0, rad * 0.15f * dir), rad * 0.14f, color);
        var tip = at + new Vector2(0, rad * 0.42f * dir);
        r.DrawTriangle(tip, at + new Vector2(-rad * 0.22f, rad * 0.12f * dir), at + new Vector2(rad * 0.22f, rad * 0.12f * dir), color);
    }
}
