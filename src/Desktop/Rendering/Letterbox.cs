using System.Numerics;
using Deepvein.Engine.Rendering;

namespace Deepvein.Desktop.Rendering;

/// <summary>Fits the reference canvas into the window, keeping its aspect, with bars on the spare sides.</summary>
public static class Letterbox
{
    public static ViewTransform Fit(Vector2 canvas, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || canvas.X <= 0 || canvas.Y <= 0) return new ViewTransform(1e-3f, 0, 0, false);
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        // Whole-pixel offsets keep 1 px lines and text edges from smearing across two pixels.
        float ox = MathF.Floor((windowWidth - canvas.X * scale) * 0.5f);
        float oy = MathF.Floor((windowHeight - canvas.Y * scale) * 0.5f);
        return new ViewTransform(scale, ox, oy, false);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public static RectF CanvasArea(ViewTransform fit, Vector2 canvas) => fit.Apply(new RectF(0, 0, canvas.X, canvas.Y));
}
