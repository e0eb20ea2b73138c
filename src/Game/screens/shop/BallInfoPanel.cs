/*
 * Shows the details of the shop's CurrentUpgradeTarget until the button or the back key closes it.
 * Awake attaches the handlers and Start fills the details. HandleClosePressed starts the closing
 * animation, and its end leads to HandleCloseAnimationEnd, which raises OnClosePressed and removes
 * the panel.
 */
namespace SF;

/// <summary>A popup with the upgrade details of the target last chosen in the shop, for the mine on screen.</summary>
public sealed class BallInfoPanel : UIBasePopup
{
    public readonly ZDTools.Event OnClosePressed = new();
    public UIUpgradeDetails? m_UpgradeDetails;
    public UIButton? m_CloseButton;
    private IUpgradeShopBoard? m_GameController;
    private readonly Action m_AnimationEndHandler;
    /// <summary>
    /// Kept in a field because the same lambda written again in OnDestroy would be another delegate
    /// and remove nothing.
    /// </summary>
    private readonly Action<UIButton> m_CloseHandler;
    private readonly Action m_BackHandler;
    private bool m_Closing;

    public BallInfoPanel()
    {
        m_AnimationEndHandler = HandleCloseAnimationEnd;
        m_CloseHandler = _ => HandleClosePressed();
        m_BackHandler = HandleClosePressed;
    }

    protected override void Awake()
    {
        base.Awake();
        m_PopupAnimation?.OnCloseAnimationEnd.AddListener(m_AnimationEndHandler);
        m_CloseButton?.OnPressed.AddListener(m_CloseHandler);
        ZDTools.InputManager.Instance.OnBackAction.AddListener(m_BackHandler);
    }

    protected override void Start()
    {
        m_GameController = MineScreenServices.For(Engine).ActiveBoard;
        // Without a board the id comes from ActiveGameId, so the details still get a mine.
        m_UpgradeDetails?.Initialize(m_GameController?.GameId ?? MineScreenServices.For(Engine).ActiveGameId);
        m_UpgradeDetails?.SetTargetInPreview(UIShopBaseSectionView.CurrentUpgradeTarget);
    }

    private void HandleClosePressed()
    {
        if (m_Closing) return;
        m_Closing = true;
        if (m_CloseButton != null) m_CloseButton.Interactable = false;
        m_PopupAnimation?.CloseAnimation(0f);
        FadeOut(null, false);
        // If no animation is running there is no end event to wait for, so the last step is called
        // directly.
        if (m_PopupAnimation == null || !m_PopupAnimation.IsAnimating) HandleCloseAnimationEnd();
    }

    private void HandleCloseAnimationEnd()
    {
        if (!IsAlive) return;
        OnClosePressed.Invoke();
        var ui = UIManager.ExistingInstance;
        // Closing by id is right only while the manager's BallInfo panel is this one; otherwise
        // the panel closes itself.
        if (ui != null && ui.GetPanel(PanelID.BallInfo) == this) ui.ClosePanel(PanelID.BallInfo);
        else Close();
    }

    protected override void OnDestroy()
    {
        m_PopupAnimation?.OnCloseAnimationEnd.RemoveListener(m_AnimationEndHandler);
        m_CloseButton?.OnPressed.RemoveListener(m_CloseHandler);
        ZDTools.InputManager.Instance.OnBackAction.RemoveListener(m_BackHandler);
        m_UpgradeDetails?.UnInitialize();
    }
}
