/*
 * Sells one exchange trade to the player from a row with two amounts and a button. Initialize
 * stores the trade and services and hooks the button, then SetupView fills the labels; until
 * Initialize has run, the other methods do nothing. A press runs PerformExchange, which checks the
 * price again, swaps the currencies, saves and raises OnBuyItem so that a listener can refresh
 * other rows. UnInitialize undoes the hooks, and a later Initialize can bind the same row again.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>One trade of the exchange tab: what it costs, what it buys and its button, shut while the price is out of reach.</summary>
public sealed class UIExchangeCurrencyItem : SceneComponent
{
    public readonly ZDTools.Event<UIExchangeCurrencyItem> OnBuyItem = new();
    public UILabel? m_PriceLabel;
    public UILabel? m_NewAmountLabel;
    public UILabel? m_ButtonTitleLabel;
    public UIButton? m_ExchangeButton;

    private UIExchangeCurrencyData? m_Data;
    private AdScreenServices? m_Services;
    /// <summary>
    /// Kept in a field because RemoveListener must get the same delegate that was added; a lambda
    /// written anew there would not match.
    /// </summary>
    private readonly Action<UIButton> m_pressHandler;
    private bool m_Bound;

    public UIExchangeCurrencyItem() => m_pressHandler = _ => PerformExchange();

    public UIExchangeCurrencyData? Data => m_Data;

    public void Initialize(UIExchangeCurrencyData data, AdScreenServices services)
    {
        m_Data = data;
        m_Services = services;
        // m_Bound keeps a repeated Initialize from adding the handler twice, which would make one
        // press pay twice.
        if (!m_Bound && m_ExchangeButton != null) { m_ExchangeButton.OnPressed.AddListener(m_pressHandler); m_Bound = true; }
    }

    public void SetupView()
    {
        if (m_Data == null || m_Services == null) return;
        m_NewAmountLabel?.SetRawText(m_Services.Format(m_Data.NewCurrency.Amount));
        m_ButtonTitleLabel?.SetLocalizationKey("exchange_item_title");
        m_PriceLabel?.SetRawText(m_Services.Format(m_Data.ExchangedCurrency.Amount));
        UpdateExchangeButtonState();
    }

    public void UpdateExchangeButtonState()
    {
        if (m_ExchangeButton == null || m_Data == null || m_Services == null) return;
        bool affordable = m_Services.Inventory.CanAfford(m_Data.ExchangedCurrency);
        m_ExchangeButton.SetVisualState(affordable ? EUIButtonState.Selected : EUIButtonState.Disabled);
        m_ExchangeButton.Interactable = affordable;
    }

    /// <summary>Pays the price and adds the bought gold (granted, not earned income); out of reach at the press, nothing happens.</summary>
    public void PerformExchange()
    {
        if (m_Data == null || m_Services == null) return;
        var inventory = m_Services.Inventory;
        // The balance may have dropped since the button was last refreshed, so a price now out of
        // reach only shuts the button.
        if (!inventory.CanAfford(m_Data.ExchangedCurrency)) { UpdateExchangeButtonState(); return; }
        inventory.ConsumeCurrency(m_Data.ExchangedCurrency);
        inventory.AddCurrency(m_Data.NewCurrency, false);
        // Saving comes after both changes, so the save holds the payment together with the gold.
        m_Services.SaveNow();
        UpdateExchangeButtonState();
        OnBuyItem.Invoke(this);
    }

    public void UnInitialize()
    {
        if (m_Bound) m_ExchangeButton?.OnPressed.RemoveListener(m_pressHandler);
        m_Bound = false;
        // This also drops listeners added by others, so an owner has to subscribe again after each
        // Initialize.
        OnBuyItem.RemoveAllListeners();
    }

    protected override void OnDestroy() => UnInitialize();
}
