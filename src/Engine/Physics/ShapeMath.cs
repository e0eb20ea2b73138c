using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>Circle-versus-box geometry in box-local coordinates (box centred on the origin).</summary>
internal static class ShapeMath
{
    /// <summary>Gap left between a ball and a box after a bounce, so the next sweep starts outside.</summary>
    public const float Skin = 1e-3f;
    /// <summary>Penetration up to this depth counts as touching, not overlapping (float noise).</summary>
    public const float TouchTolerance = 1e-4f;

    private const float TinySquared = 1e-24f;
    private const float TinyMove = 1e-12f;

    /// <summary>Signed distance from <paramref name="p"/> to the box surface; the normal points out towards p.</summary>
    public static float SignedDistance(Vector2 p, Vector2 half, out Vector2 normal)
    {
        float dx = MathF.Abs(p.X) - half.X;
        float dy = MathF.Abs(p.Y) - half.Y;
        if (dx > 0f || dy > 0f)
        {
            float cx = MathF.Max(dx, 0f), cy = MathF.Max(dy, 0f);
            float len = MathF.Sqrt(cx * cx + cy * cy);
            if (len > 1e-20f) normal = new Vector2(MathF.CopySign(cx, p.X) / len, MathF.CopySign(cy, p.Y) / len);
            else normal = dx > dy ? new Vector2(SignOrPlus(p.X), 0f) : new Vector2(0f, SignOrPlus(p.Y));
            return len;
        }
        // Inside: the nearest face is the one with the smaller depth (dx, dy are <= 0).
        if (dx > dy) { normal = new Vector2(SignOrPlus(p.X), 0f); return dx; }
        normal = new Vector2(0f, SignOrPlus(p.Y));
        return dy;
    }

    /// <summary>Does a circle of radius r at p overlap the box deeper than the touch tolerance?</summary>
    public static bool Overlaps(Vector2 p, Vector2 half, float r)
        => SignedDistance(p, half, out _) - r < -TouchTolerance;

    /// <summary>
    /// Earliest time t in [0, 1] at which a circle of radius r moving from p by d touches the box.
    /// The normal is the box surface normal at the touch, pointing towards the circle. A start
    /// within the touch tolerance of the surface counts as touching it (t = 0).
    /// </summary>
    public static SweepOutcome SweepCircle(Vector2 p, Vector2 d, Vector2 half, float r, out float t, out Vector2 normal)
    {
        t = 0f;
        float gap = SignedDistance(p, half, out normal) - r;
        if (gap < -TouchTolerance) return SweepOutcome.Overlap;
        if (gap <= TouchTolerance) return Vector2.Dot(d, normal) < 0f ? SweepOutcome.Hit : SweepOutcome.Miss;

        // Clearly outside: clip against the box grown by r, then round the grown box's corners.
        var grown = new Vector2(half.X + r, half.Y + r);
        float tEnter = float.NegativeInfinity, tExit = 1f;
        int axis = -1;
        if (!Slab(p.X, d.X, grown.X, 0, ref tEnter, ref tExit, ref axis)) return SweepOutcome.Miss;
        if (!Slab(p.Y, d.Y, grown.Y, 1, ref tEnter, ref tExit, ref axis)) return SweepOutcome.Miss;
        if (axis < 0 || !(tExit > 0f)) return SweepOutcome.Miss; // standing still, or the box is behind

        Vector2 q = p;
        if (tEnter > 0f)
        {
            // The entry point lies on the grown face exactly; only the other coordinate is computed.
            q = p + d * tEnter;
            if (axis == 0) q.X = d.X > 0f ? -grown.X : grown.X;
            else q.Y = d.Y > 0f ? -grown.Y : grown.Y;
        }
        else tEnter = 0f;

        if (MathF.Abs(q.X) > half.X && MathF.Abs(q.Y) > half.Y)
        {
            var corner = new Vector2(MathF.CopySign(half.X, q.X), MathF.CopySign(half.Y, q.Y));
            float s = SweepCorner(q - corner, d, r, corner, out normal);
            if (!(tEnter + s <= MathF.Min(tExit, 1f))) return SweepOutcome.Miss;
            t = tEnter + s;
            return SweepOutcome.Hit;
        }
        t = tEnter;
        normal = axis == 0 ? new Vector2(d.X > 0f ? -1f : 1f, 0f) : new Vector2(0f, d.Y > 0f ? -1f : 1f);
        return SweepOutcome.Hit;
    }

