using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Deepvein.Engine.Physics;

/// <summary>
/// Where a ball of one radius and layer can sit in a play area: a raster of cells whose centres are
/// clear of every solid box, and for every cell the nearest clear one. Made when a ball is caught
/// deep in a layout and kept while the layout stays, so the balls a new level catches each find a
/// spot in constant time.
/// </summary>
internal sealed class FreeSpotMap
{
    private const int MaxCells = 1 << 16;
    private const int Unknown = int.MaxValue;

    private readonly PhysicsWorld m_world;
    private readonly List<PhysicsBody> m_boxes = new(256);
    // Per cell, on a raster with a border ring of cells that are never clear: the offset to the
    // nearest clear cell and its length squared (Unknown while none is known).
    private int[] m_toX = Array.Empty<int>(), m_toY = Array.Empty<int>(), m_distance = Array.Empty<int>();
    private Vector2 m_min;
    private float m_cell;
    private int m_columns, m_rows, m_stride;

    // What the map was made for.
    private bool m_built;
    private int m_layoutVersion, m_layersVersion, m_layer;
    private float m_radius, m_time;
    private long m_step;
    private Vector2 m_areaMin, m_areaMax;

    public FreeSpotMap(PhysicsWorld world)
    {
        m_world = world;
        _ = CompiledCode.Ready;
    }

    /// <summary>
    /// The map is made rarely, so its code is compiled with the first world (once a process) rather
    /// than by the first level start that needs it.
    /// </summary>
    private static class CompiledCode
    {
        public static readonly bool Ready = Compile();

