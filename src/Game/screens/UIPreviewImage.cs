using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// Shows a board's preview texture; with no texture it draws nothing (fully transparent). Shown on
/// screen, it tells the texture so, and only then does the board keep the picture fresh.
/// </summary>
public sealed class UIPreviewImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    public override void DrawGraphic(IRenderer renderer, RectF rect, float alpha)
    {
        // The board makes its target on its first preview draw, earlier in the same render pass.
        if (Texture is not { } texture || !texture.Handle.IsValid || Color.A == 0) return;
        if (!IsVisible(rect, renderer.CanvasSize)) return;
        texture.MarkShown(Engine.Time.FrameCount);
        renderer.DrawRenderTarget(texture.Handle, rect, DrawColor.MultiplyAlpha(alpha));
    }
}
