/*
 * Checks how the 1080 by 1920 canvas is fitted into a window: the smaller of the two scales wins
 * and the spare room becomes bars on both sides. Fit gives the transform, CanvasArea the pixels it
 * covers, and Inverse leads from window points back to the canvas.
 */
using System.Numerics;
using Deepvein.Desktop.Rendering;
using Deepvein.Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class LetterboxTests
{
    private static readonly Vector2 s_canvas = new(1080, 1920);

    /// <summary>
    /// For 1920 by 1080 the scale is 1080 / 1920 = 0.5625. The canvas is then 607.5 wide, and half
    /// of the remaining 1312.5 is 656.25, which becomes the whole offset 656.
    /// </summary>
    [Theory]
    [InlineData("default window", 540, 960, 0.5f, 0f, 0f)]
    [InlineData("wide window: bars left and right", 1920, 1080, 0.5625f, 656f, 0f)]
    [InlineData("tall window: bars top and bottom", 540, 1200, 0.5f, 0f, 120f)]
    [InlineData("odd spare pixel goes to the far side", 541, 960, 0.5f, 0f, 0f)]
    public void Canvas_fits_with_bars(string why, int w, int h, float scale, float ox, float oy)
    {
        _ = why;
        var fit = Letterbox.Fit(s_canvas, w, h);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal((ox, oy), (fit.OffsetX, fit.OffsetY));
        var area = Letterbox.CanvasArea(fit, s_canvas);
        Assert.True(area.Right <= w + 0.01f && area.Bottom <= h + 0.01f);
    }

    [Fact]
    public void Window_points_map_back_to_the_canvas()
    {
        var fit = Letterbox.Fit(s_canvas, 1920, 1080);
        var canvasPoint = new Vector2(540, 960);
        Assert.Equal(canvasPoint, fit.Inverse(fit.Apply(canvasPoint)));
        // The left bar is outside the canvas.
        Assert.True(fit.Inverse(new Vector2(10, 500)).X < 0);
    }

    [Fact]
    public void Minimized_window_gives_a_harmless_transform()
    {
        // A zero scale would make Inverse divide by zero, so the scale must stay positive even for
        // an empty window.
        var fit = Letterbox.Fit(s_canvas, 0, 0);
        Assert.True(fit.Scale > 0);
        Assert.True(float.IsFinite(fit.Inverse(Vector2.One).X));
    }

    [Fact]
    public void Canvas_area_is_the_scaled_canvas()
    {
        var area = Letterbox.CanvasArea(Letterbox.Fit(s_canvas, 540, 1200), s_canvas);
        Assert.Equal(new RectF(0, 120, 540, 960), area);
    }
}
