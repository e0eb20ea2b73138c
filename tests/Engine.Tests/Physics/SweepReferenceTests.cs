using System.Numerics;
using Deepvein.Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The engine's swept circle against an exact reference worked out here in double: the path of the
/// centre against the box grown by the radius, taken as two slab rectangles and four corner discs.
/// </summary>
public class SweepReferenceTests
{
    private const int CasesPerKind = 24_000;
    private const double FloatUnit = 1.0 / (1 << 24); // float rounding, relative

    /// <summary>
    /// How far from the exact surface a reported touch may lie: the engine's touch tolerance plus float
    /// rounding of the largest coordinate in the case (positions, end point, grown box).
    /// </summary>
    private static double DistanceTolerance(double scale) => ShapeMath.TouchTolerance + 8 * FloatUnit * scale;

    /// <summary>Normals: exact on faces; at a corner the rounding of the touch point over the radius.</summary>
    private static double NormalTolerance(double scale, double radius) => 1e-6 + 8 * FloatUnit * scale / radius;

    public enum CaseKind { Scattered, AimedAtFace, AimedAtCorner, Grazing, StartingAtSurface }

    [Theory]
    [InlineData(CaseKind.Scattered, 101)]
    [InlineData(CaseKind.AimedAtFace, 202)]
    [InlineData(CaseKind.AimedAtCorner, 303)]
    [InlineData(CaseKind.Grazing, 404)]
    [InlineData(CaseKind.StartingAtSurface, 505)]
    public void Sweep_agrees_with_the_exact_reference(CaseKind kind, int seed)
    {
        var random = new Random(seed);
        int hits = 0;
        for (int i = 0; i < CasesPerKind; i++)
        {
            var c = MakeCase(kind, random);
            if (Check(c)) hits++;
        }
        // Each kind must really exercise hits and misses alike (except where every case aims at the box).
        Assert.True(hits > CasesPerKind / 20, $"{kind}: only {hits} hits");
        if (kind is CaseKind.Scattered or CaseKind.Grazing) Assert.True(hits < CasesPerKind * 9 / 10, $"{kind}: {hits} hits, hardly a miss");
    }

    private readonly record struct Case(Vector2 P, Vector2 D, Vector2 Half, float R, string Kind);

    /// <summary>Checks one case; true when the engine reported a hit.</summary>
    private static bool Check(in Case c)
    {
        var shape = new RoundedBox(c.Half.X, c.Half.Y, c.R);
        double px = c.P.X, py = c.P.Y, dx = c.D.X, dy = c.D.Y;
        double scale = Max(Math.Abs(px), Math.Abs(py), Math.Abs(px + dx), Math.Abs(py + dy), shape.Hx + shape.R, shape.Hy + shape.R);
        double tolerance = DistanceTolerance(scale), rounding = tolerance - ShapeMath.TouchTolerance;
        var outcome = ShapeMath.SweepCircle(c.P, c.D, c.Half, c.R, out float t, out Vector2 n);
        string what = $"{c.Kind} p=({px:R}, {py:R}) d=({dx:R}, {dy:R}) half=({c.Half.X:R}, {c.Half.Y:R}) r={c.R:R}: {outcome} t={t:R} n={n}";

        double startDistance = shape.Distance(px, py);
        if (startDistance < -ShapeMath.TouchTolerance - rounding) Assert.True(outcome == SweepOutcome.Overlap, $"{what}; starts {startDistance:G3} deep");
        if (outcome == SweepOutcome.Overlap)
        {
            Assert.True(startDistance < -ShapeMath.TouchTolerance + rounding, $"{what}; overlap reported {startDistance:G3} from the surface");
            return false;
        }

        // The exact touch times of the surface moved out and in by the tolerance bracket the engine's.
        double early = (shape with { R = shape.R + tolerance }).FirstTouch(px, py, dx, dy);
        double late = (shape with { R = shape.R - tolerance }).FirstTouch(px, py, dx, dy);
        if (outcome == SweepOutcome.Miss)
        {
            Assert.True(double.IsNaN(late), $"{what}; missed a touch at {shape.FirstTouch(px, py, dx, dy):R}, {-shape.LeastDistanceOnPath(px, py, dx, dy):G3} deep");
            return false;
        }

        Assert.InRange(t, 0f, 1f);
        Assert.True(!double.IsNaN(early), $"{what}; the path never comes within {tolerance:G3} of the surface");
        Assert.True(t >= early && (double.IsNaN(late) || t <= late), $"{what}; exact touch between {early:R} and {late:R}");
        double cx = px + dx * t, cy = py + dy * t;
        double atTouch = shape.Distance(cx, cy);
        Assert.True(Math.Abs(atTouch) <= tolerance, $"{what}; touch reported {atTouch:G3} from the surface");

        var (nx, ny) = shape.Normal(cx, cy);
        double normalError = Math.Sqrt((n.X - nx) * (n.X - nx) + (n.Y - ny) * (n.Y - ny));
        Assert.True(normalError <= NormalTolerance(scale, c.R), $"{what}; surface normal ({nx:G6}, {ny:G6}), off by {normalError:G3}");
        return true;
    }

