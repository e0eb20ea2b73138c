/*
 * Tests text layout: caching, wrapping, auto-sizing, inline sprites and alignment. Each test
 * builds a text of known size with NewText and calls EnsureLayout with a NullRenderer, whose fixed
 * glyph widths make the results predictable without drawing. EnsureLayout returns the layout and
 * rebuilds it only after a change.
 */
using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.ui;

public class UITextLayoutTests
{
    /// <summary>
    /// The default height of 400 leaves room for several lines at size 40, so width is the limit
    /// unless a test passes a smaller height.
    /// </summary>
    private static UIText NewText(UIWorld w, string text, float width, float height = 400)
    {
        var obj = w.Engine.CreateObject("Text");
        obj.AddComponent<UIRect>().SizeDelta = new System.Numerics.Vector2(width, height);
        var t = obj.AddComponent<UIText>();
        t.FontSize = 40;
        t.Text = text;
        return t;
    }

    [Fact]
    public void Layout_is_built_once_until_text_or_size_changes()
    {
        using var w = new UIWorld();
        var t = NewText(w, "hello world", 600);
        var r = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        t.EnsureLayout(r);
        t.EnsureLayout(r);
        Assert.Equal(1, t.LayoutBuilds);
        // Assigning an equal string must not count as a change.
        t.Text = "hello world";
        t.EnsureLayout(r);
        Assert.Equal(1, t.LayoutBuilds);
        t.Text = "changed";
        t.EnsureLayout(r);
        t.Rect.SizeDelta = new System.Numerics.Vector2(300, 400);
        t.EnsureLayout(r);
        // One build at first, one for the new text and one for the new size. Each change has its
        // own EnsureLayout call, since two changes before a single call could share one build.
        Assert.Equal(3, t.LayoutBuilds);
    }

    [Fact]
    public void Long_text_wraps_into_lines_within_the_width()
    {
        using var w = new UIWorld();
        // 22 units per glyph at size 40 with the null renderer.
        var t = NewText(w, "aaaa bbbb cccc dddd", 250);
        var layout = t.EnsureLayout(new NullRenderer(SF.UICanvas.PortraitCanvasSize));
        // Two words with their space are 9 glyphs, 198 units, and fit in 250; three are 14 glyphs,
        // 308 units, and do not. More than one and a half line heights therefore means that the
        // text did wrap.
        Assert.True(layout.Height > 40 * RichTextLayout.LineSpacing * 1.5f);
        Assert.All(layout.Items, i => Assert.True(i.Bounds.Right <= 250.5f));
    }

    [Fact]
    public void Auto_size_shrinks_until_the_text_fits()
    {
        using var w = new UIWorld();
        var t = NewText(w, "averyveryverylongword", 200, 100);
        // The word has 21 letters, about 462 units at size 40, and no space to break at. Scaled to
        // a width of 200 that is roughly size 17, well above the minimum of 8, so a fit exists.
        t.AutoSize = true;
        t.MinFontSize = 8;
        var layout = t.EnsureLayout(new NullRenderer(SF.UICanvas.PortraitCanvasSize));
        Assert.True(layout.FontSize < 40);
        Assert.True(layout.WordsFit);
    }

    [Fact]
    public void Inline_sprites_draw_from_the_sheet()
    {
        using var w = new UIWorld();
        InlineSpriteSheet.Set("icon_gold", "icon_endless", "icon_battery", "icon_rozevuda");
        var t = NewText(w, "25 <sprite=3>", 600);
        var layout = t.EnsureLayout(new NullRenderer(SF.UICanvas.PortraitCanvasSize));
        Assert.Contains(layout.Items, i => i.Kind == RichTextSpanKind.Sprite && i.SpriteIndex == 3);
    }

    [Theory]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Trailing_spaces_do_not_shift_aligned_lines(TextAlign align)
    {
        using var w = new UIWorld();
        var a = NewText(w, "ab", 600);
        var b = NewText(w, "ab   ", 600);
        a.Align = b.Align = align;
        var r = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        // Both texts start with the same letters, so an equal left edge means the spaces were left
        // out of the line width. With left alignment they could not move that edge, so it is not
        // among the cases.
        Assert.Equal(a.EnsureLayout(r).Items[0].Bounds.X, b.EnsureLayout(r).Items[0].Bounds.X);
    }
}
