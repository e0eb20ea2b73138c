using ZD.UI;

namespace SF;

/// <summary>The calendar's row: an Open button while a day is due, else the wait until the next one.</summary>
public sealed class UIShopCalendarCategoryItem : UIShopCategoryItem
{
    private CalendarManager? m_Calendar;
    private bool m_ButtonTextSet;
    private long m_ShownSeconds = -1;

    public void Setup(CalendarManager calendar)
    {
        m_Calendar = calendar;
        m_DescriptionLabel?.SetLocalizationKey("shop_calendar_item_description");
        m_CurrencyGainLabel?.SetLocalizationKey("shop_calendar_button_title");
        RefreshLabel();
    }

    // The gain label keeps the text the setup gave it.
    public override void SetupView() { }

    protected override void Update() => RefreshLabel();

    public void RefreshLabel()
    {
        if (m_Calendar == null) return;
        // Once every day is opened there is nothing to wait for; the button still shows the calendar.
        if (m_Calendar.CanObtainNewReward() || m_Calendar.DaysOpened >= CalendarManager.CALENDAR_DAYS)
        {
            if (m_ButtonTextSet) return;
            m_ButtonTextSet = true;
            m_ShownSeconds = -1;
            m_MoneyCostLabel?.SetLocalizationKey("shop_calendar_button");
            return;
        }
        m_ButtonTextSet = false;
        var left = m_Calendar.GetTimeToNextReward();
        long seconds = ShopCountdown.Seconds(left);
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        ShopCountdown.Show(m_MoneyCostLabel, left);
    }
}
