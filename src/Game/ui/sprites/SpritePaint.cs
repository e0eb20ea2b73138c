using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Drawing pieces the procedural sprites share: soft shadows, glossy bodies, gems, stars.</summary>
public static class SpritePaint
{
    public static Color Tinted(Color c, Color tint) => tint == Color.White ? c : c.Multiply(tint);

    public static Color Shade(Color c, float f) => new(
        (byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    public static Color Lighten(Color c, float t) => Color.Lerp(c, new Color(255, 255, 255, c.A), t);

    public static float Radius(RectF r, float fraction) => MathF.Min(r.Width, r.Height) * fraction;

    /// <summary>A soft drop shadow: a few widening, fading rounded rectangles under the shape.</summary>
    public static void SoftShadow(IRenderer r, RectF rect, float radius, Color tint, float spread = 14f, float drop = 8f)
    {
        // Two layers read as soft on a dark background and keep the cost low under software GL.
        byte a = (byte)(tint.A * 0.2f);
        for (int i = 2; i >= 1; i--)
        {
            float g = spread * i / 2f;
            var s = new RectF(rect.X - g * 0.5f, rect.Y + drop - g * 0.3f, rect.Width + g, rect.Height + g);
            r.DrawRoundedRect(s, radius + g * 0.5f, new Color(0, 0, 0, a));
        }
    }

    /// <summary>A framed panel: shadow, dark rim, body with a lighter top and a thin inner light edge.</summary>
    public static void Panel(IRenderer r, RectF rect, Color tint, Color body, Color rim, float radiusFraction = 0.08f, bool shadow = true)
    {
        float radius = MathF.Min(Radius(rect, radiusFraction), 48f);
        float rimWidth = MathF.Max(3f, MathF.Min(rect.Width, rect.Height) * 0.02f);
        if (shadow) SoftShadow(r, rect, radius, tint);
        r.DrawRoundedRect(rect, radius, Tinted(rim, tint));
        var inner = rect.Inset(rimWidth);
        r.DrawRoundedRect(inner, MathF.Max(0, radius - rimWidth), Tinted(body, tint));
        // A shallow lit band along the top edge; a deep one would cut tall windows in two.
        var top = new RectF(inner.X, inner.Y, inner.Width, MathF.Min(inner.Height * 0.4f, 110f));
        r.DrawRoundedRect(top, MathF.Max(0, radius - rimWidth), Tinted(Lighten(body, 0.05f), tint));
        r.DrawRectOutline(inner, MathF.Max(1.5f, rimWidth * 0.4f), Tinted(Lighten(body, 0.22f).WithAlpha(0.6f), tint), MathF.Max(0, radius - rimWidth));
    }

    /// <summary>A chunky mobile button: dark lip below, body, glossy top band, light edge.</summary>
    public static void Button(IRenderer r, RectF rect, Color tint, Color body)
    {
        float radius = Radius(rect, 0.28f);
        float lip = MathF.Max(4f, rect.Height * 0.08f);
        SoftShadow(r, rect, radius, tint, 10f, 6f);
        r.DrawRoundedRect(rect, radius, Tinted(Shade(body, 0.55f), tint));
        var face = new RectF(rect.X, rect.Y, rect.Width, rect.Height - lip);
        r.DrawRoundedRect(face, radius, Tinted(body, tint));
        var gloss = new RectF(face.X + face.Width * 0.06f, face.Y + face.Height * 0.08f, face.Width * 0.88f, face.Height * 0.38f);
        r.DrawRoundedRect(gloss, Radius(gloss, 0.5f), Tinted(Lighten(body, 0.35f).WithAlpha(0.55f), tint));
        r.DrawRectOutline(face, MathF.Max(2f, rect.Height * 0.03f), Tinted(Shade(body, 0.7f), tint), radius);
    }

    /// <summary>A round badge: rim, face, highlight dot.</summary>
    public static void Badge(IRenderer r, Vector2 c, float radius, Color tint, Color face)
    {
        r.DrawCircle(c + new Vector2(0, radius * 0.08f), radius, Tinted(new Color(0, 0, 0, 70), tint));
        r.DrawCircle(c, radius, Tinted(Shade(face, 0.62f), tint));
        r.DrawCircle(c, radius * 0.86f, Tinted(face, tint));
        r.DrawCircle(c - new Vector2(radius * 0.3f, radius * 0.32f), radius * 0.22f, Tinted(Lighten(face, 0.6f).WithAlpha(0.8f), tint));
    }

    /// <summary>Fills a star (or any star-shaped outline) as triangles from its centre.</summary>
    public static void Star(IRenderer r, Vector2 c, float outer, float inner, int points, Color color, float startDeg = -90f)
    {
        Span<Vector2> pts = stackalloc Vector2[points * 2];
        Ring(pts, c, outer, inner, points, startDeg);
        for (int i = 0; i < pts.Length; i++) r.DrawTriangle(c, pts[i], pts[(i + 1) % pts.Length], color);
    }

    /// <summary>Points alternating between two radii (stars, gear teeth).</summary>
    public static void Ring(Span<Vector2> pts, Vector2 c, float outer, float inner, int points, float startDeg)
    {
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (startDeg + i * 180f / points) * MathF.PI / 180f;
            float rad = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad);
        }
    }

    /// <summary>A cut gem: outline polygon in the base colour with a light and a dark facet.</summary>
    public static void Gem(IRenderer r, RectF rect, Color tint, Color body)
    {
        var c = rect.Center;
        float w = rect.Width * 0.42f, h = rect.Height * 0.46f;
        var top = new Vector2(c.X, c.Y - h);
        var bottom = new Vector2(c.X, c.Y + h);
        var ul = new Vector2(c.X - w, c.Y - h * 0.35f);
        var ur = new Vector2(c.X + w, c.Y - h * 0.35f);
        var ll = new Vector2(c.X - w * 0.9f, c.Y + h * 0.2f);
        var lr = new Vector2(c.X + w * 0.9f, c.Y + h * 0.2f);
        Span<Vector2> pts = stackalloc Vector2[] { top, ur, lr, bottom, ll, ul };
        Span<Vector2> grown = stackalloc Vector2[6];
        for (int i = 0; i < 6; i++) grown[i] = c + (pts[i] - c) * 1.1f;
        r.DrawPolygon(grown, Tinted(Shade(body, 0.5f), tint));
        r.DrawPolygon(pts, Tinted(body, tint));
        r.DrawTriangle(top, ul, c, Tinted(Lighten(body, 0.45f), tint));
        r.DrawTriangle(top, c, ur, Tinted(Lighten(body, 0.2f), tint));
        r.DrawTriangle(ll, bottom, c, Tinted(Shade(body, 0.75f), tint));
        r.DrawTriangle(c, bottom, lr, Tinted(Shade(body, 0.6f), tint));
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(IRenderer r, Vector2 a, Vector2 b, float width, Color color)
    {
        r.DrawLine(a, b, width, color);
        r.DrawCircle(a, width * 0.5f, color);
        r.DrawCircle(b, width * 0.5f, color);
    }
}
