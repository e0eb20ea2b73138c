/*
 * Measures the children to get their total length, then places them one after another from the
 * aligned start, in the order LayoutGroup collected them. Vertical, supplied by the subclass,
 * decides which axis is the main one.
 */
using System.Numerics;

namespace Deepvein.Engine.UI;

/// <summary>Stacks children in a column (vertical) or a row (horizontal).</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    protected abstract bool Vertical { get; }
    /// <summary>Children take the full inner size across the stacking axis.</summary>
    public bool ControlCrossSize { get; set; }

    protected override void Arrange(List<UIRect> children, Vector2 size)
    {
        bool v = Vertical;
        float innerCross = v ? size.X - PaddingLeft - PaddingRight : size.Y - PaddingTop - PaddingBottom;
        float innerMain = v ? size.Y - PaddingTop - PaddingBottom : size.X - PaddingLeft - PaddingRight;
        float total = 0, maxCross = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i]);
            // Spacing goes between children only: lengths 30 and 40 with spacing 10 total 80.
            total += (v ? s.Y : s.X) + (i > 0 ? Spacing : 0);
            maxCross = MathF.Max(maxCross, v ? s.X : s.Y);
        }
        // With 100 units inside and a total of 80, Center starts at 10. Children that overflow
        // start at the padding whatever the alignment.
        float pos = AlignOffset(Align, innerMain - total);
        for (int i = 0; i < children.Count; i++)
        {
            // Read the size before PlaceChild, which overwrites the SizeDelta and anchors that
            // ChildSize uses.
            var s = ChildSize(children[i]);
            float main = v ? s.Y : s.X;
            float cross = ControlCrossSize ? innerCross : (v ? s.X : s.Y);
            float crossPos = AlignOffset(CrossAlign, innerCross - cross);
            var topLeft = v ? new Vector2(PaddingLeft + crossPos, PaddingTop + pos) : new Vector2(PaddingLeft + pos, PaddingTop + crossPos);
            PlaceChild(children[i], topLeft, v ? new Vector2(cross, main) : new Vector2(main, cross));
            pos += main + Spacing;
        }
        PreferredSize = v
            ? new Vector2(maxCross + PaddingLeft + PaddingRight, total + PaddingTop + PaddingBottom)
            : new Vector2(total + PaddingLeft + PaddingRight, maxCross + PaddingTop + PaddingBottom);
    }
}
