/*
 * Runs the upgrade shop from opening to close. Initialize finds the board, decides whether tabs
 * are available, opens a section, binds the events and hides the background. OpenSection swaps the
 * sections and ends by reading the static current target, which the section views and
 * SetPreviewForItem also write, to set highlight and preview. RequestClose starts the closing
 * animation, HandleCloseAnimationEnd closes the panel, and OnDestroy unbinds everything and brings
 * the background back.
 */
using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF.Upgrades;

namespace SF;

/// <summary>
/// The in-mine upgrade shop: Ball, Mine and Skill sections, the buy-mode switch, the details
/// preview and the ball-info button. While it is open the board and the heads-up display are hidden.
/// </summary>
public sealed class UIUpgradesShopPanel : UIBasePopup
{
    public const int AdvancedUpgradesAchievement = 10;
    public const int BuyFirstUpgradeAchievement = 3;

    public UIButton? m_CloseButton, m_BallsSectionButton, m_MineSectionButton, m_SkillsSectionButton, m_BallInfoButton;
    public UIUpgradeDetails? m_ItemDetails;
    public SceneObject? m_SellArea, m_BallStatsHeader;
    public UILabel? m_CountHeader, m_LevelHeader, m_SpeedHeader, m_BallTypeHeader;
    public UIBuyingMultipleItemsView? m_BuyMultipleView;
    public UIShopBallSectionView? m_BallSectionView;
    public UIShopMineSectionView? m_MineSectionView;
    public UIShopSkillSectionView? m_SkillSectionView;

    /// <summary>
    /// Holds the remembered tab in a per-world object, so the static property does not carry one
    /// world's tab into another; a new world starts on Ball.
    /// </summary>
    private sealed class Memory
    {
        public EUpgradeCategory Category = EUpgradeCategory.Ball;
    }

    // The tab last open, kept across openings of the world's shop.
    private static EUpgradeCategory m_CurrentCategory
    {
        get => ZDTools.PerWorld<Memory>.Current.Category;
        set => ZDTools.PerWorld<Memory>.Current.Category = value;
    }
    private UpgradeItemData? m_CurrentUpgradeData;
    /// <summary>
    /// May be null when there is no active board; readers then fall back to the active game id, or
    /// to level 1.
    /// </summary>
    private IUpgradeShopBoard? m_GameController;
    private UIPlayerInfoPanel? m_PlayerInfoPanel;
    private readonly ScreenBindings m_Binder = new();
    /// <summary>
    /// Set by the first accepted close request and not reset, so further presses during the
    /// animation do nothing.
    /// </summary>
    private bool m_Closing;

