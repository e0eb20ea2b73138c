/*
 * Tests a scrolling list that shows only the items near its viewport. NewList builds a
 * 1000-unit-high viewport over rows of 100 units and hands the rows to the controller, which culls
 * them as the scroll position changes. Culling is not repeated on every small move, so rows beyond
 * the viewport have to be shown in advance.
 */
using System.Numerics;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF.UI;

namespace Game.Tests.ui;

public class VirtualListTests
{
    private static (ScrollView Scroll, SimpleVirtualListController List, List<UIRect> Items) NewList(UIWorld w, int count)
    {
        var root = w.Engine.CreateObject("Root");
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<Canvas>().ReferenceSize = SF.UICanvas.PortraitCanvasSize;
        var node = UIBuilder.Node(root, "Scroll", UIBuilder.Top, new Vector2(800, 1000));
        var scroll = ScrollView.Create(node.Owner);
        // The content height has to match the rows placed below. With 100 rows it is 10000 units,
        // which leaves 9000 to scroll.
        scroll.Content.SizeDelta = new Vector2(800, 100 * count);
        var items = new List<UIRect>();
        for (int i = 0; i < count; i++)
        {
            var item = UIBuilder.Node(scroll.Content.Owner, "Item" + i).Place(UIBuilder.TopLeft, new Vector2(800, 100), new Vector2(0, 100 * i));
            UIBuilder.Text(item.Owner, "Text", "Level " + (i + 1));
            items.Add(item);
        }
        var list = node.Owner.AddComponent(new SimpleVirtualListController { m_ScrollRect = scroll });
        // Comes after all rows are placed, as the controller decides from their positions which
        // ones to show.
        list.Initialize(items);
        return (scroll, list, items);
    }

    [Fact]
    public void Items_outside_the_viewport_are_hidden()
    {
        using var w = new UIWorld();
        var (_, list, items) = NewList(w, 100);
        Assert.True(list.IsShown(items[0]));
        Assert.True(list.IsShown(items[9]));
        // Row 60 starts 6000 units down, far from the edge at 1000. A row just past the edge would
        // be a poor check, because some of those are shown early.
        Assert.False(list.IsShown(items[60]));
    }

    [Fact]
    public void Small_scrolls_do_not_recull_and_a_sensitivity_step_does()
    {
        using var w = new UIWorld();
        var (scroll, list, _) = NewList(w, 100);
        int before = list.CullCount;
        // These two positions are 180 and 450 units from the top, too little for a new cull; the
        // later 0.1 is 900 units, or nine rows.
        scroll.NormalizedPosition = new Vector2(0, 0.02f);
        scroll.NormalizedPosition = new Vector2(0, 0.05f);
        Assert.Equal(before, list.CullCount);
        scroll.NormalizedPosition = new Vector2(0, 0.1f);
        Assert.Equal(before + 1, list.CullCount);
    }

    [Fact]
    public void Items_scrolled_into_view_between_culls_are_already_shown()
    {
        using var w = new UIWorld();
        var (scroll, list, items) = NewList(w, 100);
        // 0.05 of a 9000-unit range is 450 units: items 10 to 14 come into view without a re-cull.
        scroll.NormalizedPosition = new Vector2(0, 0.05f);
        var viewport = scroll.Viewport.CanvasRect;
        foreach (var item in items)
        {
            var r = item.CanvasRect;
            // Strict comparisons leave out rows that only touch an edge. At 450 units the viewport
            // spans 450 to 1450, so rows 4 to 14 are checked.
            if (r.Y < viewport.Bottom && r.Bottom > viewport.Y) Assert.True(list.IsShown(item), item.Owner.Name);
        }
    }

    [Fact]
    public void Dragging_moves_the_content_and_it_glides_after_release()
    {
        using var w = new UIWorld();
        var (scroll, _, _) = NewList(w, 100);
        // Moving the pointer from y 800 up to 400 pulls the content up, so the normalized position
        // rises from 0.
        w.Input.Drag(new Vector2(540, 800), new Vector2(540, 400), 6);
        w.RunFrames(8);
        float afterDrag = scroll.VerticalNormalizedPosition;
        Assert.True(afterDrag > 0f);
        // No input is given in this half second, so any further movement is the glide.
        w.RunSeconds(0.5f);
        Assert.True(scroll.VerticalNormalizedPosition > afterDrag);
    }
}
