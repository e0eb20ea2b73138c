using System.Numerics;

namespace Deepvein.Engine.UI;

/// <summary>A horizontal value control: press or drag along it to set the value.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float m_value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    /// <summary>An image with horizontal fill that shows the value.</summary>
    public Image? Fill { get; set; }
    /// <summary>The knob, moved along the slider's width.</summary>
    public UIRect? Handle { get; set; }
    /// <summary>
    /// A two-position switch: a tap flips it between its ends wherever it lands, and dragging does
    /// nothing (a tap on the knob of an off switch must turn it on).
    /// </summary>
    public bool TapFlips { get; set; }
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => m_value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == m_value) return;
            m_value = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (m_value - MinValue) / (MaxValue - MinValue) : 0f;

    public override void Press() { }

    public override void OnPointerDown(Vector2 point)
    {
        base.OnPointerDown(point);
        if (!IsInteractable) return;
        if (TapFlips) Value = NormalizedValue > 0.5f ? MinValue : MaxValue;
        else SetFromPoint(point);
    }

    public void OnBeginDrag(Vector2 point) { }
    public void OnDrag(Vector2 point, Vector2 delta) { if (IsInteractable && !TapFlips) SetFromPoint(point); }
    public void OnEndDrag(Vector2 point) { }

    private void SetFromPoint(Vector2 point)
    {
        var rect = (Owner.GetComponent<UIRect>() ?? Owner.AddComponent<UIRect>()).CanvasRect;
        if (rect.Width <= 0) return;
        float t = Math.Clamp((point.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Refresh()
    {
        if (Fill != null) Fill.FillAmount = NormalizedValue;
        if (Handle != null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(NormalizedValue, 0.5f);
    }

    protected internal override void Start() => Refresh();
}
