/*
 * Draws balls, their icons and their trails straight to the renderer from simple shapes. Paint
 * takes colours and scale from BallLook, then layers shapes from back to front, so the order of
 * calls within a case matters. Star and Polygon write their outline into one shared point buffer,
 * which Fan turns into triangles before the next shape overwrites it.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>Draws each ball kind with its own shape, so the nine kinds differ at a glance on a dark mine.</summary>
public static class BallPainter
{
    /// <summary>
    /// Shared by all shapes to avoid an allocation per draw, so two shapes must not be built at
    /// once. Its 12 slots limit a star to 6 tips and a polygon to 12 sides.
    /// </summary>
    private static readonly Vector2[] s_Points = new Vector2[12];

    /// <summary>
    /// The radius comes in before the kind's own scale. Spin turns only the poison spots, the blade
    /// and the freeze hexagon; time drives only the bomber's spark.
    /// </summary>
    public static void Paint(IRenderer r, EBallType type, Vector2 c, float radius, float spinDegrees, float time)
    {
        var look = BallLook.For(type);
        float rad = radius * look.RadiusScale;
        float spin = spinDegrees * (MathF.PI / 180f);
        switch (type)
        {
            case EBallType.Sniper:
                Disc(r, c, rad, look);
                r.DrawRing(c, rad * 0.45f, rad * 0.6f, 0f, 360f, look.Rim);
                r.DrawLine(c - new Vector2(rad * 1.3f, 0f), c + new Vector2(rad * 1.3f, 0f), rad * 0.18f, Color.White);
                r.DrawLine(c - new Vector2(0f, rad * 1.3f), c + new Vector2(0f, rad * 1.3f), rad * 0.18f, Color.White);
                break;
            case EBallType.Poison:
                Disc(r, c, rad, look);
                r.DrawCircle(c + Rot(new Vector2(-0.35f, 0.3f), spin) * rad, rad * 0.22f, look.Rim);
                r.DrawCircle(c + Rot(new Vector2(0.38f, -0.1f), spin) * rad, rad * 0.16f, look.Rim);
                r.DrawCircle(c + Rot(new Vector2(-0.05f, -0.42f), spin) * rad, rad * 0.13f, look.Rim);
                break;
            case EBallType.Bomber:
                // The rim is a fixed 1.5 units wide here, not a share of the radius as in Disc.
                r.DrawCircle(c, rad + 1.5f, look.Rim);
                r.DrawCircle(c, rad, look.Body);
                r.DrawLine(c + new Vector2(rad * 0.5f, rad * 0.6f), c + new Vector2(rad * 0.9f, rad * 1.2f), rad * 0.2f, new Color(180, 150, 110));
                // The sine makes the spark pulse between 0.18 and 0.38 of the body radius.
                r.DrawCircle(c + new Vector2(rad * 0.95f, rad * 1.3f), rad * (0.28f + 0.1f * MathF.Sin(time * 20f)), new Color(255, 230, 90));
                break;
            case EBallType.Blade:
                Star(r, c, rad * 1.35f, rad * 0.6f, 4, spin, look.Body);
                r.DrawCircle(c, rad * 0.45f, look.Rim);
                break;
            case EBallType.Pierce:
                // Two tips make a four-point diamond, and the quarter turn stands its long axis
                // upright. The smaller body on top leaves the rim colour as an edge.
                Star(r, c, rad * 1.3f, rad * 0.7f, 2, MathF.PI / 2f, look.Rim);
                Star(r, c, rad * 1.05f, rad * 0.55f, 2, MathF.PI / 2f, look.Body);
                r.DrawCircle(c, rad * 0.3f, Color.White);
                break;
            case EBallType.Electric:
                Disc(r, c, rad, look);
                Bolt(r, c, rad, new Color(40, 90, 230));
                break;
            case EBallType.Freeze:
                Polygon(r, c, rad * 1.1f, 6, spin, look.Rim);
                Polygon(r, c, rad * 0.9f, 6, spin, look.Body);
                r.DrawCircle(c, rad * 0.35f, Color.White);
                break;
            case EBallType.Spawner:
                Disc(r, c, rad, look);
                r.DrawRing(c, rad * 0.35f, rad * 0.55f, 0f, 360f, new Color(255, 240, 200));
                r.DrawCircle(c, rad * 0.18f, look.Rim);
                break;
            case EBallType.Splited:
                r.DrawCircle(c, rad, look.Body);
                r.DrawCircle(c, rad * 0.45f, Color.White);
                break;
            default:
                Disc(r, c, rad, look);
                r.DrawCircle(c + new Vector2(-rad * 0.3f, rad * 0.3f), rad * 0.3f, Color.White.WithAlpha(0.8f));
                break;
        }
    }

    /// <summary>A kind's look fitted into a rectangle, for its sprite on screens.</summary>
    public static void PaintIcon(IRenderer r, EBallType type, RectF rect)
    {
        // Dividing by RadiusScale cancels the scaling in Paint, so every kind gets the same body
        // size: a 100 by 60 rectangle gives 30 / 1.4, about 21.4. The 1.4 leaves room for parts
        // such as the blade's tips at 1.35.
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f / (BallLook.For(type).RadiusScale * 1.4f);
        Paint(r, type, rect.Center, radius, 0f, 0f);
    }

    /// <summary>The fading trail behind a ball; the fireball's is long and flame-coloured.</summary>
    public static void PaintTrail(IRenderer r, BallTrail trail, in BallLook look, float radius)
    {
        // Each segment joins a point to the next newer one, so fewer than two points draw nothing.
        int count = Math.Min(trail.Count, look.TrailLength);
        for (int i = 1; i < count; i++)
        {
            // Fading by the full length, not the current count, keeps a trail that is still
            // growing from changing its slope. Length 5 gives 0.8, 0.6, 0.4 and 0.2, applied to
            // both width and opacity.
            float fade = 1f - i / (float)look.TrailLength;
            r.DrawLine(trail.Get(i - 1), trail.Get(i), MathF.Max(1f, radius * 2f * look.TrailWidth * fade), look.Trail.MultiplyAlpha(fade));
        }
    }

    private static void Disc(IRenderer r, Vector2 c, float rad, in BallLook look)
    {
        r.DrawCircle(c, rad, look.Rim);
        r.DrawCircle(c, rad * 0.8f, look.Body);
    }

    private static void Bolt(IRenderer r, Vector2 c, float rad, Color color)
    {
        float w = rad * 0.22f;
        r.DrawLine(c + new Vector2(0.15f, 0.7f) * rad, c + new Vector2(-0.25f, 0.05f) * rad, w, color);
        r.DrawLine(c + new Vector2(-0.25f, 0.05f) * rad, c + new Vector2(0.25f, -0.05f) * rad, w, color);
        r.DrawLine(c + new Vector2(0.25f, -0.05f) * rad, c + new Vector2(-0.15f, -0.7f) * rad, w, color);
    }

    private static void Star(IRenderer r, Vector2 c, float outer, float inner, int tips, float angle, Color color)
    {
        int n = tips * 2;
        for (int i = 0; i < n; i++)
        {
            // Even points are tips and odd ones notches: with 4 tips the 8 points lie 45 degrees
            // apart.
            float a = angle + i * MathF.PI / tips;
            float d = (i & 1) == 0 ? outer : inner;
            s_Points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
        }
        Fan(r, c, n, color);
    }

    private static void Polygon(IRenderer r, Vector2 c, float radius, int sides, float angle, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a = angle + i * MathF.Tau / sides;
            s_Points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        Fan(r, c, sides, color);
    }

    // Triangles from the centre, so concave stars fill correctly.
    private static void Fan(IRenderer r, Vector2 c, int n, Color color)
    {
        // The modulo closes the outline: with 8 points, the last triangle joins point 7 to point
        // 0.
        for (int i = 0; i < n; i++) r.DrawTriangle(c, s_Points[(i + 1) % n], s_Points[i], color);
    }

    private static Vector2 Rot(Vector2 v, float a)
    {
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
