/*
 * Shows the calendar's days as a grid and reports what the player does, without opening or paying
 * a day itself. Start wires the back button and back key, while the owner calls Initialize to
 * build the cells through the two template functions. A cell's press goes out through
 * OnCalendarDayItem, and the listener decides what happens and closes the popup.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The 30-day calendar: five rows of six days that fade in a few at a time. A press on the due
/// day raises it; the back button works once the grid is built.
/// </summary>
public sealed class UICalendar : UIBasePopup
{
    public const int CELLS_PER_ROW = 6;

    public readonly ZDTools.Event OnBack = new();
    public readonly ZDTools.Event<CalendarDayData?> OnCalendarDayItem = new();
    public UIButton? m_BackButton;
    public SceneObject? m_RowsRoot;
    public float m_DayItemSpawnDelay = 0.05f;
    public UILabel? m_CalendarTitle, m_CalendarDescription;
    public Func<SceneObject, SceneObject>? m_RowTemplate;
    public Func<SceneObject, UICalendarDayItem>? m_DayItemTemplate;

    private readonly CalendarManager m_Calendar;
    private readonly ZDTools.Event? m_BackKey;
    private readonly Action m_backKeyPressed;
    private readonly List<UICalendarDayItem> m_CalendarDayItems = new();
    private readonly List<SceneObject> m_Rows = new();
    private readonly Action<UICalendarDayItem> m_dayClicked;
    private readonly Action<UIButton> m_backPressed;
    private bool m_Initialized;

    public UICalendar(CalendarManager calendar, ZDTools.Event? backKey = null)
    {
        m_Calendar = calendar;
        m_BackKey = backKey;
        // The back key follows the button's state, so it too is ignored until the grid is built.
        m_backKeyPressed = () => { if (m_BackButton == null || m_BackButton.Interactable) HandleBack(); };
        m_dayClicked = item => OnCalendarDayItem.Invoke(item.Day);
        m_backPressed = _ => HandleBack();
    }

    public IReadOnlyList<UICalendarDayItem> DayItems => m_CalendarDayItems;
    public IReadOnlyList<SceneObject> Rows => m_Rows;

    protected override void Start()
    {
        base.Start();
        m_BackButton?.OnPressed.AddListener(m_backPressed);
        m_BackKey?.AddListener(m_backKeyPressed);
        m_CalendarTitle?.SetLocalizationKey("shop_daily_category_title");
        m_CalendarDescription?.SetLocalizationKey("calendar_description");
        // Initialize may already have run and enabled the button; the check keeps Start from
        // disabling it again.
        if (m_BackButton != null && !m_Initialized) m_BackButton.Interactable = false;
    }

    /// <summary>Builds the grid from the calendar's days and fades the cells in.</summary>
    public void Initialize()
    {
        if (m_Initialized || m_RowsRoot == null || m_RowTemplate == null || m_DayItemTemplate == null) return;
        m_Initialized = true;
        var days = m_Calendar.CalendarDays;
        SceneObject? row = null;
        for (int j = 0; j < days.Count; j++)
        {
            // Starts a row at 0, 6, 12, 18 and 24, so 30 days fill five rows and a count that
            // isn't a multiple of six leaves the last row short.
            if (j % CELLS_PER_ROW == 0)
            {
                row = m_RowTemplate(m_RowsRoot);
                m_Rows.Add(row);
            }
            var item = m_DayItemTemplate(row!);
            item.Initialize(days[j], m_Calendar.GetRewardForDay(days[j]));
            // Integer division gives four cells in a row the same delay: cells 0 to 3 wait 0 s, 4
            // to 7 wait 0.05 s, and cell 29 waits 7 * 0.05 = 0.35 s.
            item.SetShowDelay(m_DayItemSpawnDelay * (j / 4));
            item.OnClicked.AddListener(m_dayClicked);
            m_CalendarDayItems.Add(item);
        }
        if (m_BackButton != null) m_BackButton.Interactable = true;
        foreach (var item in m_CalendarDayItems) item.Show(false);
    }

    public List<CalendarDayData> GetCalendarDayDataList()
    {
        var list = new List<CalendarDayData>(m_CalendarDayItems.Count);
        foreach (var item in m_CalendarDayItems)
            if (item.Day != null) list.Add(item.Day);
        return list;
    }

    private void HandleBack()
    {
        if (IsClosing) return;
        OnBack.Invoke();
        // A listener of OnBack may have destroyed the popup already, hence the second check.
        if (IsAlive) ClosePopup(m_BackButton);
    }

    protected override void OnDestroy()
    {
        m_BackButton?.OnPressed.RemoveListener(m_backPressed);
        m_BackKey?.RemoveListener(m_backKeyPressed);
        foreach (var item in m_CalendarDayItems) item.UnInitialize();
    }
}
