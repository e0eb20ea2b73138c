/*
 * Stands in for a real renderer by tallying calls instead of producing pixels. Draw calls raise
 * CommandCount, while clip pushes and render target passes have counters of their own. Text
 * measuring and target creation still return usable values, so layout and drawing code can run
 * unchanged. Counters accumulate until ResetCounters is called.
 */
using System.Numerics;

namespace Deepvein.Engine.Rendering;

/// <summary>Renderer for headless runs and tests: counts commands, draws nothing.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// Starts at 1 because RenderTargetHandle.IsValid requires an Id above 0.
    /// </summary>
    private int m_nextTarget = 1;

    public NullRenderer(Vector2 canvasSize) => CanvasSize = canvasSize;

    public Vector2 CanvasSize { get; set; }
    public int CommandCount { get; private set; }
    public int TextCommands { get; private set; }
    public int ClipPushes { get; private set; }
    public int RenderTargetPasses { get; private set; }
    /// <summary>Approximate glyph advance as a fraction of the font size.</summary>
    public float GlyphWidthFactor { get; set; } = 0.55f;

    /// <summary>
    /// Leaves LastRect and the next target id alone, so handles issued after a reset still differ
    /// from earlier ones.
    /// </summary>
    public void ResetCounters() { CommandCount = 0; TextCommands = 0; ClipPushes = 0; RenderTargetPasses = 0; }

    /// <summary>The rectangle of the last <see cref="DrawRect"/>.</summary>
    public RectF LastRect { get; private set; }

    /// <summary>
    /// Only this method updates LastRect; rounded, outlined and gradient rectangles do not.
    /// </summary>
    public void DrawRect(RectF rect, Color color, float rotationDegrees = 0f) { CommandCount++; LastRect = rect; }
    public void DrawRoundedRect(RectF rect, float radius, Color color) => CommandCount++;
    public void DrawRectOutline(RectF rect, float thickness, Color color, float radius = 0f) => CommandCount++;
    public void DrawGradientRect(RectF rect, Color top, Color bottom) => CommandCount++;
    public void DrawCircle(Vector2 center, float radius, Color color) => CommandCount++;
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => CommandCount++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => CommandCount++;
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => CommandCount++;
    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => CommandCount++;
    public void DrawSprite(string sprite, RectF rect, Color tint, float rotationDegrees = 0f) => CommandCount++;
    /// <summary>
    /// Text raises both counters, so TextCommands is a subset of CommandCount.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, Color color) { CommandCount++; TextCommands++; }
    /// <summary>
    /// Width depends on length alone, not on the characters: 4 characters at size 20 measure 44 by
    /// 20 with the default factor.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * GlyphWidthFactor, fontSize);
    public void PushClip(RectF rect) => ClipPushes++;
    public void PopClip() { }
    public void BeginCamera(Camera2D camera, RectF viewport) { }
    public void EndCamera() { }
    /// <summary>
    /// Reserves no pixels; the handle just carries a fresh id and the requested size.
    /// </summary>
    public RenderTargetHandle CreateRenderTarget(int width, int height) => new(m_nextTarget++, width, height);
    public void ReleaseRenderTarget(RenderTargetHandle target) { }
    public void BeginRenderTarget(RenderTargetHandle target, Color clear) => RenderTargetPasses++;
    public void EndRenderTarget() { }
    public void DrawRenderTarget(RenderTargetHandle target, RectF rect, Color tint) => CommandCount++;
}
