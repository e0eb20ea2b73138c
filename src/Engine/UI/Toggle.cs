using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>An on/off control; its check mark object is shown while on.</summary>
public class Toggle : Selectable
{
    private bool m_isOn;

    public SceneObject? CheckMark { get; set; }
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without telling listeners (restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void Press() => IsOn = !m_isOn;

    protected internal override void Start() => CheckMark?.SetActive(m_isOn);

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value) return;
        m_isOn = value;
        CheckMark?.SetActive(value);
        if (notify) ValueChanged?.Invoke(value);
    }
}
