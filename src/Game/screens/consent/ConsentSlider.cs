using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>
/// An on/off switch made of a two-position slider. It starts off, and its state is always what the
/// slider shows (value above one half is on), so the answer stored is the answer the player saw.
/// </summary>
public sealed class ConsentSlider : SceneComponent
{
    public static readonly Color HandleColorOn = UIStyle.Good;
    public static readonly Color HandleColorOff = UIStyle.TextMuted;

    public Slider? mySlider;
    public Image? handleImage;
    private bool prevEnabledState;

    /// <summary>Told the toggle's name each time it changes.</summary>
    public Action<string>? Changed { get; set; }

    public bool IsEnabled => mySlider != null && mySlider.Value > 0.5f;

    protected override void Awake()
    {
        if (mySlider == null) return;
        mySlider.ValueChanged += _ => ReadValue();
        ReadValue();
    }

    /// <summary>Sets the switch as a tap would.</summary>
    public void Set(bool on)
    {
        if (mySlider != null) mySlider.Value = on ? 1f : 0f;
    }

    private void ReadValue()
    {
        bool enabled = IsEnabled;
        if (handleImage != null) handleImage.Color = enabled ? HandleColorOn : HandleColorOff;
        if (enabled != prevEnabledState) Changed?.Invoke(Owner.Name);
        prevEnabledState = enabled;
    }
}
