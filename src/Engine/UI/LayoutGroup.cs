using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

public enum LayoutAlign { Start, Center, End }

/// <summary>
/// Positions the active children of its object. Children are pinned to the top-left corner so
/// the group fully owns their place; sizes come from each child's own size unless the group
/// controls that axis.
/// </summary>
public abstract class LayoutGroup : SceneComponent
{
    private readonly List<UIRect> m_children = new();
    private UIRect? m_rect;

    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }
    /// <summary>Where the children sit along the stacking axis when they are shorter than the group.</summary>
    public LayoutAlign Align { get; set; } = LayoutAlign.Start;
    /// <summary>Where each child sits across the stacking axis when the group does not control that size.</summary>
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;

    public UIRect Rect => m_rect ??= Owner.GetComponent<UIRect>() ?? Owner.AddComponent<UIRect>();

    public LayoutGroup SetPadding(float all) { PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = all; return this; }

    /// <summary>The size the children need, padding included, from the last arrangement.</summary>
    public Vector2 PreferredSize { get; protected set; }

    /// <summary>Places the children; updates <see cref="PreferredSize"/>.</summary>
    public void Arrange()
    {
        m_children.Clear();
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            if (child.GetComponent<UIRect>() is { } r) m_children.Add(r);
        }
        Arrange(m_children, Rect.LayoutRect.Size);
    }

    protected abstract void Arrange(List<UIRect> children, Vector2 size);

    protected static Vector2 ChildSize(UIRect child)
    {
        var size = child.SizeDelta;
        if (child.AnchorMin != child.AnchorMax) size = child.LayoutRect.Size;
        if (child.Owner.GetComponent<LayoutElement>() is { } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    protected static void PlaceChild(UIRect child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft;
    }

    protected static float AlignOffset(LayoutAlign align, float free)
        => free <= 0 ? 0 : align switch { LayoutAlign.Center => free * 0.5f, LayoutAlign.End => free, _ => 0f };
}
