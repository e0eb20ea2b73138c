/*
 * Runs a popup that switches between instant bonuses and the currency exchange. Start binds the
 * buttons and opens the offers; ShowOffers and ShowExchange then leave one section before they
 * bind the other. The flags m_OffersShown and m_ExchangeShown record which tab is bound, so each
 * leave unbinds a tab once and repeated presses do nothing. HandleClose and OnDestroy both leave
 * the two sections, in whichever order they come.
 */
namespace SF;

/// <summary>
/// The special-offers popup: the instant bonuses or the exchange, one section at a time. Leaving
/// the offers section or closing the popup saves the bonuses.
/// </summary>
public sealed class UISpecialOffersPanel : UIBasePopup
{
    public readonly ZDTools.Event OnClosePressed = new();
    public UIButton? m_CloseButton;
    public UILabel? m_PanelTitleLabel;
    public UIButton? m_InstantOffersButton;
    public UIButton? m_ExchangeButton;
    public UIOffersTab? m_OffersTab;
    public UIExchangeTab? m_ExchangeTab;

    private readonly AdScreenServices m_Services;
    private readonly ScreenBindings m_Binder = new();
    private bool m_CloseRequested, m_OffersShown, m_ExchangeShown, m_WithMysteryBox;

    public UISpecialOffersPanel(AdScreenServices services) => m_Services = services;

    public bool IsExchangeShown => m_ExchangeShown;

    protected override void Start()
    {
        FadeIn(null, false);
        // With a close animation, OnClosePressed is raised when the animation ends; HandleClose
        // raises it itself when none is active.
        m_Binder.Bind(m_PopupAnimation?.OnCloseAnimationEnd, OnClosePressed.Invoke);
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClose());
        m_Binder.Bind(m_Services.BackAction, HandleClose);
        m_Binder.Bind(m_ExchangeButton?.OnPressed, _ => ShowExchange());
        m_Binder.Bind(m_InstantOffersButton?.OnPressed, _ => ShowOffers());
        m_Services.Ads.LoadRewardedAd();
        ShowOffersSection();
        m_InstantOffersButton?.Label?.SetLocalizationKey("menu_boosts_title");
        m_ExchangeButton?.Label?.SetLocalizationKey("exchange_title");
        m_Services.PlayerActions.InformAboutAction(EPlayerActionType.EnterOffersPanel);
    }

    public void ShowOffers()
    {
        if (m_OffersShown) return;
        LeaveExchange();
        ShowOffersSection();
    }

    public void ShowExchange()
    {
        if (m_ExchangeShown) return;
        // The offers are unbound before the exchange is bound, so the two tabs are not live at
        // once.
        LeaveOffers();
        ShowSection(exchange: true);
        m_ExchangeTab?.Initialize(m_Services);
        m_ExchangeShown = true;
    }

    private void ShowOffersSection()
    {
        ShowSection(exchange: false);
        m_OffersTab?.Initialize(m_Services);
        // The tab's Initialize already binds a box made on an earlier showing; AddMysteryBox then
        // just returns it, and makes one only the first time.
        if (m_WithMysteryBox) m_OffersTab?.AddMysteryBox(m_Services);
        m_OffersShown = true;
    }

    /// <summary>Puts the mystery box under the instant bonuses (nothing in the game asks for it; a script can).</summary>
    public void ShowMysteryBox()
    {
        // The wish is remembered, so a call made while the exchange is open takes effect when the
        // offers are next shown.
        m_WithMysteryBox = true;
        if (m_OffersShown) m_OffersTab?.AddMysteryBox(m_Services);
    }

    public UIMysteryBoxOfferItem? MysteryBox => m_OffersTab?.Items.OfType<UIMysteryBoxOfferItem>().FirstOrDefault();

    // The section buttons change only their look: the chosen one Selected, the other Disabled.
    private void ShowSection(bool exchange)
    {
        // Only the objects are switched here; binding and the shown flags are left to the callers.
        m_OffersTab?.Owner.SetActive(!exchange);
        m_ExchangeTab?.Owner.SetActive(exchange);
        m_PanelTitleLabel?.SetLocalizationKey(exchange ? "exchange_currencies_title" : "special_boosts_title");
        m_InstantOffersButton?.SetVisualState(exchange ? EUIButtonState.Disabled : EUIButtonState.Selected);
        m_ExchangeButton?.SetVisualState(exchange ? EUIButtonState.Selected : EUIButtonState.Disabled);
    }

    private void LeaveOffers()
    {
        // The flag guards UnInitialize, so a close followed by OnDestroy does not unbind the
        // offers twice.
        if (m_OffersShown) m_OffersTab?.UnInitialize();
        m_OffersShown = false;
    }

    private void LeaveExchange()
    {
        if (m_ExchangeShown) m_ExchangeTab?.UnInitialize();
        m_ExchangeShown = false;
    }

    public void HandleClose()
    {
        // The close button and the back action both lead here, and a second request during the
        // closing animation must not close or notify again.
        if (m_CloseRequested) return;
        m_CloseRequested = true;
        LeaveOffers();
        LeaveExchange();
        // Decides who raises OnClosePressed: an active animation does so through the listener
        // bound in Start, otherwise the last line here does. Without this choice listeners would
        // hear the close twice or not at all.
        bool animated = m_PopupAnimation != null && m_PopupAnimation.IsActiveAndEnabled;
        ClosePopup(m_CloseButton);
        if (!animated) OnClosePressed.Invoke();
    }

    protected override void OnDestroy()
    {
        m_Binder.UnbindAll();
        // Covers a popup destroyed without HandleClose; after a normal close the flags are already
        // false and both calls do nothing.
        LeaveOffers();
        LeaveExchange();
    }
}
