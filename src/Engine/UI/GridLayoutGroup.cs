/*
 * Lays children out in fixed-size cells and records the space they need in PreferredSize, which
 * ContentSizeFitter reads to size the object.
 */
using System.Numerics;

namespace Deepvein.Engine.UI;

/// <summary>Places children in equal cells, row by row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);
    public Vector2 CellSpacing { get; set; } = new(10, 10);
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    protected override void Arrange(List<UIRect> children, Vector2 size)
    {
        float inner = size.X - PaddingLeft - PaddingRight;
        // A row of n cells has n - 1 gaps, so one gap is added before dividing: an inner width of
        // 620 with the default cells gives 630 / 210 = 3. The minimum of 1 keeps the divisions by
        // cols valid.
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = (children.Count + cols - 1) / cols;
        // A single short row is aligned by the cells it fills, not by all columns.
        int usedCols = Math.Min(cols, Math.Max(1, children.Count));
        float rowWidth = usedCols * CellSize.X + (usedCols - 1) * CellSpacing.X;
        float offset = AlignOffset(Align, inner - rowWidth);
        for (int i = 0; i < children.Count; i++)
        {
            int r = i / cols, c = i % cols;
            PlaceChild(children[i], new Vector2(PaddingLeft + offset + c * (CellSize.X + CellSpacing.X), PaddingTop + r * (CellSize.Y + CellSpacing.Y)), CellSize);
        }
        PreferredSize = new Vector2(rowWidth + PaddingLeft + PaddingRight,
            rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y + PaddingTop + PaddingBottom);
    }
}
