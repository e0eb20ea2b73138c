/*
 * Polls the remaining wait every frame but touches the button and label only when the number of
 * seconds changes. Setup supplies the services, and until then RefreshTimer does nothing; the
 * category also calls it right after a press.
 */
using ZD.UI;

namespace SF;

/// <summary>The daily gift's row: the amount, and a Collect button or the wait until the next gift.</summary>
public sealed class UIShopDailyCategoryItem : UIShopCategoryItem
{
    private DailyScreenServices? m_Services;
    /// <summary>
    /// Starts at -1 so that a first reading of 0 still counts as a change and enables the button.
    /// </summary>
    private long m_ShownSeconds = -1;

    public void Setup(DailyScreenServices services)
    {
        m_Services = services;
        m_DescriptionLabel?.SetLocalizationKey("shop_daily_item_description");
        RefreshTimer();
        // Replaces the plain digits that SetupView wrote during Initialize with the formatted
        // amount.
        var amount = Data?.CurrencyReward?.Amount;
        if (amount != null) m_CurrencyGainLabel?.SetRawText(services.Format(amount.Value));
    }

    protected override void Update() => RefreshTimer();

    public void RefreshTimer()
    {
        if (m_Services == null || m_BuyButton == null) return;
        var left = m_Services.DailyGold.GetRemainingTime();
        long seconds = ShopCountdown.Seconds(left);
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        bool available = seconds == 0;
        m_BuyButton.Interactable = available;
        m_BuyButton.SetVisualState(available ? EUIButtonState.Idle : EUIButtonState.Disabled);
        if (available) m_MoneyCostLabel?.SetLocalizationKey("shop_daily_collect_button");
        else ShopCountdown.Show(m_MoneyCostLabel, left);
    }
}
