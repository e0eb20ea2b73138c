using System.Numerics;

namespace Deepvein.Engine.Rendering;

/// <summary>A render target the renderer owns (board previews are 256x256 targets).</summary>
public readonly record struct RenderTargetHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id > 0;
}

/// <summary>
/// A 2D camera: what world point sits at the centre of the output and how many output pixels
/// one world unit covers. World space is y-up (boards); canvas space is y-down (UI).
/// </summary>
public readonly record struct Camera2D(Vector2 Center, float PixelsPerUnit, bool YUp = true);

/// <summary>
/// Draw commands. The game only emits commands; the desktop host turns them into pixels and the
/// null renderer counts them. Coordinates are in the current space: the 1080x1920 canvas by
/// default, or world units inside BeginCamera/EndCamera.
/// </summary>
public interface IRenderer
{
    /// <summary>Reference canvas size the UI is laid out in.</summary>
    Vector2 CanvasSize { get; }

    void DrawRect(RectF rect, Color color, float rotationDegrees = 0f);
    void DrawRoundedRect(RectF rect, float radius, Color color);
    void DrawRectOutline(RectF rect, float thickness, Color color, float radius = 0f);
    void DrawGradientRect(RectF rect, Color top, Color bottom);
    void DrawCircle(Vector2 center, float radius, Color color);
    void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Draws a named sprite stretched into the rectangle.</summary>
    void DrawSprite(string sprite, RectF rect, Color tint, float rotationDegrees = 0f);

    /// <summary>Draws one line of text with its top-left at the position.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);
    Vector2 MeasureText(string text, float fontSize);

    void PushClip(RectF rect);
    void PopClip();

    void BeginCamera(Camera2D camera, RectF viewport);
    void EndCamera();

    RenderTargetHandle CreateRenderTarget(int width, int height);
    void ReleaseRenderTarget(RenderTargetHandle target);
    void BeginRenderTarget(RenderTargetHandle target, Color clear);
    void EndRenderTarget();
    void DrawRenderTarget(RenderTargetHandle target, RectF rect, Color tint);
}
