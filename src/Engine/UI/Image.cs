using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.UI;

public enum ImageFillMethod { None, Horizontal, Radial360 }

/// <summary>A named sprite (or a flat colour without one) stretched into the rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private float m_fillAmount = 1f;

    /// <summary>Sprite name resolved by the renderer's sprite registry; empty draws a flat rectangle.</summary>
    public string SpriteName { get; set; } = "";
    public ImageFillMethod FillMethod { get; set; }
    public float FillAmount { get => m_fillAmount; set => m_fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Horizontal fill grows from the right edge instead of the left.</summary>
    public bool FillFromRight { get; set; }

    public override void DrawGraphic(IRenderer renderer, RectF rect, float alpha)
    {
        var tint = DrawColor.MultiplyAlpha(alpha);
        if (tint.A == 0) return;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                if (m_fillAmount <= 0f) return;
                // A full bar needs no clip (and so costs the renderer no flush).
                if (m_fillAmount >= 1f) { DrawBody(renderer, rect, tint); break; }
                float w = rect.Width * m_fillAmount;
                var part = FillFromRight ? new RectF(rect.Right - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
                // A flat colour filled in part is just a shorter rectangle: no clip, so no flush
                // (the ore health bars are dozens of these a frame).
                if (SpriteName.Length == 0) { renderer.DrawRect(part, tint); break; }
                if (UITreeDrawer.PushClip(renderer, part)) DrawBody(renderer, rect, tint);
                UITreeDrawer.PopClip(renderer);
                break;
            case ImageFillMethod.Radial360:
                if (m_fillAmount <= 0f) return;
                // A pie over the inscribed circle, clockwise from the top: the look of a cooldown.
                float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
                renderer.DrawRing(rect.Center, 0f, radius, -90f, -90f + 360f * m_fillAmount, tint);
                break;
            default:
                DrawBody(renderer, rect, tint);
                break;
        }
    }

    private void DrawBody(IRenderer renderer, RectF rect, Color tint)
    {
        if (SpriteName.Length == 0) renderer.DrawRect(rect, tint);
        else renderer.DrawSprite(SpriteName, rect, tint, Rect.CanvasRotation);
    }
}
