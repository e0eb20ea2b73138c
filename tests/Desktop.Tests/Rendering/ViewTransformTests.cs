/*
 * Checks the scale-and-offset transforms that lead from world to pixels, with and without a
 * flipped Y axis. ForCamera builds one from a camera and its viewport, Compose joins two, Inverse
 * goes back, and Upright replaces a flipped transform where the content must not be mirrored.
 */
using System.Numerics;
using Deepvein.Desktop.Rendering;
using Deepvein.Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class ViewTransformTests
{
    private static readonly ViewTransform s_canvas = new(0.5f, 10f, 20f, false);

    [Fact]
    public void Y_up_camera_puts_its_centre_at_the_viewport_centre_and_up_on_top()
    {
        var viewport = new RectF(100, 200, 256, 256);
        var cam = ViewTransform.ForCamera(new Camera2D(new Vector2(5, 5), 10f), viewport);

        Assert.Equal(viewport.Center, cam.Apply(new Vector2(5, 5)));
        // One unit right and up at 10 pixels per unit is 10 pixels right and 10 up, where up is
        // negative in pixels.
        Assert.Equal(viewport.Center + new Vector2(10, -10), cam.Apply(new Vector2(6, 6)));
    }

    [Fact]
    public void Y_down_camera_keeps_down_as_down()
    {
        var cam = ViewTransform.ForCamera(new Camera2D(Vector2.Zero, 2f, YUp: false), new RectF(0, 0, 100, 100));
        Assert.Equal(new Vector2(52, 54), cam.Apply(new Vector2(1, 2)));
    }

    [Fact]
    public void Composed_transform_equals_applying_both()
    {
        var cam = ViewTransform.ForCamera(new Camera2D(new Vector2(3, -2), 40f), new RectF(100, 300, 500, 400));
        // The camera is applied first and the canvas second. The point goes to (290, 130) in the
        // viewport's space and then to (155, 85).
        var both = s_canvas.Compose(cam);
        var p = new Vector2(1.5f, 7.25f);

        var expected = s_canvas.Apply(cam.Apply(p));
        var actual = both.Apply(p);
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.True(both.FlipY);
        Assert.Equal(p.Y, both.Inverse(actual).Y, 3);
    }

    [Fact]
    public void Rect_under_a_flip_is_still_top_left_and_positive_size()
    {
        var flip = new ViewTransform(2f, 0f, 100f, true);
        // Y maps to 100 - 2y, so the edges 6 and 10 land on 88 and 80. The smaller one becomes the
        // top, and the height stays positive at 8.
        Assert.Equal(new RectF(2, 80, 6, 8), flip.Apply(new RectF(1, 6, 3, 4)));
        Assert.Equal(-30f, flip.ApplyAngle(30f));
    }

    [Fact]
    public void Upright_space_covers_the_same_pixels_without_a_flip()
    {
        var local = new RectF(1, 6, 3, 4);
        var pixels = new RectF(2, 80, 6, 8);
        // At scale 2 the corner (1, 6) must land on (2, 80), which takes an offset of (0, 68).
        var upright = ViewTransform.Upright(local, pixels, 2f);
        Assert.False(upright.FlipY);
        Assert.Equal(pixels, upright.Apply(local));
    }
}
