using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>
/// A control with normal, highlighted, pressed and disabled looks: a colour tint on its target
/// graphic, optionally a sprite per state, and a slight press-in scale.
/// </summary>
public abstract class Selectable : SceneComponent, IPointerHandler
{
    private bool m_interactable = true;
    private bool m_hovered, m_held;
    private Vector3 m_restScale = Vector3.One;
    private bool m_scaledDown;

    public Graphic? TargetGraphic { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(255, 248, 225);
    public Color PressedTint { get; set; } = new(205, 196, 180);
    public Color DisabledTint { get; set; } = new(190, 190, 198, 235);
    /// <summary>Sprite names per state for an image target; null keeps the image's own sprite.</summary>
    public string? NormalSprite { get; set; }
    public string? HighlightedSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }
    /// <summary>Scale of the control while held down (1 turns the effect off).</summary>
    public float PressScale { get; set; } = 0.96f;

    public bool Interactable
    {
        get => m_interactable;
        set { if (m_interactable == value) return; m_interactable = value; if (!value) m_held = false; ApplyState(); }
    }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable => m_interactable && IsActiveAndEnabled && CanvasGroup.EffectiveInteractable(Owner);

    public SelectionState CurrentState { get; private set; } = SelectionState.Normal;

    protected internal override void Awake()
    {
        TargetGraphic ??= Owner.GetComponent<Graphic>();
        ApplyState();
    }

    protected internal override void Update() => ApplyState();

    protected internal override void OnDisable()
    {
        m_hovered = m_held = false;
        ApplyState();
    }

    /// <summary>The pointer came over the control / was released after pressing it (sound handlers listen).</summary>
    public event Action? PointerEntered;
    public event Action? PointerReleased;

    public virtual void OnPointerEnter() { m_hovered = true; ApplyState(); PointerEntered?.Invoke(); }
    public virtual void OnPointerExit() { m_hovered = false; ApplyState(); }

    public virtual void OnPointerDown(Vector2 point)
    {
        if (!IsInteractable) return;
        m_held = true;
        ApplyState();
    }

    public virtual void OnPointerUp(Vector2 point) { m_held = false; ApplyState(); PointerReleased?.Invoke(); }

    public void OnPointerClick(Vector2 point)
    {
        if (IsInteractable) Press();
    }

    /// <summary>What a click does; also callable from code (a scripted press).</summary>
    public abstract void Press();

    private void ApplyState()
    {
        var state = !IsInteractable ? SelectionState.Disabled
            : m_held ? SelectionState.Pressed
            : m_hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        bool changed = state != CurrentState;
        CurrentState = state;
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = state switch
            {
                SelectionState.Highlighted => HighlightedTint,
                SelectionState.Pressed => PressedTint,
                SelectionState.Disabled => DisabledTint,
                _ => NormalTint,
            };
            if (TargetGraphic is Image image)
            {
                var sprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite ?? NormalSprite,
                    SelectionState.Pressed => PressedSprite ?? NormalSprite,
                    SelectionState.Disabled => DisabledSprite ?? NormalSprite,
                    _ => NormalSprite,
                };
                if (sprite != null) image.SpriteName = sprite;
            }
        }
        if (changed && Owner != null) ApplyPressScale(state == SelectionState.Pressed);
    }

    private void ApplyPressScale(bool down)
    {
        if (PressScale == 1f || down == m_scaledDown) return;
        if (down) { m_restScale = Owner.LocalScale; Owner.LocalScale = m_restScale * PressScale; }
        else Owner.LocalScale = m_restScale;
        m_scaledDown = down;
    }
}
