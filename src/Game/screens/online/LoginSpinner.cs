using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The waiting pick: turns while a request is out, hides itself on a failure.</summary>
public sealed class LoginSpinner : SceneComponent
{
    private const float DegreesPerSecond = 240f;
    private bool m_spinning;

    public void SetTrigger(string trigger)
    {
        m_spinning = trigger == UILoginPanel.SPINNER_TRIGGER_IDLE;
        if (trigger == UILoginPanel.SPINNER_TRIGGER_FAIL) Owner.SetActive(false);
    }

    protected override void Update()
    {
        if (m_spinning) Owner.LocalRotation = (Owner.LocalRotation - DegreesPerSecond * Engine.Time.UnscaledDeltaTime) % 360f;
    }
}