        private static bool Compile()
        {
            foreach (var method in typeof(FreeSpotMap).GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
    }

    /// <summary>The clear cell centre nearest to p for this ball at this time; false when the play area has none.</summary>
    public bool TryFind(PhysicsBody ball, Vector2 p, float time, out Vector2 spot)
    {
        m_world.PlayArea(p, out var areaMin, out var areaMax);
        if (!IsCurrent(ball, areaMin, areaMax, time)) Build(ball, areaMin, areaMax, time);
        int x = Math.Clamp((int)MathF.Floor((p.X - m_min.X) / m_cell), 0, m_columns - 1);
        int y = Math.Clamp((int)MathF.Floor((p.Y - m_min.Y) / m_cell), 0, m_rows - 1);
        int i = Index(x, y);
        spot = p;
        if (m_distance[i] == Unknown) return false;
        spot = CentreOf(x + m_toX[i], y + m_toY[i]);
        return true;
    }

    // Moving boxes are drawn where they are at the time, so with a solid one the map is only good for that moment.
    private bool IsCurrent(PhysicsBody ball, Vector2 areaMin, Vector2 areaMax, float time)
        => m_built && m_layoutVersion == m_world.LayoutVersion && m_layersVersion == m_world.Layers.Version
           && m_layer == ball.Layer && m_radius == ball.m_radius && m_areaMin == areaMin && m_areaMax == areaMax
           && ((m_step == m_world.StepCount && m_time == time) || !MeetsMovingBox(ball));

    private bool MeetsMovingBox(PhysicsBody ball)
    {
        var kinematics = m_world.Kinematics;
        for (int i = 0; i < kinematics.Count; i++)
            if (m_world.PairKind(ball, kinematics[i]) == LayerInteraction.Solid) return true;
        return false;
    }

    // Made rarely, so it would otherwise run unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Build(PhysicsBody ball, Vector2 areaMin, Vector2 areaMax, float time)
    {
        m_built = true;
        m_layoutVersion = m_world.LayoutVersion;
        m_layersVersion = m_world.Layers.Version;
        m_layer = ball.Layer;
        m_radius = ball.m_radius;
        m_areaMin = areaMin;
        m_areaMax = areaMax;
        m_step = m_world.StepCount;
        m_time = time;

        // Cells of a radius, coarser only where the area would need too many.
        Vector2 size = areaMax - areaMin;
        m_cell = MathF.Max(ball.m_radius, MathF.Sqrt(size.X * size.Y / MaxCells));
        m_columns = Math.Max(1, (int)(size.X / m_cell));
        m_rows = Math.Max(1, (int)(size.Y / m_cell));
        m_stride = m_columns + 2;
        m_min = areaMin + (size - new Vector2(m_columns, m_rows) * m_cell) * 0.5f;
        int count = m_stride * (m_rows + 2);
        if (m_distance.Length < count)
        {
            m_toX = new int[count];
            m_toY = new int[count];
            m_distance = new int[count];
        }
        Array.Fill(m_distance, Unknown, 0, count);
        for (int y = 0; y < m_rows; y++) Array.Fill(m_distance, 0, Index(0, y), m_columns);
        Array.Clear(m_toX, 0, count);
        Array.Clear(m_toY, 0, count);

        float reach = ball.m_radius + ShapeMath.Skin;
        var grow = new Vector2(reach, reach);
        m_boxes.Clear();
        m_world.GatherStaticBoxes(areaMin - grow, areaMax + grow, m_boxes);
        var kinematics = m_world.Kinematics;
        for (int i = 0; i < kinematics.Count; i++) m_boxes.Add(kinematics[i]);
        for (int i = 0; i < m_boxes.Count; i++)
        {
            var box = m_boxes[i];
            if (m_world.PairKind(ball, box) == LayerInteraction.Solid) Block(box.LocalPositionAt(time), box.m_half, reach);
        }
        m_boxes.Clear();
        FindNearest();
    }

    // Marks the cells whose centre is nearer than reach to the box, row by row across the rounded outline.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Block(Vector2 centre, Vector2 half, float reach)
    {
        int y0 = Math.Max(0, FirstCentreFrom(centre.Y - half.Y - reach - m_min.Y));
        int y1 = Math.Min(m_rows - 1, LastCentreTo(centre.Y + half.Y + reach - m_min.Y));
        for (int y = y0; y <= y1; y++)
        {
            float beyond = MathF.Abs(m_min.Y + (y + 0.5f) * m_cell - centre.Y) - half.Y;
            float across = beyond <= 0f ? reach : MathF.Sqrt(MathF.Max(reach * reach - beyond * beyond, 0f));
            int x0 = Math.Max(0, FirstCentreFrom(centre.X - half.X - across - m_min.X));
            int x1 = Math.Min(m_columns - 1, LastCentreTo(centre.X + half.X + across - m_min.X));
            for (int i = Index(x0, y), end = Index(x1, y); i <= end; i++) m_distance[i] = Unknown;
        }
    }

    private int FirstCentreFrom(float offset) => (int)MathF.Ceiling(offset / m_cell - 0.5f);
    private int LastCentreTo(float offset) => (int)MathF.Floor(offset / m_cell - 0.5f);

    // Two sweeps over the raster, each cell taking a neighbour's nearest clear cell when it is nearer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindNearest()
    {
        int s = m_stride;
        for (int y = 0; y < m_rows; y++)
        {
            int row = Index(0, y);
            for (int i = row; i < row + m_columns; i++)
            {
                Take(i, i - 1, -1, 0);
                Take(i, i - s - 1, -1, -1);
                Take(i, i - s, 0, -1);
                Take(i, i - s + 1, 1, -1);
            }
            for (int i = row + m_columns - 1; i >= row; i--) Take(i, i + 1, 1, 0);
        }
        for (int y = m_rows - 1; y >= 0; y--)
        {
            int row = Index(0, y);
            for (int i = row + m_columns - 1; i >= row; i--)
            {
                Take(i, i + 1, 1, 0);
                Take(i, i + s + 1, 1, 1);
                Take(i, i + s, 0, 1);
                Take(i, i + s - 1, -1, 1);
            }
            for (int i = row; i < row + m_columns; i++) Take(i, i - 1, -1, 0);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Take(int cell, int neighbour, int dx, int dy)
    {
        if (m_distance[neighbour] == Unknown) return;
        int ox = m_toX[neighbour] + dx, oy = m_toY[neighbour] + dy, d = ox * ox + oy * oy;
        if (d >= m_distance[cell]) return;
        m_distance[cell] = d;
        m_toX[cell] = ox;
        m_toY[cell] = oy;
    }

    private int Index(int x, int y) => (y + 1) * m_stride + x + 1;

    private Vector2 CentreOf(int x, int y) => m_min + new Vector2((x + 0.5f) * m_cell, (y + 0.5f) * m_cell);
}
