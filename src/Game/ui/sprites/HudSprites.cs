/*
 * Registers five sprites whose callbacks paint them at whatever rect they are given. The hearts,
 * the bot and the ad badge scale from half the shorter side around the centre, with y growing
 * downwards, while the bubble stretches with its rect and keeps some fixed widths. Hearts and the
 * bot's head are built back to front: shadow, dark rim, body, then details. Both heart states go
 * through HeartShape, so their outlines match.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Draws the in-mine extras: the energy hearts, the miner bot and its speech bubble.</summary>
public static class HudSprites
{
    public const string Heart = "icon_heart";
    public const string HeartEmpty = "icon_heart_empty";
    public const string Bot = "icon_bot";
    public const string SpeechBubble = "panel_speech";
    public const string WatchAd = "icon_watch_ad";

    private static readonly Color s_red = new(232, 66, 86);
    private static readonly Color s_white = new(250, 246, 236);

    public static void Register(SpriteRegistry reg)
    {
        // One name stands for the whole set, since all five are registered in the same call.
        if (reg.Contains(Heart)) return;
        reg.Register(Heart, (r, rect, t, _) => HeartShape(r, rect, t, s_red, true));
        reg.Register(HeartEmpty, (r, rect, t, _) => HeartShape(r, rect, t, new Color(64, 58, 74), false));
        reg.Register(Bot, (r, rect, t, _) => BotFace(r, rect, t));
        reg.Register(SpeechBubble, (r, rect, t, _) => Bubble(r, rect, t));
        reg.Register(WatchAd, (r, rect, t, _) =>
        {
            var c = rect.Center;
            float rad = MathF.Min(rect.Width, rect.Height) * 0.5f;
            SpritePaint.Badge(r, c, rad, t, s_red);
            var w = SpritePaint.Tinted(s_white, t);
            // The play sign reaches further right (0.46) than left (0.26), which puts its centre
            // of mass at about -0.02, so it looks centred.
            r.DrawTriangle(c + new Vector2(-rad * 0.26f, -rad * 0.4f), c + new Vector2(rad * 0.46f, 0), c + new Vector2(-rad * 0.26f, rad * 0.4f), w);
        });
    }

    private static void HeartShape(IRenderer r, RectF rect, Color t, Color body, bool gloss)
    {
        var c = rect.Center;
        float s = MathF.Min(rect.Width, rect.Height) * 0.5f;
        // The shadow is moved down by 0.08; with the heart's point at 0.92 it ends exactly at the
        // edge of the square, at 1.0.
        DrawHeart(r, c + new Vector2(0, s * 0.08f), s, SpritePaint.Tinted(new Color(0, 0, 0, 80), t));
        DrawHeart(r, c, s, SpritePaint.Tinted(SpritePaint.Shade(body, 0.6f), t));
        // The same shape at 82 percent about the same centre leaves the darker one visible as a
        // rim.
        DrawHeart(r, c, s * 0.82f, SpritePaint.Tinted(body, t));
        if (gloss) r.DrawCircle(c + new Vector2(-s * 0.36f, -s * 0.34f), s * 0.14f, SpritePaint.Tinted(SpritePaint.Lighten(body, 0.6f).WithAlpha(0.85f), t));
    }

    // Two lobes and a point below them.
    private static void DrawHeart(IRenderer r, Vector2 c, float s, Color color)
    {
        float lobe = s * 0.5f;
        var left = c + new Vector2(-s * 0.45f, -s * 0.25f);
        var right = c + new Vector2(s * 0.45f, -s * 0.25f);
        // The lobe centres are 0.9 s apart and the two radii add up to 1.0 s, so the circles
        // overlap and leave a cleft above.
        r.DrawCircle(left, lobe, color);
        r.DrawCircle(right, lobe, color);
        // The upper corners lie close to the outer rims of the lobes, at about 0.94 s to either
        // side, so the sides run down to the point without a step.
        r.DrawTriangle(left + new Vector2(-lobe * 0.98f, lobe * 0.2f), c + new Vector2(0, s * 0.92f), right + new Vector2(lobe * 0.98f, lobe * 0.2f), color);
        // Fills the middle from the lobe centres down; it starts at -0.25 s, below the cleft, and
        // so keeps the cleft open.
        r.DrawTriangle(left, c + new Vector2(0, s * 0.92f), right, color);
    }

    private static void BotFace(IRenderer r, RectF rect, Color t)
    {
        var c = rect.Center;
        float s = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var steel = new Color(150, 168, 190);
        // The antenna's foot is on the head's top edge, at -0.62 s, so the two stay joined at any
        // size.
        SpritePaint.Stroke(r, c + new Vector2(0, -s * 0.62f), c + new Vector2(0, -s * 0.9f), s * 0.07f, SpritePaint.Tinted(SpritePaint.Shade(steel, 0.7f), t));
        r.DrawCircle(c + new Vector2(0, -s * 0.92f), s * 0.1f, SpritePaint.Tinted(new Color(246, 196, 84), t));
        var head = new RectF(c.X - s * 0.8f, c.Y - s * 0.62f, s * 1.6f, s * 1.32f);
        r.DrawRoundedRect(new RectF(head.X, head.Y + s * 0.06f, head.Width, head.Height), s * 0.3f, SpritePaint.Tinted(new Color(0, 0, 0, 80), t));
        r.DrawRoundedRect(head, s * 0.3f, SpritePaint.Tinted(SpritePaint.Shade(steel, 0.62f), t));
        r.DrawRoundedRect(head.Inset(s * 0.08f), s * 0.24f, SpritePaint.Tinted(steel, t));
        // Inset by 0.2 s on both sides, the visor is 1.2 s wide; the eyes take their height from
        // its centre and move with it.
        var visor = new RectF(head.X + s * 0.2f, head.Y + s * 0.28f, head.Width - s * 0.4f, s * 0.5f);
        r.DrawRoundedRect(visor, s * 0.2f, SpritePaint.Tinted(new Color(30, 38, 56), t));
        var eye = SpritePaint.Tinted(new Color(110, 226, 250), t);
        r.DrawCircle(new Vector2(c.X - s * 0.3f, visor.Center.Y), s * 0.12f, eye);
        r.DrawCircle(new Vector2(c.X + s * 0.3f, visor.Center.Y), s * 0.12f, eye);
        SpritePaint.Stroke(r, new Vector2(c.X - s * 0.26f, head.Bottom - s * 0.26f), new Vector2(c.X + s * 0.26f, head.Bottom - s * 0.26f), s * 0.08f,
            SpritePaint.Tinted(SpritePaint.Shade(steel, 0.5f), t));
    }

    // A light card with a small tail pointing left, towards the bot.
    private static void Bubble(IRenderer r, RectF rect, Color t)
    {
        // The tail is 22 percent of the height but at most 28: a height of 100 gives 22, and 200
        // would give 44 and is capped.
        float tail = MathF.Min(rect.Height * 0.22f, 28f);
        // The body gives up the tail's width on the left, so the tail's tip still lies within the
        // rect.
        var body = new RectF(rect.X + tail, rect.Y, rect.Width - tail, rect.Height);
        var fill = SpritePaint.Tinted(s_white, t);
        var rim = SpritePaint.Tinted(new Color(120, 110, 96), t);
        SpritePaint.SoftShadow(r, body, SpritePaint.Radius(body, 0.22f), t);
        r.DrawRoundedRect(body, SpritePaint.Radius(body, 0.22f), rim);
        r.DrawRoundedRect(body.Inset(3f), SpritePaint.Radius(body, 0.2f), fill);
        var tip = new Vector2(rect.X, body.Center.Y + tail * 0.6f);
        // Drawn last in the fill colour and starting 4 units inside the body, past the 3-unit rim,
        // so it breaks the rim and the tail opens into the card.
        r.DrawTriangle(new Vector2(body.X + 4, body.Center.Y - tail * 0.7f), tip, new Vector2(body.X + 4, body.Center.Y + tail * 0.9f), fill);
    }
}
