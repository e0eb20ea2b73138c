using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>
/// The prestige screen: the ascension tab shows the resets done, what the next reset pays, the
/// levels still needed and the claim button; the perks tab sells the Battery perks. The claim
/// button follows the mines while the panel is open, so it lights up the moment the last level falls.
/// </summary>
public sealed class UIResetPanel : UIBasePopup
{
    public const string ROZEVUDA_CBONUS_FORMAT = "<color=#008C0E> +{0}% \n <size=120%>{1}";
    public const int ASCENTION_TAB_INDEX = 0;
    public const int PERKS_TAB_INDEX = 1;

    public readonly ZDTools.Event OnClosePressed = new();
    public UILabel? m_ContentTitleText, m_DescriptionText, m_AscentionsLevelText, m_NextAscentionText, m_RozevudaBonusText,
        m_EnergyAmountToClaim, m_RozevudaClaimedText, m_RestartBusinessTest;
    public UIButton? m_ClaimResetButton, m_CloseButton, m_ResetProgressBarButton;
    public UIResetProgressBar? m_ResetProgressBar;
    public TabsController? m_TabsController;
    public SceneObject? m_ResetContent, m_PerksContent;
    public UIResetShop? m_ResetShop;

    private readonly PrestigeScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private BigInteger m_EnergyToClaim;
    private int m_SeenLevels = -1, m_SeenResets = -1;
    private bool m_Closing, m_Resetting, m_CloseRaised;

    public UIResetPanel(PrestigeScreenServices services) => m_Services = services;

    public BigInteger EnergyToClaim => m_EnergyToClaim;
    public int SelectedTab => m_TabsController?.SelectedTab ?? ASCENTION_TAB_INDEX;
    public bool ClaimAvailable => m_ClaimResetButton != null && m_ClaimResetButton.Interactable;

