/*
 * Counts the clip rectangles and draw commands that one drawn frame sends to the renderer. Each
 * test builds a small tree of masks, images or bars, lets DrawOneFrame lay it out and draw it,
 * then reads the counters. The expected numbers follow from geometry: a clip is due only where it
 * cuts off something that would otherwise show.
 */
using System.Numerics;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

/// <summary>Each clip the UI hands the renderer costs it a flush: only clips that take something away are handed on.</summary>
public class ClipPushTests
{
    /// <summary>
    /// The outer mask is 400 by 400 and costs one push. An inner mask of 200 cuts further and adds
    /// a second, while 400 and 600 hide nothing more than the outer one already does.
    /// </summary>
    [Theory]
    [InlineData(200f, 2)]
    [InlineData(400f, 1)]
    [InlineData(600f, 1)]
    public void A_mask_is_pushed_only_when_it_hides_more_than_the_one_around_it(float innerSide, int expectedPushes)
    {
        using var w = new UIWorld();
        var outer = UIBuilder.Node(w.CanvasRoot(), "Outer", UIBuilder.TopLeft, new Vector2(400, 400));
        outer.Owner.AddComponent<RectMask>();
        var inner = UIBuilder.Node(outer.Owner, "Inner", UIBuilder.TopLeft, new Vector2(innerSide, innerSide));
        inner.Owner.AddComponent<RectMask>();
        UIBuilder.Image(inner.Owner, "Content", SpriteNames.ButtonBlue);
        DrawOneFrame(w);
        Assert.Equal(expectedPushes, w.Renderer.ClipPushes);
    }

    /// <summary>
    /// A full bar draws whole and needs no clip, a half-full one needs its empty part cut off, and
    /// an empty one draws nothing, so it must not cost a clip either.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 0)]
    public void A_bar_is_clipped_only_while_it_is_partly_filled(float fill, int expectedPushes)
    {
        using var w = new UIWorld();
        Bar(w, SpriteNames.BarFill, 300f, fill);
        DrawOneFrame(w);
        Assert.Equal(expectedPushes, w.Renderer.ClipPushes);
        Assert.Equal(fill > 0f ? 1 : 0, w.Renderer.CommandCount);
    }

    /// <summary>
    /// A flat colour has no picture to distort, so the rectangle itself can be narrowed: half of
    /// 400 is 200 wide. Filled from the right, it starts 200 further in.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 200f)]
    public void A_flat_colour_bar_draws_its_filled_part_without_a_clip(bool fromRight, float expectedOffset)
    {
        using var w = new UIWorld();
        var bar = Bar(w, "", 400f, 0.5f, fromRight);
        DrawOneFrame(w);
        Assert.Equal(0, w.Renderer.ClipPushes);
        Assert.Equal(1, w.Renderer.CommandCount);
        var drawn = w.Renderer.LastRect;
        // The offset is measured from the bar's own left edge, because Bar places it 100 in from
        // the canvas edge.
        Assert.Equal(bar.Rect.CanvasRect.X + expectedOffset, drawn.X, 3);
        Assert.Equal(200f, drawn.Width, 3);
        Assert.Equal(bar.Rect.CanvasRect.Height, drawn.Height, 3);
    }

    [Fact]
    public void Content_under_a_mask_that_is_out_of_sight_is_not_drawn_and_costs_no_clip()
    {
        using var w = new UIWorld();
        var viewport = UIBuilder.Node(w.CanvasRoot(), "Viewport", UIBuilder.TopLeft, new Vector2(400, 400));
        viewport.Owner.AddComponent<RectMask>();
        // The card starts at x = 900, well outside the 400-wide viewport, so nothing under it can
        // show.
        var card = UIBuilder.Node(viewport.Owner, "Card", UIBuilder.TopLeft, new Vector2(200, 200), new Vector2(900, 0));
        card.Owner.AddComponent<RectMask>();
        UIBuilder.Image(card.Owner, "Picture", SpriteNames.ButtonBlue);
        var bar = UIBuilder.Image(card.Owner, "Bar", SpriteNames.BarFill);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        DrawOneFrame(w);
        // The single push is the viewport's own; the card's mask and the half-filled bar would
        // each add one if they were handled before the visibility check.
        Assert.Equal(1, w.Renderer.ClipPushes);
        Assert.Equal(0, w.Renderer.CommandCount);
    }

    // A horizontal bar at the canvas's top left, 100 points in.
    private static Image Bar(UIWorld w, string sprite, float width, float fill, bool fromRight = false)
    {
        var bar = UIBuilder.Image(w.CanvasRoot(), "Bar", sprite);
        bar.Rect.Place(UIBuilder.TopLeft, new Vector2(width, 40), new Vector2(100, 0));
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillFromRight = fromRight;
        bar.FillAmount = fill;
        return bar;
    }

    // Lays the tree out, then counts what one drawn frame hands the renderer.
    private static void DrawOneFrame(UIWorld w)
    {
        w.RunFrames(1);
        // Laying out runs a whole frame, so the counters are cleared afterwards to leave only the
        // numbers of the single Draw.
        w.Renderer.ResetCounters();
        w.Draw();
    }
}
