namespace SF;

/// <summary>
/// The calendar as a hub menu: the grid fades in, a due day is opened and paid at once, then its
/// reward popup reveals it; back returns to the hub of mines. The hub opens the calendar through the
/// shop, so nothing enters this state yet.
/// </summary>
public sealed class CalendarMenuState : BaseMenuState
{
    public readonly ZDTools.Event OnBackToMainMenu = new();
    private CalendarManager? m_CalendarManager;
    private UICalendar? m_Calendar;
    private UICalendarRewardPanel? m_CalendarDailyRewardPanel;
    private readonly Action m_back;
    private readonly Action<CalendarDayData?> m_dayChosen;

    public CalendarMenuState() : base(MenuStateId.CalendarMenu)
    {
        m_back = HandleBack;
        m_dayChosen = HandleDayChosen;
    }

    public UICalendar? Calendar => m_Calendar;
    public UICalendarRewardPanel? RewardPanel => m_CalendarDailyRewardPanel;

    public override void OnEnterState(int prevState)
    {
        m_CalendarManager = SFApp.Instance.CalendarManager;
        m_Calendar = UIManager.Instance?.CreatePanel(PanelID.Calendar) as UICalendar;
        if (m_Calendar != null)
        {
            var calendar = m_Calendar;
            calendar.Show(true);
            calendar.FadeIn(() => { if (calendar.IsAlive) calendar.Initialize(); }, false);
            calendar.OnBack.AddListener(m_back);
            calendar.OnCalendarDayItem.AddListener(m_dayChosen);
        }
        base.OnEnterState(prevState);
    }

    private void HandleBack()
    {
        OnBackToMainMenu.Invoke();
        Parent?.TransitionTo((int)MenuStateId.MainMenu);
    }

    private void HandleDayChosen(CalendarDayData? day)
    {
        if (day == null)
        {
            Deepvein.Engine.Platform.Log.Error("CalendarDayData is null!");
            return;
        }
        if (m_CalendarManager?.OpenDayAndGrant(day) == null) return;
        m_CalendarDailyRewardPanel = UIManager.Instance?.CreatePanel(PanelID.CalendarReward) as UICalendarRewardPanel;
        if (m_CalendarDailyRewardPanel == null) return;
        m_CalendarDailyRewardPanel.OnPanelClose.AddListener(_ => m_CalendarDailyRewardPanel = null);
        m_CalendarDailyRewardPanel.Initialize(day);
        m_CalendarDailyRewardPanel.Show(true);
    }

    public override void OnLeaveState(int newState)
    {
        if (m_Calendar != null)
        {
            m_Calendar.OnBack.RemoveListener(m_back);
            m_Calendar.OnCalendarDayItem.RemoveListener(m_dayChosen);
        }
        // Both fade out and close when their close animation ends.
        if (m_Calendar != null && m_Calendar.IsAlive) m_Calendar.ClosePopup(m_Calendar.m_BackButton);
        if (m_CalendarDailyRewardPanel != null && m_CalendarDailyRewardPanel.IsAlive) m_CalendarDailyRewardPanel.ClosePopup(m_CalendarDailyRewardPanel.m_ClaimButton);
        m_Calendar = null;
        m_CalendarDailyRewardPanel = null;
        base.OnLeaveState(newState);
    }
}