    protected override void Awake()
    {
        base.Awake();
        m_ResetShop?.Initialize(m_Services);
        SetUp();
        m_Binder.Bind(m_ClaimResetButton?.OnPressed, _ => HandleResetPressed());
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClosePressed());
        // The first tab is chosen before the panel listens, so opening runs no tab handler.
        m_TabsController?.SetTabSelected(ASCENTION_TAB_INDEX);
        m_Binder.Bind(m_TabsController?.OnTabChanged, HandleTabChanged);
        m_Binder.Bind(m_Services.BackAction, HandleClosePressed);
    }

    protected override void Start()
    {
        m_ClaimResetButton?.Label?.SetLocalizationKey("reset_panel_claim_button");
        RefreshClaimButton();
    }

    // Levels keep falling in the mines while the panel is open: the texts and the claim follow them.
    protected override void Update()
    {
        var progress = m_Services.Progress;
        int levels = progress.GetTotalGameLevels(), resets = progress.ResetsCount;
        if (levels == m_SeenLevels && resets == m_SeenResets) return;
        m_SeenLevels = levels;
        m_SeenResets = resets;
        ShowPayout();
        RefreshClaimButton();
    }

    private void SetUp()
    {
        m_ContentTitleText?.SetLocalizationKey("reset_panel_content_title");
        m_DescriptionText?.SetLocalizationKey("reset_panel_content_ascention_desc");
        m_RestartBusinessTest?.SetLocalizationKey("reset_panel_restart_business");
        m_RozevudaClaimedText?.SetLocalizationKey("reset_panel_energy_claimed");
        m_NextAscentionText?.SetLocalizationKey("reset_panel_next_ascention");
        ShowPayout();
        m_AscentionsLevelText?.SetRawText(m_Services.Progress.ResetsCount.ToString(CultureInfo.InvariantCulture));
        string bonus = string.Format(CultureInfo.InvariantCulture, ROZEVUDA_CBONUS_FORMAT,
            UpgradesManager.BonusGoldPerRozevuda, UILocalization.GetLocalizedText("reset_panel_rozevuda_bonus"));
        m_RozevudaBonusText?.SetRawText(bonus.Replace("\\", "\n"));
        m_ResetProgressBar?.Initialize(m_Services.Progress);
        if (m_TabsController != null)
        {
            m_TabsController.Initialize();
            m_TabsController.SetTabLabelKey(ASCENTION_TAB_INDEX, "reset_panel_ascention_tab");
            m_TabsController.SetTabLabelKey(PERKS_TAB_INDEX, "reset_panel_perks_tab");
        }
        RefreshClaimButton();
    }

    private void ShowPayout()
    {
        m_EnergyToClaim = m_Services.Progress.GetEnergyAmountToClaim();
        m_EnergyAmountToClaim?.SetRawText(m_Services.Format(m_EnergyToClaim));
    }

    /// <summary>The claim is open exactly while a reset is allowed and the panel is neither resetting nor closing.</summary>
    private void RefreshClaimButton()
    {
        bool open = !m_Closing && !m_Resetting && m_Services.Progress.CanPerformReset();
        var state = open ? EUIButtonState.Idle : EUIButtonState.Disabled;
        if (m_ClaimResetButton != null)
        {
            m_ClaimResetButton.Interactable = open;
            m_ClaimResetButton.SetVisualState(state);
        }
        m_ResetProgressBarButton?.SetVisualState(state);
    }

    /// <summary>The claim press: one reset, then the texts show the new count and the next payout.</summary>
    public void HandleResetPressed()
    {
        if (m_Resetting || m_Closing || !m_Services.Progress.CanPerformReset()) return;
        m_Resetting = true;
        RefreshClaimButton();
        var inventory = m_Services.Inventory;
        var lifetimeGold = inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold);
        Log.Info(lifetimeGold.ToString(CultureInfo.InvariantCulture) + " !!!");
        // The last reset's gold is kept only when the reset really happened.
        if (m_Services.Progress.PerformGameProgressReset())
        {
            m_Services.Profile.LastResetCurrency = lifetimeGold;
            m_Services.Profile.SaveLocal();
        }
        m_Resetting = false;
        if (!IsAlive) return;
        m_TabsController?.UnInitialize();
        SetUp();
    }

    private void HandleTabChanged(int index)
    {
        bool perks = index == PERKS_TAB_INDEX;
        m_PerksContent?.SetActive(perks);
        m_ResetContent?.SetActive(!perks);
        m_ClaimResetButton?.Owner.SetActive(!perks);
        m_ResetProgressBarButton?.Owner.SetActive(!perks);
        if (perks)
        {
            m_Services.PlayerActions.InformAboutAction(EPlayerActionType.EnterPerksSection);
            m_ResetShop?.StartListening();
            m_ResetShop?.CreatePerksUpgradeViews();
        }
        else
        {
            m_ResetShop?.StopListening();
            m_ResetShop?.RemoveRows();
        }
    }

    /// <summary>Close button or back key; refused while the tutorial keeps the panel open.</summary>
    public void HandleClosePressed()
    {
        if (m_Closing || !m_Services.PlayerActions.CanPerformAction(EPlayerActionType.CloseResetPanel)) return;
        m_Closing = true;
        if (m_ClaimResetButton != null) m_ClaimResetButton.Interactable = false;
        if (m_ResetProgressBarButton != null) m_ResetProgressBarButton.Interactable = false;
        ClosePopup(m_CloseButton);
    }

    public override void Close()
    {
        if (m_Closing && !m_CloseRaised)
        {
            m_CloseRaised = true;
            OnClosePressed.Invoke();
        }
        base.Close();
    }

    protected override void OnDestroy()
    {
        m_Binder.UnbindAll();
        m_TabsController?.UnInitialize();
        m_ResetShop?.StopListening();
        m_ResetShop?.RemoveRows();
        OnClosePressed.RemoveAllListeners();
    }
}
