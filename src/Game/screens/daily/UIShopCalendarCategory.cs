/*
 * Runs the path from the shop's calendar row to the revealed reward. A press on the row creates
 * the calendar panel, whose day event leads to HandleDayPressed; that closes the calendar, has the
 * services' calendar open the day, and creates the reward panel if this succeeds. The two panel
 * fields hold what is on screen now and are cleared as each one ends.
 */
using ZD.UI;

namespace SF;

/// <summary>
/// The shop's calendar row: opens the 30-day calendar; the day picked there is opened and paid
/// at once (both saved together), the calendar closes and the reward popup reveals what it was.
/// </summary>
public sealed class UIShopCalendarCategory : UIShopCategory
{
    private readonly DailyScreenServices m_Services;
    private readonly Action<CalendarDayData?> m_dayPressed;
    private ShopCategoryDefinition? m_Definition;
    private UICalendar? m_Calendar;
    private UICalendarRewardPanel? m_CalendarDailyRewardPanel;
    private UIShopCalendarCategoryItem? m_Item;

    public UIShopCalendarCategory(DailyScreenServices services)
    {
        m_Services = services;
        // Kept in a field so that RemoveListener gets the same delegate that was added.
        m_dayPressed = HandleDayPressed;
    }

    public UICalendar? Calendar => m_Calendar;
    public UICalendarRewardPanel? RewardPanel => m_CalendarDailyRewardPanel;

    public override void Initialize()
    {
        // Clears earlier items first, so a repeated Initialize does not add a second row.
        RemoveItems();
        m_Definition = new ShopCategoryDefinition { Category = EShopCategory.Calendar, TitleKey = "shop_calendar_category_title" };
        m_Definition.Data.Add(new ShopCategoryItemData { ID = 0 });
        m_Item = SpawnItem<UIShopCalendarCategoryItem>(m_Definition.Data[0], m_WideItemTemplate, m_VerticalItemsRoot);
        m_Item?.Setup(m_Services.Calendar);
        SetTitle(m_Definition.TitleKey);
        base.Initialize();
    }

    public override void HandleItemPressed(UIShopCategoryItem item)
    {
        // A second press while the calendar is up must not stack another one on it.
        if (m_Calendar != null && m_Calendar.IsAlive) return;
        m_Calendar = UIManager.ExistingInstance?.CreatePanel(PanelID.Calendar) as UICalendar;
        if (m_Calendar == null) return;
        m_Calendar.Show(true);
        // The fade's callback uses this local because m_Calendar may be null or another panel by
        // the time it runs.
        var calendar = m_Calendar;
        calendar.FadeIn(() => { if (calendar.IsAlive) calendar.Initialize(); }, false);
        calendar.OnCalendarDayItem.AddListener(m_dayPressed);
    }

    private void HandleDayPressed(CalendarDayData? day)
    {
        var calendar = m_Calendar;
        if (calendar != null)
        {
            // Unhooked before closing, so one calendar can deliver only one day.
            calendar.OnCalendarDayItem.RemoveListener(m_dayPressed);
            if (calendar.IsAlive) calendar.Close();
        }
        m_Calendar = null;
        // A null result means nothing was granted, so there is no reward to reveal.
        if (m_Services.Calendar.OpenDayAndGrant(day) == null) return;
        ShowDailyRewardPanel(day);
    }

    public void ShowDailyRewardPanel(CalendarDayData? day)
    {
        if (day == null)
        {
            Deepvein.Engine.Platform.Log.Error("CalendarDayData is null!");
            return;
        }
        m_CalendarDailyRewardPanel = UIManager.ExistingInstance?.CreatePanel(PanelID.CalendarReward) as UICalendarRewardPanel;
        if (m_CalendarDailyRewardPanel == null) return;
        m_CalendarDailyRewardPanel.OnPanelClose.AddListener(_ => m_CalendarDailyRewardPanel = null);
        // Must come before Show, which fades in the reward item made here; without that item Show
        // would offer Unveil at once.
        m_CalendarDailyRewardPanel.Initialize(day);
        m_CalendarDailyRewardPanel.Show(true);
    }

    public override void UnInitialize()
    {
        m_Calendar?.OnCalendarDayItem.RemoveListener(m_dayPressed);
        base.UnInitialize();
    }

    public override EShopCategory GetCategory() => EShopCategory.Calendar;
}
