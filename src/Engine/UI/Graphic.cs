using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>Something a canvas draws in its object's rectangle; a raycast target takes the pointer.</summary>
public abstract class Graphic : SceneComponent
{
    private UIRect? m_rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied into <see cref="Color"/> when drawn (controls tint their state into it).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: colour times tint.</summary>
    public Color DrawColor => Tint == Color.White ? Color : Color.Multiply(Tint);

    public UIRect Rect => m_rect ??= Owner.GetComponent<UIRect>() ?? Owner.AddComponent<UIRect>();

    /// <summary>Whether any of a canvas rectangle is left visible by the clips and the canvas (for graphics that are costly to feed).</summary>
    public static bool IsVisible(RectF rect, Vector2 canvasSize)
    {
        var visible = rect.Intersect(UITreeDrawer.CurrentClip ?? new RectF(0, 0, canvasSize.X, canvasSize.Y));
        return visible.Width > 0 && visible.Height > 0;
    }

    /// <summary>Draws into the canvas rectangle with the alpha of the groups above already combined.</summary>
    public abstract void DrawGraphic(IRenderer renderer, RectF rect, float alpha);
}
