/*
 * Draws the renderer's basic shapes in framebuffer pixels. Each public method first calls
 * CommitShape, which applies the pending scissor and counts the draw, then maps its arguments
 * through m_view: points and rectangles with Apply, lengths with ApplyLength, angles with
 * ApplyAngle. The results go to Raylib, or straight to Rlgl for lines. A y-flipped view reverses
 * winding, angles and gradient ends, so those are put right after mapping.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Raylib_cs;
using Color = Deepvein.Engine.Rendering.Color;

namespace Deepvein.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Scratch space for DrawPolygon, kept between calls to avoid allocating; entries past the
    /// current point count are leftovers.
    /// </summary>
    private Vector2[] m_points = new Vector2[64];

    public void DrawRect(RectF rect, Color color, float rotationDegrees = 0f)
    {
        CommitShape();
        var r = m_view.Apply(rect);
        if (rotationDegrees == 0f) { Raylib.DrawRectangleRec(ToRl(r), ToRl(color)); return; }
        // Rotation turns about the rectangle's centre.
        var c = r.Center;
        // The rectangle's x and y say where the origin lands, so the centre goes with a half-size
        // origin: a 40x20 box at (10, 20) passes (30, 30) and (20, 10).
        Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, r.Width, r.Height), new Vector2(r.Width * 0.5f, r.Height * 0.5f),
            m_view.ApplyAngle(rotationDegrees), ToRl(color));
    }

    public void DrawRoundedRect(RectF rect, float radius, Color color)
    {
        CommitShape();
        var r = m_view.Apply(rect);
        float roundness = Roundness(r, m_view.ApplyLength(radius));
        if (roundness <= 0f) Raylib.DrawRectangleRec(ToRl(r), ToRl(color));
        else Raylib.DrawRectangleRounded(ToRl(r), roundness, 0, ToRl(color));
    }

    public void DrawRectOutline(RectF rect, float thickness, Color color, float radius = 0f)
    {
        CommitShape();
        var r = m_view.Apply(rect);
        // At least one pixel, so thin outlines survive a small scale.
        float t = MathF.Max(1f, m_view.ApplyLength(thickness));
        // The radius is that of the outer corner; the inner edge curves t less. Radius 8 with
        // thickness 2 gives 6 here, and the stroke around the inset brings it back to 8.
        float innerRadius = m_view.ApplyLength(radius) - t;
        if (innerRadius <= 0f) { Raylib.DrawRectangleLinesEx(ToRl(r), t, ToRl(color)); return; }
        // Raylib strokes rounded outlines outside the rectangle; inset so both kinds stay inside it.
        var inner = r.Inset(t);
        Raylib.DrawRectangleRoundedLinesEx(ToRl(inner), Roundness(inner, innerRadius), 0, t, ToRl(color));
    }

    public void DrawGradientRect(RectF rect, Color top, Color bottom)
    {
        CommitShape();
        // The first colour belongs to the rect.Y edge, which a flipped view puts at the bottom of
        // the screen.
        if (m_view.FlipY) (top, bottom) = (bottom, top);
        var t = ToRl(top);
        var b = ToRl(bottom);
        Raylib.DrawRectangleGradientEx(ToRl(m_view.Apply(rect)), t, b, b, t);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        CommitShape();
        float r = m_view.ApplyLength(radius);
        if (r <= 0f) return;
        // Zero segments lets Raylib choose the count from the radius.
        Raylib.DrawCircleSector(m_view.Apply(center), r, 0f, 360f, 0, ToRl(color));
    }

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        CommitShape();
        float a0 = m_view.ApplyAngle(startAngle), a1 = m_view.ApplyAngle(endAngle);
        // A flip turns 30..90 into -30..-90, reordered here to -90..-30. Unflipped, 350 to 10
        // covers 10..350; an arc across zero needs 350 to 370.
        if (a0 > a1) (a0, a1) = (a1, a0);
        Raylib.DrawRing(m_view.Apply(center), m_view.ApplyLength(MathF.Max(0f, innerRadius)), m_view.ApplyLength(outerRadius),
            a0, a1, 0, ToRl(color));
    }

    /// <summary>
    /// The quad Raylib's thick line covers, sent as a quad. Raylib draws thick lines as triangles and
    /// every other shape as quads; each switch starts a new GL draw and every 256 draws flush the
    /// batch, which under software GL waits for the rasterizer (a ball's trail and body switched twice).
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        CommitShape();
        Vector2 a = m_view.Apply(from), b = m_view.Apply(to);
        var d = b - a;
        float length = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // A line without length has no direction and would divide by zero below.
        if (length <= 0f) return;
        // Half the thickness over the length, so side is the perpendicular at half thickness. From
        // (0, 0) to (10, 0) at 4 pixels: scale 0.2, side (0, 2), and the quad spans y -2 to 2.
        float scale = MathF.Max(1f, m_view.ApplyLength(thickness)) / (2f * length);
        var side = new Vector2(-scale * d.Y, scale * d.X);
        var uv = m_shapesUv;
        Rlgl.SetTexture(m_shapesTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(a.X - side.X, a.Y - side.Y);
        Rlgl.TexCoord2f(uv.X, uv.Bottom);
        Rlgl.Vertex2f(a.X + side.X, a.Y + side.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(b.X + side.X, b.Y + side.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Y);
        Rlgl.Vertex2f(b.X - side.X, b.Y - side.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        CommitShape();
        Vector2 pa = m_view.Apply(a), pb = m_view.Apply(b), pc = m_view.Apply(c);
        // A positive cross product means clockwise on screen, which Raylib culls; swapping two
        // corners turns it. It is tested on mapped points, so flips are covered.
        if (Cross(pa, pb, pc) > 0f) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, ToRl(color));
    }

    /// <summary>A convex polygon, filled as a triangle fan from its first point.</summary>
    public unsafe void DrawPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        CommitShape();
        int n = points.Length;
        if (n < 3) return;
        if (m_points.Length < n) m_points = new Vector2[Math.Max(n, m_points.Length * 2)];
        float area = 0f;
        for (int i = 0; i < n; i++) m_points[i] = m_view.Apply(points[i]);
        // Shoelace sum, twice the signed area; the modulo joins the last point to the first. A
        // 10x10 square listed clockwise on screen gives 200.
        for (int i = 0; i < n; i++)
        {
            var p = m_points[i];
            var q = m_points[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        // Raylib wants the fan counter-clockwise on screen (negative area with y down).
        if (area > 0f) Array.Reverse(m_points, 0, n);
        // Pinned while native code reads it; n keeps leftover points out.
        fixed (Vector2* p = m_points) Raylib.DrawTriangleFan(p, n, ToRl(color));
    }

    // Shapes all draw with Raylib's shapes texture.
    private void CommitShape()
    {
        // Commit comes first because the counter reads the scissor actually applied.
        m_scissor.Commit();
        Counters.Draw(m_shapesTexture, m_scissor.Applied);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Raylib's roundness is the radius as a share of half the shorter side. For 100x40, radius 10
    /// gives 0.5 and radius 30 is capped at 1.
    /// </summary>
    private static float Roundness(RectF r, float radius)
    {
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        return half <= 0f || radius <= 0f ? 0f : MathF.Min(1f, radius / half);
    }
}
