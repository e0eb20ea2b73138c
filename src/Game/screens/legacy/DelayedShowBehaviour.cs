using Deepvein.Engine.UI;

namespace SF;

/// <summary>A menu element that appears by fading in after its own delay, so a grid of them ripples in.</summary>
public abstract class DelayedShowBehaviour : UIBehaviour
{
    public float m_ShowDelay;
    private CanvasGroup? m_Group;

    protected CanvasGroup? Group => m_Group != null && m_Group.IsAlive ? m_Group : (m_Group = GetComponent<CanvasGroup>());

    public float Alpha => Group?.Alpha ?? 1f;

    /// <summary>An immediate show is at full alpha at once; otherwise it waits its delay, then fades in. A show under way keeps its course.</summary>
    /// <remarks>The fade is tied to this object, so a show still waiting dies with it.</remarks>
    public void Show(bool immediate)
    {
        var fade = Fade;
        if (immediate || fade == null)
        {
            fade?.ClearTweens();
            if (Group != null) Group.Alpha = 1f;
            return;
        }
        if (fade.IsFading) return;
        fade.FadeIn(null, false, m_ShowDelay);
    }

    protected void SetHidden()
    {
        if (Group != null) Group.Alpha = 0f;
    }
}
