using Deepvein.Engine.Platform;
using Deepvein.Engine.UI;
using ZD.UI;

namespace SF;

/// <summary>
/// The shop popup: a scrolling list of categories (the daily gift and the calendar) with one
/// button per category that scrolls the list to it. The banner ad steps aside while it is open.
/// </summary>
public sealed class UIShopPanel : UIBasePopup
{
    public readonly ZDTools.Event OnClosePressed = new();
    public UIButton? m_CloseButton;
    public List<UIShopButtonView> m_CategoryButtons = new();
    public List<UIShopCategory> m_Categories = new();
    public UIRect? m_ScrollContentRoot;
    public ScrollView? m_ScrollRect;

    private readonly DailyScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private bool m_Started, m_CloseRequested;
    private readonly Network.AdsManager.AdResultCallback m_watchAdResult;
    private Network.AdsManager.AdResult? m_LastAdResult;

    public UIShopPanel(DailyScreenServices services)
    {
        m_Services = services;
        m_watchAdResult = HandleWatchAdResult;
    }

    protected override void Start()
    {
        base.Start();
        m_Started = true;
        var ads = Network.AdsManager.Instance;
        ads.LoadRewardedAd();
        Initialize();
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClosePressed());
        m_Binder.Bind(m_Services.BackAction, HandleBackKey);
        m_Binder.Bind(m_PopupAnimation?.OnCloseAnimationEnd, OnClosePressed.Invoke);
        foreach (var view in m_CategoryButtons) m_Binder.Bind(view.Button?.OnPressed, HandleCategoryButtonPressed);
        m_Services.Analytics?.LogRewardedAdPanelEntered(AdPlacement.InAppShop);
        ads.HideBannerAd();
    }

    public void Initialize()
    {
        foreach (var category in m_Categories) category.Initialize();
    }

    public UIShopCategory? GetCategory(EShopCategory category)
    {
        foreach (var candidate in m_Categories)
            if (candidate.GetCategory() == category) return candidate;
        return null;
    }

    /// <summary>Brings a category to the top of the view; a list that fits the view stays where it is.</summary>
    public void ScrollTo(EShopCategory category)
    {
        var target = GetCategory(category);
        if (target == null || m_ScrollRect == null) return;
        m_ScrollRect.VerticalNormalizedPosition = PrestigeListScroll.PositionOf(target.Owner.GetComponent<UIRect>(), m_ScrollRect);
    }

    private void HandleCategoryButtonPressed(UIButton button)
    {
        var view = button.GetComponent<UIShopButtonView>();
        if (view == null)
        {
            Log.Error("Button does not have expected UIShopButtonView");
            return;
        }
        ScrollTo(view.m_ShopCategory);
    }

    /// <summary>
    /// The shop's own rewarded ad. It counts as a shop ad, so the run's cap and the growing wait
    /// between shop ads apply; an ad that could not even start costs no wait.
    /// </summary>
    public void HandleWatchAd()
    {
        var ads = Network.AdsManager.Instance;
        if (!ads.CanShowShopAd()) return;
        m_LastAdResult = null;
        ads.ShowRewardedAd(m_watchAdResult);
        if (m_LastAdResult != Network.AdsManager.AdResult.FAILED) ads.IncreaseWatchedShopAds();
    }

    private void HandleWatchAdResult(Network.AdsManager.AdResult result)
    {
        m_LastAdResult = result;
        if (!IsAlive || m_CloseRequested) return;
        Network.AdsManager.Instance.LoadRewardedAd();
        Initialize();
        AdResultPopups.ShowIfNotCompleted(result);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        foreach (var category in m_Categories) category.ResolveStatus();
    }

    // The back key belongs to the calendar or its reward while one of them is open over the shop.
    private void HandleBackKey()
    {
        var ui = UIManager.ExistingInstance;
        if (ui?.GetPanel(PanelID.Calendar) != null || ui?.GetPanel(PanelID.CalendarReward) != null) return;
        HandleClosePressed();
    }

    public void HandleClosePressed()
    {
        if (m_CloseRequested) return;
        m_CloseRequested = true;
        ClosePopup(m_CloseButton);
        m_Services.ShopClosed();
    }

    protected override void OnDestroy()
    {
        if (!m_Started) return;
        foreach (var category in m_Categories) category.UnInitialize();
        m_Binder.UnbindAll();
        Network.AdsManager.Instance.ShowBannerAd();
    }
}
