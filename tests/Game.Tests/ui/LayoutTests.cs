/*
 * Checks the rectangles that anchoring, scaling, layout groups and rotation produce, in canvas
 * units with Y growing downwards. Each test builds nodes under the UIWorld's canvas root, which
 * measures 1080 by 1920, and compares CanvasRect with values worked out by hand. Tests with a
 * layout group call ForceLayout before reading, so they need no frames to run.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF.UI;

namespace Game.Tests.ui;

public class LayoutTests
{
    [Fact]
    public void Anchors_pivot_and_stretch_place_rectangles_in_the_parent()
    {
        using var w = new UIWorld();
        var root = w.CanvasRoot();
        // The insets are left, top, right and bottom: 1080 - 10 - 30 = 1040 wide and 1920 - 20 -
        // 40 = 1860 high.
        var stretched = UIBuilder.Node(root, "Stretched").Stretch(10, 20, 30, 40);
        Assert.Equal(new RectF(10, 20, 1040, 1860), stretched.CanvasRect);
        var corner = UIBuilder.Node(stretched.Owner, "Corner", UIBuilder.BottomRight, new Vector2(100, 50), new Vector2(-5, -5));
        // The stretched node ends at x 1050 and y 1880. Moving back 5 and then the node's own size
        // gives x 945 and y 1825.
        Assert.Equal(new RectF(10 + 1040 - 105, 20 + 1860 - 55, 100, 50), corner.CanvasRect);
    }

    [Fact]
    public void Scale_shrinks_a_rectangle_and_its_children_about_the_pivot()
    {
        using var w = new UIWorld();
        var box = UIBuilder.Node(w.CanvasRoot(), "Box", UIBuilder.Center, new Vector2(200, 100));
        var child = UIBuilder.Node(box.Owner, "Child").Stretch();
        box.Owner.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The canvas centre is (540, 960). Half of 200 by 100 is 100 by 50, so the corner is at
        // 540 - 50 and 960 - 25.
        Assert.Equal(new RectF(490, 935, 100, 50), box.CanvasRect);
        Assert.Equal(box.CanvasRect, child.CanvasRect);
    }

    [Fact]
    public void Vertical_group_stacks_children_and_the_fitter_sizes_the_group()
    {
        using var w = new UIWorld();
        var column = UIBuilder.Node(w.CanvasRoot(), "Column", UIBuilder.TopLeft, new Vector2(400, 10));
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        group.SetPadding(10);
        group.Spacing = 5;
        // Makes the children take the group's inner width, 400 - 10 - 10 = 380, in place of their
        // own 50.
        group.ControlCrossSize = true;
        column.Owner.AddComponent<ContentSizeFitter>();
        var a = UIBuilder.Node(column.Owner, "A", UIBuilder.Center, new Vector2(50, 100));
        // Its height of 999 would push B far down if inactive children were counted. B sits at 10
        // + 100 + 5 = 115 instead.
        var hidden = UIBuilder.Node(column.Owner, "Hidden", UIBuilder.Center, new Vector2(50, 999));
        hidden.Owner.SetActive(false);
        var b = UIBuilder.Node(column.Owner, "B", UIBuilder.Center, new Vector2(50, 40));
        w.Manager.UISystem.ForceLayout();
        Assert.Equal(new RectF(10, 10, 380, 100), a.CanvasRect);
        Assert.Equal(new RectF(10, 115, 380, 40), b.CanvasRect);
        Assert.Equal(10 + 100 + 5 + 40 + 10, column.LayoutRect.Height);
    }

    [Fact]
    public void Horizontal_group_centres_a_short_row()
    {
        using var w = new UIWorld();
        var row = UIBuilder.Node(w.CanvasRoot(), "Row", UIBuilder.TopLeft, new Vector2(500, 100));
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Align = LayoutAlign.Center;
        group.Spacing = 20;
        var a = UIBuilder.Node(row.Owner, "A", UIBuilder.Center, new Vector2(100, 60));
        UIBuilder.Node(row.Owner, "B", UIBuilder.Center, new Vector2(100, 60));
        w.Manager.UISystem.ForceLayout();
        // The row needs 100 + 20 + 100 = 220 of 500, which leaves 140 on each side. Vertically,
        // (100 - 60) / 2 = 20.
        Assert.Equal(new RectF(140, 20, 100, 60), a.CanvasRect);
    }

    [Fact]
    public void Grid_fills_rows_and_wraps()
    {
        using var w = new UIWorld();
        // Three cells with two gaps need 320 and fit in 330, while a fourth would need 430. So the
        // fourth cell wraps to y 50 + 10 = 60.
        var gridNode = UIBuilder.Node(w.CanvasRoot(), "Grid", UIBuilder.TopLeft, new Vector2(330, 10));
        var grid = gridNode.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.CellSpacing = new Vector2(10, 10);
        // ToList runs the lazy Select now. Without it the nodes would not exist when the layout is
        // forced.
        var cells = Enumerable.Range(0, 5).Select(i => UIBuilder.Node(gridNode.Owner, "C" + i)).ToList();
        w.Manager.UISystem.ForceLayout();
        Assert.Equal(new RectF(220, 0, 100, 50), cells[2].CanvasRect);
        Assert.Equal(new RectF(0, 60, 100, 50), cells[3].CanvasRect);
        Assert.Equal(new Vector2(320, 110), grid.PreferredSize);
    }

    [Fact]
    public void A_turned_object_sways_with_its_children()
    {
        using var w = new UIWorld();
        var box = UIBuilder.Node(w.CanvasRoot(), "Box", UIBuilder.Center, new Vector2(200, 100));
        var child = UIBuilder.Node(box.Owner, "Child").Stretch(10, 10, 10, 10);
        float before = child.CanvasRect.X;
        box.Owner.LocalRotation = 30f;
        // The child starts at 440 + 10 = 450 and moves to 475. The next check shows that the box
        // moved equally, so the inset of 10 is kept.
        Assert.Equal(before + 25f, child.CanvasRect.X, 3);
        Assert.Equal(box.CanvasRect.X + 10f, child.CanvasRect.X, 3);
    }
}
