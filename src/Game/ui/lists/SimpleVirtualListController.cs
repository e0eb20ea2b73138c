using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>
/// Hides the contents of list items that lie outside a scroll view's viewport. It re-culls only
/// when the scroll position has moved by the sensitivity since the last cull, and keeps items
/// within that distance of the viewport shown, so nothing that scrolls into view is missing.
/// </summary>
public sealed class SimpleVirtualListController : SceneComponent
{
    public UIRect? m_ViewportRoot;
    public ScrollView? m_ScrollRect;
    public float m_SensivityThereshold = 0.1f;
    private readonly List<UIRect> m_LevelButtons = new();
    private Vector2 m_lastCulledAt;
    private readonly Action<Vector2> m_scrollHandler;

    public SimpleVirtualListController() => m_scrollHandler = HandleScroll;

    /// <summary>How many times the list was culled (tests and the bench watch it).</summary>
    public int CullCount { get; private set; }

    public void Initialize(IEnumerable<UIRect> items)
    {
        m_LevelButtons.Clear();
        m_LevelButtons.AddRange(items);
        Cull();
    }

    protected override void OnEnable() { if (m_ScrollRect != null) m_ScrollRect.ValueChanged += m_scrollHandler; }

    protected override void OnDisable() { if (m_ScrollRect != null) m_ScrollRect.ValueChanged -= m_scrollHandler; }

    private void HandleScroll(Vector2 position)
    {
        if (MathF.Abs(position.X - m_lastCulledAt.X) < m_SensivityThereshold
            && MathF.Abs(position.Y - m_lastCulledAt.Y) < m_SensivityThereshold) return;
        Cull();
    }

    public void Cull()
    {
        CullCount++;
        m_lastCulledAt = m_ScrollRect?.NormalizedPosition ?? Vector2.Zero;
        var viewport = m_ViewportRoot ?? m_ScrollRect?.Viewport;
        if (viewport == null) return;
        var area = viewport.CanvasRect;
        // The content can move up to the sensitivity before the next cull; keep that margin shown.
        var margin = (m_ScrollRect?.ScrollRange ?? Vector2.Zero) * m_SensivityThereshold;
        area = new RectF(area.X - margin.X, area.Y - margin.Y, area.Width + 2 * margin.X, area.Height + 2 * margin.Y);
        for (int i = 0; i < m_LevelButtons.Count; i++)
        {
            var item = m_LevelButtons[i];
            if (!item.IsAlive) continue;
            var r = item.CanvasRect;
            bool visible = r.X < area.Right && r.Right > area.X && r.Y < area.Bottom && r.Bottom > area.Y;
            var children = item.Owner.Children;
            for (int c = 0; c < children.Count; c++) children[c].SetActive(visible);
        }
    }

    public bool IsShown(UIRect item) => item.Owner.Children.Count == 0 || item.Owner.Children[0].ActiveSelf;
}
