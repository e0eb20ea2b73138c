/*
 * Passes presses of its two buttons on as events, without resuming the game or closing itself:
 * Start binds the stored delegates and OnDestroy takes the same ones off.
 */
namespace SF;

/// <summary>The older pause panel: back to the level menu or resume; whoever opened it acts on the choice.</summary>
public sealed class UIPauseGamePanel : UIPanel
{
    public readonly ZDTools.Event OnBackToMenu = new();
    public readonly ZDTools.Event OnResumeGame = new();
    public UIButton? m_BackToMenuButton, m_ResumeGameButton;
    public UILabel? m_TitleLabel;
    private readonly Action<UIButton> m_back, m_resume;
    private bool m_bound;

    public UIPauseGamePanel()
    {
        m_back = _ => OnBackToMenu.Invoke();
        m_resume = _ => OnResumeGame.Invoke();
    }

    protected override void Start()
    {
        m_BackToMenuButton?.OnPressed.AddListener(m_back);
        m_ResumeGameButton?.OnPressed.AddListener(m_resume);
        m_bound = true;
    }

    protected override void OnDestroy()
    {
        // A panel destroyed before its Start ran has no listeners to take off.
        if (!m_bound) return;
        m_BackToMenuButton?.OnPressed.RemoveListener(m_back);
        m_ResumeGameButton?.OnPressed.RemoveListener(m_resume);
    }
}
