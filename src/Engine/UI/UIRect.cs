using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>
/// Rectangle layout of a UI object inside its parent's rectangle, in y-down canvas units.
/// Anchors and pivot are fractions of the parent with (0, 0) at the top-left. The object's
/// local scale scales the rectangle (and its children) about the pivot.
/// </summary>
public sealed class UIRect : SceneComponent
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size added to the anchored span (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Anchors to all four edges of the parent, with optional insets.</summary>
    public UIRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Fixed size at an anchor point of the parent (pivot at the same point).</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The parent's rectangle in the same (unscaled) frame, or the canvas area for a root.</summary>
    public RectF ParentLayoutRect
    {
        get
        {
            var parentRect = Owner.Parent?.GetComponent<UIRect>();
            if (parentRect != null) return parentRect.LayoutRect;
            var canvas = Owner.GetComponent<Canvas>();
            var size = canvas?.ReferenceSize ?? Vector2.Zero;
            return new RectF(0, 0, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle before scaling.</summary>
    public Vector2 Size => LayoutRect.Size;

    /// <summary>The rectangle before any scale is applied (what layout works with).</summary>
    public RectF LayoutRect
    {
        get
        {
            if (Owner.Parent?.GetComponent<UIRect>() == null && Owner.GetComponent<Canvas>() is { } c)
                return new RectF(0, 0, c.ReferenceSize.X, c.ReferenceSize.Y);
            var p = ParentLayoutRect;
            float minX = p.X + AnchorMin.X * p.Width, maxX = p.X + AnchorMax.X * p.Width;
            float minY = p.Y + AnchorMin.Y * p.Height, maxY = p.Y + AnchorMax.Y * p.Height;
            float w = maxX - minX + SizeDelta.X, h = maxY - minY + SizeDelta.Y;
            float px = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
            float py = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
            return new RectF(px - Pivot.X * w, py - Pivot.Y * h, w, h);
        }
    }

    /// <summary>Pivot point in the layout frame.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = LayoutRect;
            return new Vector2(r.X + Pivot.X * r.Width, r.Y + Pivot.Y * r.Height);
        }
    }

    /// <summary>The rectangle on the canvas, with every scale up the tree applied.</summary>
    public RectF CanvasRect => Transform(LayoutRect, includeSelf: true);

    /// <summary>Maps a rectangle of this object's layout frame to the canvas.</summary>
    public RectF Transform(RectF r, bool includeSelf)
    {
        var obj = includeSelf ? Owner : Owner.Parent;
        while (obj != null)
        {
            var rect = obj.GetComponent<UIRect>();
            if (rect == null) break;
            var s = obj.LocalScale;
            if (s.X != 1f || s.Y != 1f)
            {
                var p = rect.PivotPoint;
                r = new RectF(p.X + (r.X - p.X) * s.X, p.Y + (r.Y - p.Y) * s.Y, r.Width * s.X, r.Height * s.Y);
            }
            // Procedural sprites cannot turn, so a turned object sways instead: its subtree moves
            // sideways as far as its top edge would swing about the centre.
            if (obj.LocalRotation != 0f)
                r = r with { X = r.X + MathF.Sin(obj.LocalRotation * (MathF.PI / 180f)) * rect.LayoutRect.Height * 0.5f };
            obj = obj.Parent;
        }
        return r;
    }

    /// <summary>Sum of z rotations of this object and its UI ancestors, in degrees.</summary>
    public float CanvasRotation
    {
        get
        {
            float rot = 0;
            for (var o = Owner; o != null && o.GetComponent<UIRect>() != null; o = o.Parent) rot += o.LocalRotation;
            return rot;
        }
    }
}
