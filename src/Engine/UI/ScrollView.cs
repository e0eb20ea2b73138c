using System.Numerics;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>
/// A viewport over a larger content rectangle. The normalized position runs 0..1 on each axis
/// (x: left to right, y: top to bottom). Dragging moves the content; released, it glides on
/// and slows down. The viewport clips the content.
/// </summary>
public sealed class ScrollView : SceneComponent, IDragHandler, IPointerHandler
{
    /// <summary>Fraction of the velocity kept after one second of gliding.</summary>
    public const float DecelerationRate = 0.135f;
    private const float WheelStep = 120f;

    private Vector2 m_normalized;
    private Vector2 m_velocity;
    private bool m_dragging;

    public UIRect Viewport { get; set; } = null!;
    public UIRect Content { get; set; } = null!;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Raised with the new normalized position whenever it changes.</summary>
    public event Action<Vector2>? ValueChanged;
    public event Action? BeginDrag;

    public bool IsDragging => m_dragging;
    public Vector2 Velocity => m_velocity;

    public Vector2 ViewportSize => Viewport.LayoutRect.Size;
    public Vector2 ContentSize => Content.LayoutRect.Size;
    /// <summary>How far the content can move on each axis, in canvas units.</summary>
    public Vector2 ScrollRange => Vector2.Max(Vector2.Zero, ContentSize - ViewportSize);

    public Vector2 NormalizedPosition
    {
        get => m_normalized;
        set => SetNormalized(value);
    }

    public float HorizontalNormalizedPosition { get => m_normalized.X; set => SetNormalized(new Vector2(value, m_normalized.Y)); }
    public float VerticalNormalizedPosition { get => m_normalized.Y; set => SetNormalized(new Vector2(m_normalized.X, value)); }

    /// <summary>Builds a scroll view on <paramref name="owner"/>: a clipping viewport and a content child pinned to its top-left.</summary>
    public static ScrollView Create(SceneObject owner)
    {
        var view = owner.AddComponent<ScrollView>();
        var viewportObj = owner.Engine.CreateObject("Viewport", owner);
        view.Viewport = viewportObj.AddComponent<UIRect>().Stretch();
        viewportObj.AddComponent<RectMask>();
        viewportObj.AddComponent<Image>().Color = Deepvein.Engine.Rendering.Color.Clear; // catches drags on empty space
        var contentObj = owner.Engine.CreateObject("Content", viewportObj);
        view.Content = contentObj.AddComponent<UIRect>();
        view.Content.AnchorMin = view.Content.AnchorMax = view.Content.Pivot = Vector2.Zero;
        return view;
    }

    private void SetNormalized(Vector2 value)
    {
        value = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
        if (!Horizontal) value.X = m_normalized.X;
        if (!Vertical) value.Y = m_normalized.Y;
        ApplyContentPosition(value);
        if (value == m_normalized) return;
        m_normalized = value;
        ValueChanged?.Invoke(value);
    }

    private void ApplyContentPosition(Vector2 n)
    {
        if (Content == null) return;
        var range = ScrollRange;
        Content.AnchoredPosition = new Vector2(-n.X * range.X, -n.Y * range.Y);
    }

    /// <summary>Moves the content by a canvas-unit delta (positive moves the content right/down).</summary>
    public void ScrollBy(Vector2 contentDelta)
    {
        var range = ScrollRange;
        var n = m_normalized;
        if (Horizontal && range.X > 0) n.X -= contentDelta.X / range.X;
        if (Vertical && range.Y > 0) n.Y -= contentDelta.Y / range.Y;
        SetNormalized(n);
    }

    public void StopMovement() => m_velocity = Vector2.Zero;

    // Touching a gliding list holds it where it is.
    public void OnPointerDown(Vector2 point) => StopMovement();

    public void OnBeginDrag(Vector2 point)
    {
        m_dragging = true;
        m_velocity = Vector2.Zero;
        BeginDrag?.Invoke();
    }

    public void OnDrag(Vector2 point, Vector2 delta)
    {
        var d = new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        ScrollBy(d);
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0) m_velocity = Vector2.Lerp(m_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(Vector2 point)
    {
        m_dragging = false;
        if (!Inertia) m_velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        if (!m_dragging && m_velocity != Vector2.Zero && dt > 0)
        {
            m_velocity *= MathF.Pow(DecelerationRate, dt);
            if (m_velocity.LengthSquared() < 1f) m_velocity = Vector2.Zero;
            var before = m_normalized;
            ScrollBy(m_velocity * dt);
            if (before == m_normalized) m_velocity = Vector2.Zero;
        }
        var input = Engine.Input;
        if (input.ScrollDelta != 0 && Vertical && Viewport.CanvasRect.Contains(input.PointerPosition))
            ScrollBy(new Vector2(0, input.ScrollDelta * WheelStep));
        // Content may have grown or shrunk; keep it where the position says.
        ApplyContentPosition(m_normalized);
    }
}
