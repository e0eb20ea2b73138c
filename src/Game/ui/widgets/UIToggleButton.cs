using Deepvein.Engine.UI;

namespace SF;

/// <summary>The game's toggle.</summary>
public sealed class UIToggleButton : Toggle
{
    /// <summary>The caption; the template may name one beside the box, else the first label inside it.</summary>
    public UILabel? m_Label;
    public Animator? m_Animator;
    private Fade? m_Fade;

    public UILabel? Label => m_Label;
    public Animator? Animator => m_Animator ??= GetComponent<Animator>();
    public Fade? Fade => m_Fade != null && m_Fade.IsAlive ? m_Fade : (m_Fade = GetComponent<Fade>());

    protected override void Awake()
    {
        base.Awake();
        m_Label ??= Owner.GetComponentInChildren<UILabel>(true);
    }

    public void Show() { Interactable = true; Owner.SetActive(true); }
    public void Hide() { Interactable = false; Owner.SetActive(false); }
}
