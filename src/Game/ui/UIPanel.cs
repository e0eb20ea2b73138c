using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>A screen, popup or overlay known by its <see cref="PanelID"/>; created and closed through <see cref="UIManager"/>.</summary>
public class UIPanel : UIBehaviour
{
    public readonly Event<PanelID> OnPanelClose = new();
    protected readonly EventBinder eventBinder = new();
    protected CanvasGroup? m_CanvasGroup;
    private PanelID m_PanelId;

    public Orientation m_Orientation = Orientation.Portrait;
    public bool m_ShouldBeVisibleOnStart = true;

    public Orientation Orientation => m_Orientation;
    public CanvasGroup? CanvasGroup => m_CanvasGroup;

    /// <summary>Creation hook: runs once when the panel object comes into being.</summary>
    protected override void Awake() => m_CanvasGroup = GetComponent<CanvasGroup>();

    public virtual void Show(bool activate)
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 1f;
        if (activate) Owner.SetActive(true);
    }

    public virtual void Hide(bool deactivate)
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
        if (deactivate) Owner.SetActive(false);
    }

    /// <summary>Tells listeners, drops them, and destroys the panel at the end of the frame.</summary>
    public virtual void Close()
    {
        OnPanelClose.Invoke(m_PanelId);
        OnPanelClose.RemoveAllListeners();
        Engine.Destroy(Owner);
    }

    public bool IsVisible() => IsAlive && Owner.ActiveInHierarchy;

    public PanelID GetPanelID() => m_PanelId;
    public void SetPanelID(PanelID id) => m_PanelId = id;

    // Without a fade component the request completes at once, so a caller waiting on it never hangs.
    public override void FadeIn(Action? onDone, bool instant)
    {
        if (Fade == null) { Show(false); onDone?.Invoke(); return; }
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
        Fade.FadeIn(onDone, instant, 0f);
    }

    public override void FadeOut(Action? onDone, bool instant)
    {
        if (Fade == null) { Hide(false); onDone?.Invoke(); return; }
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 1f;
        Fade.FadeOut(onDone, instant, 0f);
    }
}
