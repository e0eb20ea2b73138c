/*
 * Registers painters for two skill badges, a medal, two coloured list rows and a light panel in a
 * SpriteRegistry. Register stores callbacks, so drawing happens later, when a painter gets the
 * renderer, a target rectangle and a tint. Badge and Row hold the shared shapes and take the glyph
 * or the band colour as an argument. Y grows downwards, and most sizes are fractions of the
 * sprite, so the art scales with its rectangle.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Draws the art of the reset and Rozevuda screens: skill badges, the reset medal and the perk row frame.</summary>
public static class PrestigeSprites
{
    public const string SkillFireball = "skill_fireball";
    public const string SkillMultiplyBalls = "skill_multiply_balls";
    public const string ResetMedal = "reset_medal";
    public const string PerkRow = "row_perk";
    public const string RozevudaRow = "row_rozevuda";
    public const string PanelLight = "panel_light";

    private static readonly Color s_white = new(250, 246, 236);

    public static void Register(SpriteRegistry reg)
    {
        // This name stands for the whole set: once it is present, a second call returns without
        // registering again. It has to stay among the names registered below, or an earlier run
        // would go unnoticed.
        if (reg.Contains(SkillFireball)) return;
        reg.Register(SkillFireball, (r, rect, t, _) => Badge(r, rect, t, new Color(226, 98, 36), Flame));
        reg.Register(SkillMultiplyBalls, (r, rect, t, _) => Badge(r, rect, t, new Color(60, 150, 210), Burst));
        reg.Register(ResetMedal, (r, rect, t, _) => Medal(r, rect, t));
        reg.Register(PerkRow, (r, rect, t, _) => Row(r, rect, t, new Color(44, 82, 70)));
        reg.Register(RozevudaRow, (r, rect, t, _) => Row(r, rect, t, new Color(74, 52, 96)));
        // A parchment card for texts in dark ink (the Rozevuda bonus line is written in green).
        reg.Register(PanelLight, (r, rect, t, _) => SpritePaint.Panel(r, rect, t, new Color(238, 228, 204), new Color(150, 120, 80), 0.12f));
    }

    private static void Badge(IRenderer r, RectF rect, Color t, Color face, Action<IRenderer, Vector2, float, Color> glyph)
    {
        var c = rect.Center;
        float rad = MathF.Min(rect.Width, rect.Height) * 0.5f;
        SpritePaint.Badge(r, c, rad, t, face);
        // The glyph goes on top of the finished disc and gets a white that already carries the
        // tint, so it must not tint it again.
        glyph(r, c, rad, SpritePaint.Tinted(s_white, t));
    }

    private static void Flame(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawCircle(c + new Vector2(0, rad * 0.16f), rad * 0.34f, w);
        r.DrawTriangle(c + new Vector2(rad * 0.05f, -rad * 0.62f), c + new Vector2(rad * 0.34f, rad * 0.1f), c + new Vector2(-rad * 0.34f, rad * 0.1f), w);
        // The glow has its own colour but takes the alpha of w, so it fades together with the
        // flame.
        r.DrawCircle(c + new Vector2(0, rad * 0.24f), rad * 0.16f, new Color(255, 200, 70, w.A));
    }

    private static void Burst(IRenderer r, Vector2 c, float rad, Color w)
    {
        r.DrawCircle(c, rad * 0.2f, w);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns from a start of 45 degrees put the dots at 45, 135, 225 and 315
            // degrees. They reach 0.46 + 0.14 = 0.6 of the radius, inside the badge face, which
            // ends at 0.86.
            float a = MathF.PI * 0.5f * i + MathF.PI * 0.25f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawCircle(c + dir * rad * 0.46f, rad * 0.14f, w);
        }
    }

    // A gold medal with the reset arrows on it: how many resets the player has done.
    private static void Medal(IRenderer r, RectF rect, Color t)
    {
        var c = rect.Center;
        float rad = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var ribbon = SpritePaint.Tinted(new Color(64, 150, 120), t);
        // The ribbon tails come first so that the disc covers their upper ends.
        r.DrawTriangle(c + new Vector2(-rad * 0.55f, rad * 0.2f), c + new Vector2(-rad * 0.1f, rad * 0.3f), c + new Vector2(-rad * 0.45f, rad), ribbon);
        r.DrawTriangle(c + new Vector2(rad * 0.55f, rad * 0.2f), c + new Vector2(rad * 0.45f, rad), c + new Vector2(rad * 0.1f, rad * 0.3f), ribbon);
        r.DrawCircle(c + new Vector2(0, -rad * 0.12f), rad * 0.72f, SpritePaint.Tinted(new Color(150, 98, 30), t));
        r.DrawCircle(c + new Vector2(0, -rad * 0.12f), rad * 0.62f, SpritePaint.Tinted(new Color(246, 196, 84), t));
        var ink = SpritePaint.Tinted(new Color(150, 98, 30), t);
        var at = c + new Vector2(0, -rad * 0.12f);
        // The sweep covers 290 degrees; the arrowhead below sits at the 70 degree gap that is
        // left.
        r.DrawRing(at, rad * 0.26f, rad * 0.38f, 30, 320, ink);
        r.DrawTriangle(at + new Vector2(rad * 0.24f, -rad * 0.46f), at + new Vector2(rad * 0.48f, -rad * 0.16f), at + new Vector2(rad * 0.14f, -rad * 0.12f), ink);
    }

    // A list row with a coloured band on its left edge, so perks and Rozevuda rows read apart.
    private static void Row(IRenderer r, RectF rect, Color t, Color band)
    {
        float radius = SpritePaint.Radius(rect, 0.16f);
        r.DrawRoundedRect(rect, radius, SpritePaint.Tinted(new Color(20, 24, 34), t));
        r.DrawRoundedRect(rect.Inset(3), radius, SpritePaint.Tinted(new Color(56, 64, 86), t));
        // The band matches the 3 unit inset of the body. On a 600 by 80 row it is min(120, 80) =
        // 80 wide and 74 high.
        r.DrawRoundedRect(new RectF(rect.X + 3, rect.Y + 3, MathF.Min(rect.Width * 0.2f, rect.Height), rect.Height - 6), radius, SpritePaint.Tinted(band, t));
        r.DrawGradientRect(new RectF(rect.X + radius, rect.Y + 6, rect.Width - 2 * radius, rect.Height * 0.3f),
            SpritePaint.Tinted(new Color(255, 255, 255, 24), t), SpritePaint.Tinted(new Color(255, 255, 255, 0), t));
    }
}