    private static Case MakeCase(CaseKind kind, Random random)
    {
        var half = new Vector2((float)LogUniform(random, 0.005, 3000), (float)LogUniform(random, 0.005, 3000));
        float r = (float)LogUniform(random, 0.1, 30);
        double length = LogUniform(random, 1e-3, 2e4);
        var shape = new RoundedBox(half.X, half.Y, r);
        double px, py, dx, dy;
        switch (kind)
        {
            case CaseKind.Scattered:
            {
                double reachX = 2 * (shape.Hx + r) + 0.7 * length, reachY = 2 * (shape.Hy + r) + 0.7 * length;
                px = Uniform(random, -reachX, reachX);
                py = Uniform(random, -reachY, reachY);
                // Pointed roughly at the box half of the time, anywhere the other half.
                double angle = random.Next(2) == 0 ? Math.Atan2(-py, -px) + Uniform(random, -0.3, 0.3) : Uniform(random, 0, 2 * Math.PI);
                dx = Math.Cos(angle) * length;
                dy = Math.Sin(angle) * length;
                break;
            }
            case CaseKind.AimedAtFace or CaseKind.AimedAtCorner or CaseKind.Grazing:
            {
                var (sx, sy, nx, ny) = kind == CaseKind.AimedAtFace || (kind == CaseKind.Grazing && random.Next(2) == 0)
                    ? shape.PointOnFace(random) : shape.PointOnCorner(random);
                double incidence = kind == CaseKind.Grazing
                    ? Math.PI / 2 - LogUniform(random, 1e-7, 1e-2) * (random.Next(2) == 0 ? 1 : -1)
                    : Uniform(random, -1.5, 1.5);
                double side = random.Next(2) == 0 ? 1 : -1;
                double cos = Math.Cos(incidence), sin = Math.Sin(incidence) * side;
                // The direction makes the incidence angle with the inward normal (-nx, -ny).
                double ux = -nx * cos - ny * sin, uy = -ny * cos + nx * sin;
                double shift = random.Next(3) == 0 ? 0 : LogUniform(random, 1e-7, 1e-1) * (random.Next(2) == 0 ? 1 : -1);
                double at = random.NextDouble();
                px = sx + nx * shift - ux * length * at;
                py = sy + ny * shift - uy * length * at;
                dx = ux * length;
                dy = uy * length;
                break;
            }
            default:
            {
                var (sx, sy, nx, ny) = random.Next(2) == 0 ? shape.PointOnFace(random) : shape.PointOnCorner(random);
                double shift = random.Next(4) == 0 ? 0 : LogUniform(random, 1e-9, 1e-5) * (random.Next(2) == 0 ? 1 : -1);
                px = sx + nx * shift;
                py = sy + ny * shift;
                double angle = Uniform(random, 0, 2 * Math.PI);
                dx = Math.Cos(angle) * length;
                dy = Math.Sin(angle) * length;
                break;
            }
        }
        return new Case(new Vector2((float)px, (float)py), new Vector2((float)dx, (float)dy), half, r, kind.ToString());
    }

    private static double Uniform(Random random, double min, double max) => min + (max - min) * random.NextDouble();
    private static double LogUniform(Random random, double min, double max) => Math.Exp(Uniform(random, Math.Log(min), Math.Log(max)));
    private static double Max(params double[] values) => values.Max();

