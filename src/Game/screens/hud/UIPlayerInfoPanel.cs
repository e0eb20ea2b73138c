/*
 * Holds the gold and Rozevuda bars and slides them in and out as a pair. Awake writes the starting
 * amounts, attaches the handlers and slides the bars in; callers then use the show and hide
 * methods. OnRewardClaimed is raised from outside and here only animates the gold icon, it does
 * not change a number.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The gold and Rozevuda bars above the mine; other screens slide them out and back.</summary>
public sealed class UIPlayerInfoPanel : UIPanel
{
    public readonly ZDTools.Event<ECurrencyType> OnRewardClaimed = new();
    public BarSlide? m_PlayerGoldPanel;
    public BarSlide? m_PlayerRozevudaPanel;
    public UINumberLabel? m_PlayerCoins;
    public UINumberLabel? m_PlayerDiamonds;
    public Animator? m_GoldIconAnimator;
    public UIButton? m_RozevudaPanelButton;
    public float tweenTime = 1f;
    private readonly Action<ECurrencyType> m_RewardHandler;
    private readonly Action<UIButton> m_RozevudaHandler;

    public UIPlayerInfoPanel()
    {
        m_RewardHandler = HandleRewardClaimed;
        m_RozevudaHandler = _ => OpenRozevuda();
    }

    /// <summary>The open panel, or a new one when the mine's screens did not open it.</summary>
    public static UIPlayerInfoPanel? GetOrCreate()
    {
        var ui = UIManager.ExistingInstance;
        if (ui == null) return null;
        var panel = ui.GetPanel<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        if (panel != null) return panel;
        panel = ui.CreatePanel<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        // Show also slides the bars in; a panel that was already open is returned as it is, bars
        // out or not.
        panel?.Show(true);
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        var inventory = MineScreenServices.For(Engine).Inventory;
        m_PlayerCoins?.SetValue(inventory.GetCurrencyAmount(ECurrencyType.Gold));
        m_PlayerDiamonds?.SetValue(inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        OnRewardClaimed.AddListener(m_RewardHandler);
        m_RozevudaPanelButton?.OnPressed.AddListener(m_RozevudaHandler);
        // The durations must be set before the slide at the end of Awake, or that first slide
        // would not use tweenTime.
        if (m_PlayerGoldPanel != null) m_PlayerGoldPanel.m_Duration = tweenTime;
        if (m_PlayerRozevudaPanel != null) m_PlayerRozevudaPanel.m_Duration = tweenTime;
        ShowEnergyAndDiamonds();
    }

    protected override void OnDestroy()
    {
        OnRewardClaimed.RemoveListener(m_RewardHandler);
        m_RozevudaPanelButton?.OnPressed.RemoveListener(m_RozevudaHandler);
    }

    public override void Show(bool activate)
    {
        // The bars slide in whatever the value of activate.
        base.Show(activate);
        ShowEnergyAndDiamonds();
    }

    /// <summary>
    /// The gold bar answers for both, as they move together; without one the bars count as shown.
    /// </summary>
    public bool BarsShown => m_PlayerGoldPanel?.IsShown ?? true;

    public void ShowEnergyAndDiamonds()
    {
        m_RozevudaPanelButton?.Owner.SetActive(true);
        m_PlayerGoldPanel?.SlideIn();
        m_PlayerRozevudaPanel?.SlideIn();
    }

    public void HideDiamonds()
    {
        m_PlayerGoldPanel?.SlideOut();
        m_PlayerRozevudaPanel?.SlideOut();
        m_RozevudaPanelButton?.Owner.SetActive(false);
    }

    private void HandleRewardClaimed(ECurrencyType type)
    {
        if (type == ECurrencyType.Gold) m_GoldIconAnimator?.SetTrigger("Pressed");
    }

    private void OpenRozevuda()
    {
        // The player action is reported only when the panel really opened.
        if (MineScreenServices.OpenPanel(PanelID.RozevudaPanel) != null) MineScreenServices.For(Engine).Inform(EPlayerActionType.EnterRozevudaMenu);
    }
}
