using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Base of panels and other UI elements: fading through the object's <see cref="SF.Fade"/>.</summary>
public class UIBehaviour : SceneComponent
{
    private Fade? m_Fade;

    public Fade? Fade => m_Fade != null && m_Fade.IsAlive ? m_Fade : (m_Fade = GetComponent<Fade>());

    // Without a fade component there is nothing to wait for: the caller's callback runs at once.
    public virtual void FadeIn(Action? onDone, bool instant)
    {
        if (Fade != null) Fade.FadeIn(onDone, instant, 0f);
        else onDone?.Invoke();
    }

    public virtual void FadeOut(Action? onDone, bool instant)
    {
        if (Fade != null) Fade.FadeOut(onDone, instant, 0f);
        else onDone?.Invoke();
    }
}