    /// <summary>The box of half size (Hx, Hy) grown by R, in double.</summary>
    private readonly record struct RoundedBox(double Hx, double Hy, double R)
    {
        /// <summary>Signed distance of a centre from the grown box (negative inside).</summary>
        public double Distance(double x, double y)
        {
            double ex = Math.Abs(x) - Hx, ey = Math.Abs(y) - Hy;
            double outside = Math.Sqrt(Math.Max(ex, 0) * Math.Max(ex, 0) + Math.Max(ey, 0) * Math.Max(ey, 0));
            return outside + Math.Min(Math.Max(ex, ey), 0) - R;
        }

        /// <summary>Outward surface normal at the surface point nearest to (x, y), for a point near the surface.</summary>
        public (double X, double Y) Normal(double x, double y)
        {
            if (Math.Abs(x) <= Hx) return (0, Math.Sign(y));
            if (Math.Abs(y) <= Hy) return (Math.Sign(x), 0);
            double ox = x - Math.CopySign(Hx, x), oy = y - Math.CopySign(Hy, y), len = Math.Sqrt(ox * ox + oy * oy);
            return (ox / len, oy / len);
        }

        /// <summary>First time in [0, 1] the centre reaches the grown box; NaN when it never does.</summary>
        public double FirstTouch(double px, double py, double dx, double dy)
        {
            if (Distance(px, py) <= 0) return 0;
            double first = Math.Min(RectangleEntry(px, py, dx, dy, Hx + R, Hy), RectangleEntry(px, py, dx, dy, Hx, Hy + R));
            for (int corner = 0; corner < 4; corner++)
            {
                double cx = (corner & 1) == 0 ? Hx : -Hx, cy = (corner & 2) == 0 ? Hy : -Hy;
                first = Math.Min(first, DiscEntry(px - cx, py - cy, dx, dy));
            }
            return first <= 1 ? first : double.NaN;
        }

        /// <summary>Least signed distance on the whole path (for messages): the distance is convex along a line.</summary>
        public double LeastDistanceOnPath(double px, double py, double dx, double dy)
        {
            const double golden = 0.6180339887498949;
            double lo = 0, hi = 1;
            for (int i = 0; i < 120; i++)
            {
                double a = hi - golden * (hi - lo), b = lo + golden * (hi - lo);
                if (Distance(px + dx * a, py + dy * a) <= Distance(px + dx * b, py + dy * b)) hi = b;
                else lo = a;
            }
            double mid = 0.5 * (lo + hi);
            return Math.Min(Distance(px + dx * mid, py + dy * mid), Math.Min(Distance(px, py), Distance(px + dx, py + dy)));
        }

        public (double X, double Y, double Nx, double Ny) PointOnFace(Random random)
        {
            double along = Uniform(random, -1, 1);
            return random.Next(4) switch
            {
                0 => (Hx + R, along * Hy, 1, 0),
                1 => (-Hx - R, along * Hy, -1, 0),
                2 => (along * Hx, Hy + R, 0, 1),
                _ => (along * Hx, -Hy - R, 0, -1),
            };
        }

        public (double X, double Y, double Nx, double Ny) PointOnCorner(Random random)
        {
            double angle = Uniform(random, 0, Math.PI / 2);
            double sx = random.Next(2) == 0 ? 1 : -1, sy = random.Next(2) == 0 ? 1 : -1;
            double nx = Math.Cos(angle) * sx, ny = Math.Sin(angle) * sy;
            return (sx * Hx + nx * R, sy * Hy + ny * R, nx, ny);
        }

        private static double RectangleEntry(double px, double py, double dx, double dy, double ex, double ey)
        {
            double lo = 0, hi = 1;
            if (!Clip(px, dx, ex, ref lo, ref hi) || !Clip(py, dy, ey, ref lo, ref hi)) return double.PositiveInfinity;
            return lo;
        }

        private static bool Clip(double p, double d, double e, ref double lo, ref double hi)
        {
            if (d == 0) return Math.Abs(p) <= e;
            double a = (-e - p) / d, b = (e - p) / d;
            lo = Math.Max(lo, Math.Min(a, b));
            hi = Math.Min(hi, Math.Max(a, b));
            return lo <= hi;
        }

        private double DiscEntry(double rx, double ry, double dx, double dy)
        {
            double a = dx * dx + dy * dy, b = rx * dx + ry * dy, c = rx * rx + ry * ry - R * R;
            double disc = b * b - a * c;
            if (a == 0 || disc < 0) return double.PositiveInfinity;
            double t = (-b - Math.Sqrt(disc)) / a;
            return t >= 0 ? t : double.PositiveInfinity;
        }
    }
}
