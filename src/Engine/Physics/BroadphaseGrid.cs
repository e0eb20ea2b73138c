using System.Numerics;

namespace Deepvein.Engine.Physics;

/// <summary>
/// Uniform grid over a board's area holding the enabled static boxes (a disabled one, like a broken
/// block waiting for the next level, is left out). Boxes outside the area are kept in the border
/// cells, so walls beyond the edge are still found.
/// </summary>
internal sealed class BroadphaseGrid
{
    private readonly Vector2 m_min;
    private readonly float m_invCellSize;
    private readonly int m_columns, m_rows;
    private readonly List<PhysicsBody>?[] m_cells;
    private int m_stamp;
    private int m_order;

    public BroadphaseGrid(Vector2 localCentre, Vector2 size, float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cell size must be a positive number.");
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), size, "World size must be positive.");
        m_min = localCentre - size * 0.5f;
        m_invCellSize = 1f / cellSize;
        m_columns = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        m_rows = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        m_cells = new List<PhysicsBody>?[m_columns * m_rows];
    }

    /// <summary>Lowest corner of the area the cells cover.</summary>
    public Vector2 Min => m_min;
    /// <summary>Highest corner of the area the cells cover.</summary>
    public Vector2 Max => m_min + new Vector2(m_columns, m_rows) / m_invCellSize;

    /// <summary>
    /// A box placed or moved: it goes after every box already in its cells. A disabled box is only
    /// given its place in that order and stays out until <see cref="Restore"/>.
    /// </summary>
    public void Insert(PhysicsBody box)
    {
        box.GridOrder = ++m_order;
        if (box.IsActive) Place(box, append: true);
    }

    /// <summary>A box enabled again: back into its cells at the place its last insert gave it.</summary>
    public void Restore(PhysicsBody box)
    {
        if (!box.InGrid) Place(box, append: false);
    }

    public void Remove(PhysicsBody box)
    {
        if (!box.InGrid) return;
        for (int y = box.CellMinY; y <= box.CellMaxY; y++)
            for (int x = box.CellMinX; x <= box.CellMaxX; x++)
                m_cells[y * m_columns + x]?.Remove(box);
        box.InGrid = false;
    }

    // Cells keep their boxes in insert order, so queries (and ties between equal hits) do not
    // depend on how often a box was switched off and on.
    private void Place(PhysicsBody box, bool append)
    {
        Vector2 min = box.m_local - box.m_half, max = box.m_local + box.m_half;
        box.CellMinX = Column(min.X);
        box.CellMaxX = Column(max.X);
        box.CellMinY = Row(min.Y);
        box.CellMaxY = Row(max.Y);
        for (int y = box.CellMinY; y <= box.CellMaxY; y++)
            for (int x = box.CellMinX; x <= box.CellMaxX; x++)
            {
                var cell = m_cells[y * m_columns + x] ??= new List<PhysicsBody>(4);
                cell.Insert(append ? cell.Count : OrderedIndex(cell, box.GridOrder), box);
            }
        box.InGrid = true;
    }

    private static int OrderedIndex(List<PhysicsBody> cell, int order)
    {
        int lo = 0, hi = cell.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (cell[mid].GridOrder < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Appends every box whose cells touch the area, each once, in a repeatable order.</summary>
    public void Query(Vector2 min, Vector2 max, List<PhysicsBody> results)
    {
        int stamp = ++m_stamp;
        int x0 = Column(min.X), x1 = Column(max.X), y0 = Row(min.Y), y1 = Row(max.Y);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var cell = m_cells[y * m_columns + x];
                if (cell == null) continue;
                for (int i = 0; i < cell.Count; i++)
                {
                    var box = cell[i];
                    if (box.QueryStamp == stamp) continue;
                    box.QueryStamp = stamp;
                    results.Add(box);
                }
            }
        }
    }

    private int Column(float x) => CellIndex(x - m_min.X, m_columns);
    private int Row(float y) => CellIndex(y - m_min.Y, m_rows);

    private int CellIndex(float offset, int count)
    {
        float cell = MathF.Floor(offset * m_invCellSize);
        if (!(cell > 0f)) return 0; // also NaN
        return cell >= count - 1 ? count - 1 : (int)cell;
    }
}
