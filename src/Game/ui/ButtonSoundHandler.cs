/*
 * Start subscribes two stored handlers to the UIButton on the same object, and OnDestroy removes
 * them; each handler plays its sound through AudioManager, or nothing when there is no instance.
 */
using Audio;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Sits beside a button: a sound when the pointer comes over it and when it is released on it.</summary>
public sealed class ButtonSoundHandler : SceneComponent
{
    public string ButtonPressSound = GlobalSounds.BUTTON_PRESS;
    public string ButtonSelectSound = GlobalSounds.CLOSE_BUTTON;

    private UIButton? m_Button;
    private readonly Action m_enterHandler;
    private readonly Action m_releaseHandler;

    public ButtonSoundHandler()
    {
        m_enterHandler = OnPointerEnter;
        m_releaseHandler = OnPointerUp;
    }

    /// <summary>
    /// Looks the button up again when none is cached or the cached one is no longer alive.
    /// </summary>
    private UIButton? Button => m_Button != null && m_Button.IsAlive ? m_Button : (m_Button = GetComponent<UIButton>());

    protected override void Start()
    {
        var button = Button;
        if (button == null) return;
        button.PointerEntered += m_enterHandler;
        button.PointerReleased += m_releaseHandler;
    }

    protected override void OnDestroy()
    {
        // Reads the field, not the property, so teardown does not search for a button.
        if (m_Button == null) return;
        m_Button.PointerEntered -= m_enterHandler;
        m_Button.PointerReleased -= m_releaseHandler;
    }

    public void OnPointerEnter() => AudioManager.Instance?.PlaySound(ButtonSelectSound);

    public void OnPointerUp()
    {
        var button = Button;
        // Only the release sound depends on the button being interactable; the enter sound plays
        // regardless.
        if (button != null && button.IsInteractable) AudioManager.Instance?.PlaySound(ButtonPressSound);
    }
}