    public UIShopBaseSectionView? CurrentSection { get; private set; }
    public static EUpgradeCategory CurrentCategory => m_CurrentCategory;
    public bool SectionTabsVisible => m_BallsSectionButton != null && m_BallsSectionButton.Owner.ActiveSelf;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        m_GameController = MineScreenServices.For(Engine).ActiveBoard;
        // Either the upgrades manager's switch or the completed achievement is enough to show the
        // tabs; without screen services the switch counts as off.
        bool tabs = (ScreenServices.Find(Engine)?.UpgradesManager.MineUpgradesEnabled ?? false) || MineScreenServices.For(Engine).IsAchievementCompleted(AdvancedUpgradesAchievement);
        foreach (var tab in new[] { m_BallsSectionButton, m_MineSectionButton, m_SkillsSectionButton })
            if (tab != null) { if (tabs) tab.Show(); else tab.Hide(); }
        m_MineSectionButton?.Label?.SetLocalizationKey("category_mine_upgrades");
        m_SkillsSectionButton?.Label?.SetLocalizationKey("category_skill_upgrades");
        m_BuyMultipleView?.Initialize();
        if (m_BuyMultipleView != null) m_BuyMultipleView.m_ShopPanel = this;
        // Without the tabs only the Ball section can be reached.
        OpenSection(tabs ? m_CurrentCategory : EUpgradeCategory.Ball);
        SetBallTabTitle();
        m_CountHeader?.SetLocalizationKey("upgrade_stat_item_count");
        m_LevelHeader?.SetLocalizationKey("ball_level_title");
        m_SpeedHeader?.SetLocalizationKey("upgrade_stat_speed");
        m_BallTypeHeader?.SetLocalizationKey("ball_type_header_desc");
        m_PlayerInfoPanel = UIPlayerInfoPanel.GetOrCreate();
        m_PlayerInfoPanel?.HideDiamonds();
        Bind();
        SetBackgroundVisible(false);
    }

    /// <summary>
    /// These bindings go through m_Binder so that OnDestroy can drop them with a single UnbindAll.
    /// </summary>
    private void Bind()
    {
        m_Binder.Bind(m_BallInfoButton?.OnPressed, _ => OpenBallInfo());
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => RequestClose());
        m_Binder.Bind(ZDTools.InputManager.Instance.OnBackAction, RequestClose);
        m_Binder.Bind(m_PopupAnimation?.OnCloseAnimationEnd, HandleCloseAnimationEnd);
        m_Binder.Bind(m_BallsSectionButton?.OnPressed, _ => OpenSection(EUpgradeCategory.Ball));
        m_Binder.Bind(m_MineSectionButton?.OnPressed, _ => OpenSection(EUpgradeCategory.Mine));
        m_Binder.Bind(m_SkillsSectionButton?.OnPressed, _ => OpenSection(EUpgradeCategory.Skill));
        m_Binder.Bind(MineScreenServices.For(Engine).Inventory.OnChainUpgradesChanged, (_, _, _) => SetBallTabTitle());
    }

    /// <summary>
    /// Swaps to the category's section and rebuilds its entries. A category whose view is not set
    /// leaves the open section and the remembered tab unchanged.
    /// </summary>
    public void OpenSection(EUpgradeCategory category)
    {
        var next = SectionOf(category);
        if (next == null) return;
        if (CurrentSection != null)
        {
            CurrentSection.UnInitialize();
            if (CurrentSection.GeneratedUpgradeItems.Count > 0 || CurrentSection.GeneratedCategoryItems.Count > 0) CurrentSection.ClearContent();
        }
        // The old section is switched off before the new one is switched on. When the open section
        // is opened again both are the same object, and the reverse order would leave it hidden.
        CurrentSection?.Owner.SetActive(false);
        next.Owner.SetActive(true);
        m_BallStatsHeader?.SetActive(category == EUpgradeCategory.Ball);
        // Initialize supplies the section's category data and may set the current target, so it
        // has to come before GenerateItems and before the target is read at the end.
        next.Initialize(this);
        next.ClearContent();
        SetButtonState(SectionButton(category), SectionButton(Other(category, 1)), SectionButton(Other(category, 2)), null);
        CurrentSection = next;
        m_CurrentCategory = category;
        var mode = UIBuyingMultipleItemsView.CurrentMode;
        next.GenerateItems(mode);
        m_BuyMultipleView?.SetBuyModeButtonState(mode);
        // An empty Ball section skips this branch and the next, so its target, info button and
        // sell area stay as they were.
        bool built = next.GeneratedCategoryItems.Count > 0;
        if (category == EUpgradeCategory.Ball && built)
        {
            UIShopBaseSectionView.SetCurrentTarget(UpgradeTarget.BALL_BASIC);
            m_BallInfoButton?.Show();
            m_SellArea?.SetActive(true);
        }
        else if (category != EUpgradeCategory.Ball) { m_BallInfoButton?.Hide(); m_SellArea?.SetActive(false); }
        // The previewed target's entry is the highlighted one.
        next.SelectEntryOf(UIShopBaseSectionView.CurrentUpgradeTarget);
        m_ItemDetails?.SetTargetInPreview(UIShopBaseSectionView.CurrentUpgradeTarget);
    }

    private UIShopBaseSectionView? SectionOf(EUpgradeCategory c) => c switch
    {
        EUpgradeCategory.Mine => m_MineSectionView,
        EUpgradeCategory.Skill => m_SkillSectionView,
        _ => m_BallSectionView,
    };

    private UIButton? SectionButton(EUpgradeCategory c) => c switch
    {
        EUpgradeCategory.Mine => m_MineSectionButton,
        EUpgradeCategory.Skill => m_SkillsSectionButton,
        _ => m_BallsSectionButton,
    };

    /// <summary>
    /// Steps 1 and 2 give the two tabs that are not selected. This relies on the three categories
    /// having the values 0, 1 and 2: from 2, the steps give 3 % 3 = 0 and 4 % 3 = 1.
    /// </summary>
    private static EUpgradeCategory Other(EUpgradeCategory c, int step) => (EUpgradeCategory)(((int)c + step) % 3);

    public void SetButtonState(UIButton? selected, UIButton? disabled1, UIButton? disabled2, UIButton? disabled3)
    {
        selected?.SetVisualState(EUIButtonState.Selected);
        disabled1?.SetVisualState(EUIButtonState.Disabled);
        disabled2?.SetVisualState(EUIButtonState.Disabled);
        disabled3?.SetVisualState(EUIButtonState.Disabled);
    }

    /// <summary>
    /// Entries that stand for an upgrade target move the shared target and the preview together;
    /// other item types leave both alone.
    /// </summary>
    public void SetPreviewForItem(UpgradeItemData? data)
    {
        if (data == null) { Log.Error("Tried to set null item for preview !"); return; }
        m_CurrentUpgradeData = data;
        if (data.ItemType != UpgradeItemData.EUpgradeItemType.UpgradeTarget) return;
        UIShopBaseSectionView.SetCurrentTarget(data.Target);
        m_ItemDetails?.SetTargetInPreview(data.Target);
    }

    /// <summary>
    /// Puts the ball total and the ball limit into the translated tab title as {0} and {1}. It runs
    /// again on each chain upgrade change because an upgrade can alter either number. A broken
    /// translation is shown unformatted.
    /// </summary>
    private void SetBallTabTitle()
    {
        var label = m_BallsSectionButton?.Label;
        if (label == null) return;
        int gameId = m_GameController?.GameId ?? MineScreenServices.For(Engine).ActiveGameId;
        string format = UILocalization.GetLocalizedText("upgrade_ball_tab");
        int total = UpgradeUtils.GetBallsTotalAmount(gameId), limit = UpgradeUtils.GetGlobalUpgrades(gameId).BallCountLimit;
        try { label.SetRawText(string.Format(CultureInfo.InvariantCulture, format, total, limit)); }
        catch (FormatException) { label.SetRawText(format); }
    }

    private void OpenBallInfo()
    {
        var panel = MineScreenServices.OpenPanel(PanelID.BallInfo) as BallInfoPanel;
        if (panel == null) return;
        m_CloseButton?.Owner.SetActive(false);
        // This listener is not held by m_Binder and can outlive the shop, so it checks IsAlive
        // before touching the button.
        panel.OnPanelClose.AddListener(_ => { if (IsAlive) m_CloseButton?.Owner.SetActive(true); });
        MineScreenServices.For(Engine).Inform(EPlayerActionType.EnterBallInfoPanel);
    }

    /// <summary>Close button or back key: refused while the tutorial locks the shop's close.</summary>
    public void RequestClose()
    {
        if (m_Closing || !MineScreenServices.For(Engine).CanPerform(EPlayerActionType.CloseMineUpgrades)) return;
        // An open ball info panel lies over the shop and has to be closed first, so the back key
        // does not close both.
        if (UIManager.ExistingInstance?.IsPanelVisible(PanelID.BallInfo) == true) return;
        m_Closing = true;
        if (m_CloseButton != null) m_CloseButton.Interactable = false;
        // Read now, because the rating request runs later in the fade's callback.
        int level = m_GameController?.CurrentLevel ?? 1;
        if (m_PopupAnimation != null) m_PopupAnimation.CloseAnimation(0f);
        FadeOut(() => MineScreenServices.For(Engine).RequestRating(level), false);
        // Without an animation, or when none is running, no end event is to be expected, so the
        // close is finished here.
        if (m_PopupAnimation == null || !m_PopupAnimation.IsAnimating) HandleCloseAnimationEnd();
    }

    private void HandleCloseAnimationEnd()
    {
        if (!IsAlive) return;
        var ui = UIManager.ExistingInstance;
        // The manager closes the panel when it has this instance registered; an instance it does
        // not know closes itself.
        if (ui != null && ui.GetPanel(PanelID.UpgradesShop) == this) ui.ClosePanel(PanelID.UpgradesShop);
        else Close();
        if (MineScreenServices.For(Engine).IsAchievementCompleted(BuyFirstUpgradeAchievement)) MineScreenServices.For(Engine).ShowBannerAd();
    }

    protected override void OnDestroy()
    {
        m_Binder.UnbindAll();
        // The current section is also one of the three views below, so it is uninitialized twice
        // here; UnInitialize must stay repeatable.
        CurrentSection?.UnInitialize();
        m_BallSectionView?.UnInitialize();
        m_MineSectionView?.UnInitialize();
        m_SkillSectionView?.UnInitialize();
        m_PlayerInfoPanel?.ShowEnergyAndDiamonds();
        SetBackgroundVisible(true);
        m_BuyMultipleView?.UnInitialize();
    }

    /// <summary>
    /// Hides or shows the board's appearances and the s_Background panels together. Initialize
    /// calls it with false and OnDestroy with true, so a panel added to that list is covered at
    /// both ends. Panels that do not exist are skipped.
    /// </summary>
    private void SetBackgroundVisible(bool visible)
    {
        m_GameController?.SetAppearancesVisiblity(visible);
        var ui = UIManager.ExistingInstance;
        if (ui == null) return;
        foreach (var id in s_Background)
        {
            var panel = ui.GetPanel(id);
            if (panel == null) continue;
            if (visible) panel.Show(false); else panel.Hide(false);
        }
    }

    private static readonly PanelID[] s_Background = { PanelID.ArkanoidGamePanel, PanelID.FloatingLabels, PanelID.OreHealthBars };
}
