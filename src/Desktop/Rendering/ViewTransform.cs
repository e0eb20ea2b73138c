using System.Numerics;
using Deepvein.Engine.Rendering;

namespace Deepvein.Desktop.Rendering;

/// <summary>
/// Maps the current drawing space to framebuffer pixels: uniform scale, optional y flip (y-up
/// worlds), then an offset. The canvas letterbox and board cameras are both one of these.
/// </summary>
public readonly record struct ViewTransform(float Scale, float OffsetX, float OffsetY, bool FlipY)
{
    public static readonly ViewTransform Identity = new(1f, 0f, 0f, false);

    public Vector2 Apply(Vector2 p) => new(OffsetX + p.X * Scale, OffsetY + (FlipY ? -p.Y : p.Y) * Scale);

    public Vector2 Inverse(Vector2 p)
    {
        float x = (p.X - OffsetX) / Scale, y = (p.Y - OffsetY) / Scale;
        return new Vector2(x, FlipY ? -y : y);
    }

    public float ApplyLength(float length) => length * Scale;

    /// <summary>Angles grow towards +y of the space; a flip mirrors them.</summary>
    public float ApplyAngle(float degrees) => FlipY ? -degrees : degrees;

    /// <summary>The rectangle's image, as a top-left/size rectangle in pixels.</summary>
    public RectF Apply(RectF r)
    {
        float x = OffsetX + r.X * Scale;
        float y0 = OffsetY + (FlipY ? -r.Y : r.Y) * Scale;
        float y1 = OffsetY + (FlipY ? -r.Bottom : r.Bottom) * Scale;
        float w = r.Width * Scale;
        return FlipY ? new RectF(x, y1, w, y0 - y1) : new RectF(x, y0, w, y1 - y0);
    }

    /// <summary>This transform applied after <paramref name="inner"/> (inner space → this space → pixels).</summary>
    public ViewTransform Compose(ViewTransform inner) => new(
        Scale * inner.Scale,
        OffsetX + inner.OffsetX * Scale,
        OffsetY + (FlipY ? -inner.OffsetY : inner.OffsetY) * Scale,
        FlipY ^ inner.FlipY);

    /// <summary>A camera: <paramref name="camera"/>'s centre at the viewport centre, PixelsPerUnit parent units per world unit.</summary>
    public static ViewTransform ForCamera(Camera2D camera, RectF viewport)
    {
        var c = viewport.Center;
        float s = camera.PixelsPerUnit;
        return new ViewTransform(s, c.X - camera.Center.X * s, c.Y + (camera.YUp ? camera.Center.Y : -camera.Center.Y) * s, camera.YUp);
    }

    /// <summary>A y-down space whose rectangle <paramref name="local"/> lands exactly on pixel rectangle <paramref name="pixels"/>.</summary>
    public static ViewTransform Upright(RectF local, RectF pixels, float scale)
        => new(scale, pixels.X - local.X * scale, pixels.Y - local.Y * scale, false);
}
