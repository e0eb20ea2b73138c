using System.Numerics;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the UI hit test and the routing of the pointer to the
/// top-most element. A press that lands on any UI element is taken by the UI, so game code
/// below asks <see cref="IsPointerOverUI"/> before it reacts to a tap.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly EngineContext m_engine;
    private readonly List<Canvas> m_canvases = new();
    private readonly List<Canvas> m_sorted = new();
    private IPointerHandler? m_pressed;
    private IDragHandler? m_dragCandidate;
    private IPointerHandler? m_hovered;
    private Vector2 m_pressPoint;
    private bool m_dragging;

    private UISystem(EngineContext engine) => m_engine = engine;

    public static UISystem For(EngineContext engine)
    {
        var existing = engine.GetSystem<UISystem>();
        if (existing != null) return existing;
        var system = new UISystem(engine);
        engine.AddSystem(FramePhase.Input, system);
        return system;
    }

    public IReadOnlyList<Canvas> Canvases => m_canvases;

    internal void Register(Canvas canvas) { if (!m_canvases.Contains(canvas)) m_canvases.Add(canvas); }
    internal void Unregister(Canvas canvas) => m_canvases.Remove(canvas);

    /// <summary>True when a UI element that takes the pointer lies under the canvas point.</summary>
    public bool IsPointerOverUI(Vector2 point) => Raycast(point) != null;

    /// <summary>The top-most raycast target under the point, by sorting order then hierarchy order.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        SortCanvases();
        for (int i = 0; i < m_sorted.Count; i++)
        {
            var c = m_sorted[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = HitObject(c.Owner, c, point, 1f);
            if (hit != null) return hit;
        }
        return null;
    }

    private void SortCanvases()
    {
        m_sorted.Clear();
        for (int i = 0; i < m_canvases.Count; i++) if (m_canvases[i].IsSortingRoot) m_sorted.Add(m_canvases[i]);
        // Top-most first; among equal orders the later created draws last, so it is hit first.
        for (int i = 1; i < m_sorted.Count; i++)
        {
            var item = m_sorted[i];
            int j = i - 1;
            while (j >= 0 && Above(item, m_sorted[j])) { m_sorted[j + 1] = m_sorted[j]; j--; }
            m_sorted[j + 1] = item;
        }
    }

    private static bool Above(Canvas a, Canvas b)
    {
        int oa = a.EffectiveSortingOrder, ob = b.EffectiveSortingOrder;
        return oa != ob ? oa > ob : a.CreationIndex > b.CreationIndex;
    }

    private static Graphic? HitObject(SceneObject obj, Canvas root, Vector2 point, float alpha)
    {
        if (!obj.ActiveInHierarchy) return null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) { if (!g.BlocksInput) return null; alpha *= g.Alpha; }
            else if (c is Canvas nested && nested != root && nested.IsSortingRoot) return null;
            else if (c is RectMask m && m.IsActiveAndEnabled && obj.GetComponent<UIRect>() is { } r && !r.CanvasRect.Contains(point)) return null;
        }
        // Fully transparent things (a faded-out black screen) do not eat taps.
        if (alpha <= 0.001f) return null;
        var children = obj.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitObject(children[i], root, point, alpha);
            if (hit != null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic gr && gr.RaycastTarget && gr.IsActiveAndEnabled && gr.Rect.CanvasRect.Contains(point)) return gr;
        return null;
    }

    private static T? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && comps[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    public void Tick(EngineTime time)
    {
        var input = m_engine.Input;
        var point = input.PointerPosition;
        var hit = input.PointerOverCanvas ? Raycast(point) : null;
        UpdateHover(hit != null ? FindHandler<IPointerHandler>(hit.Owner) : null);

        if (input.PointerPressed)
        {
            m_pressed = hit != null ? FindHandler<IPointerHandler>(hit.Owner) : null;
            m_dragCandidate = hit != null ? FindHandler<IDragHandler>(hit.Owner) : null;
            m_pressPoint = point;
            m_dragging = false;
            m_pressed?.OnPointerDown(point);
        }
        else if (input.PointerHeld && m_dragCandidate != null && (m_dragCandidate is not Scenes.SceneComponent c || c.IsAlive))
        {
            if (!m_dragging && Vector2.Distance(point, m_pressPoint) >= DragThreshold)
            {
                m_dragging = true;
                m_dragCandidate.OnBeginDrag(point);
            }
            if (m_dragging) m_dragCandidate.OnDrag(point, input.PointerDelta);
        }

        if (input.PointerReleased)
        {
            var pressed = m_pressed;
            m_pressed = null;
            // The pressed control may have been closed with its panel while the pointer was down.
            if (pressed is Scenes.SceneComponent { IsAlive: false }) pressed = null;
            if (m_dragCandidate is Scenes.SceneComponent { IsAlive: false }) m_dragCandidate = null;
            pressed?.OnPointerUp(point);
            if (m_dragging) m_dragCandidate?.OnEndDrag(point);
            else if (pressed != null && hit != null && ReferenceEquals(FindHandler<IPointerHandler>(hit.Owner), pressed)) pressed.OnPointerClick(point);
            m_dragCandidate = null;
            m_dragging = false;
        }
    }

    private void UpdateHover(IPointerHandler? now)
    {
        if (ReferenceEquals(now, m_hovered)) return;
        m_hovered?.OnPointerExit();
        m_hovered = now;
        now?.OnPointerEnter();
    }

    /// <summary>Lays out every root canvas now (tests and builders that read sizes at once).</summary>
    public void ForceLayout()
    {
        for (int i = 0; i < m_canvases.Count; i++)
            if (m_canvases[i].ParentCanvas == null) LayoutPass.Run(m_canvases[i].Owner);
    }
}
