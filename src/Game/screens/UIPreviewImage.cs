using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Shows a board's preview texture; with no texture it draws nothing (fully transparent).</summary>
public sealed class UIPreviewImage : Graphic
{
    public RenderTargetHandle? Texture { get; set; }

    public override void DrawGraphic(IRenderer renderer, RectF rect, float alpha)
    {
        if (Texture is not { } texture || Color.A == 0) return;
        renderer.DrawRenderTarget(texture, rect, DrawColor.MultiplyAlpha(alpha));
    }
}