    // Narrows [tEnter, tExit] to the times the point is inside the slab |x| <= e on one axis;
    // the axis entered last is the one whose face is met.
    private static bool Slab(float p, float d, float e, int thisAxis, ref float tEnter, ref float tExit, ref int axis)
    {
        if (MathF.Abs(d) < TinyMove) return p > -e && p < e;
        float inv = 1f / d;
        float t1 = (-e - p) * inv, t2 = (e - p) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tEnter) { tEnter = t1; axis = thisAxis; }
        if (t2 < tExit) tExit = t2;
        return tEnter < tExit;
    }

    // The disc of radius r at a box corner, met by a circle centre at rel from that corner moving by d:
    // the fraction of d until the touch, infinity when there is none. rel is the entry point into the
    // grown box, within about r of the corner, so r squared keeps its precision against |rel| squared
    // however long the sweep.
    private static float SweepCorner(Vector2 rel, Vector2 d, float r, Vector2 corner, out Vector2 normal)
    {
        normal = default;
        // Leaving the corner's quarter inwards means the disc was entered: a graze lost to rounding
        // is caught on the face beside it.
        float s = MathF.Min(InnerSide(rel.X, d.X, corner.X), InnerSide(rel.Y, d.Y, corner.Y));
        float a = Vector2.Dot(d, d), b = Vector2.Dot(rel, d);
        if (a >= TinySquared && b < 0f)
        {
            float c = Vector2.Dot(rel, rel) - r * r;
            if (c <= 0f) s = 0f; // on the disc already, by rounding
            else
            {
                float disc = b * b - a * c;
                // Stable form of the smaller root (-b - sqrt(disc)) / a.
                if (disc >= 0f) s = MathF.Min(s, c / (-b + MathF.Sqrt(disc)));
            }
        }
        if (float.IsPositiveInfinity(s)) return s;
        // The normal stays in the corner's own quarter: a touch rounded just past it is on the face beside it.
        Vector2 touch = rel + d * s;
        if (touch.X * corner.X < 0f) touch.X = 0f;
        if (touch.Y * corner.Y < 0f) touch.Y = 0f;
        normal = SafeNormalize(touch, -d);
        return s;
    }

    // Fraction of the move until the corner's coordinate is crossed inwards; infinity when it is not.
    private static float InnerSide(float rel, float d, float corner)
        => rel * corner > 0f && d * corner < 0f ? -rel / d : float.PositiveInfinity;

    /// <summary>Unit vector along v; the fallback (itself normalised, else +y) when v is too short.</summary>
    public static Vector2 SafeNormalize(Vector2 v, Vector2 fallback)
    {
        float lenSq = v.LengthSquared();
        if (lenSq > TinySquared) return v / MathF.Sqrt(lenSq);
        lenSq = fallback.LengthSquared();
        return lenSq > TinySquared ? fallback / MathF.Sqrt(lenSq) : Vector2.UnitY;
    }

    public static Vector2 Reflect(Vector2 v, Vector2 n) => v - 2f * Vector2.Dot(v, n) * n;

    /// <summary>v scaled to the given speed; a zero vector stays zero.</summary>
    public static Vector2 WithSpeed(Vector2 v, float speed)
    {
        float lenSq = v.LengthSquared();
        return lenSq > TinySquared ? v * (speed / MathF.Sqrt(lenSq)) : v;
    }

    private static float SignOrPlus(float x) => x < 0f ? -1f : 1f;
}
