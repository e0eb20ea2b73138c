using System.Numerics;
using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Network;

namespace SF;

/// <summary>
/// The 30-day calendar: one new day per UTC calendar day, in order, each with a fixed reward.
/// Keeps how many days were opened and when, and the day records the screens show. The records
/// follow the clock: after 00:00 UTC the next day is due without a restart. Moving the clock back
/// never makes a day due, since the next day starts at the midnight after the last opening.
/// </summary>
public sealed class CalendarManager
{
    public const int CALENDAR_DAYS = 30;
    public const string CALENDAR_SAVE_DATA = "calendar_data";
    private const string LastOpenedKey = "last_opened", DaysOpenedKey = "days_opened";

    /// <summary>Raised with the days that could be opened before and after a change (0 or 1).</summary>
    public readonly ZDTools.Event<int, int> OnAvailableDaysToOpenChanged = new();
    /// <summary>Raised with the day's number when a day is opened.</summary>
    public readonly ZDTools.Event<int> OnDayOpened = new();

    private readonly IClock m_Clock;
    private readonly IEconomyManagers m_Managers;
    private readonly List<CalendarDayData> m_Days = new(CALENDAR_DAYS);
    private readonly List<RewardDefinition> m_Rewards = CalendarRewards.Build();
    private CalendarDataDefinition m_State = new();
    private DateTime m_NextRewardTime;
    private bool m_BuiltWithDayDue;

    public CalendarManager(IClock clock, IEconomyManagers managers)
    {
        m_Clock = clock;
        m_Managers = managers;
        m_NextRewardTime = clock.UtcNow;
    }

    /// <summary>The 30 day records in day order, brought up to date with the clock.</summary>
    public IReadOnlyList<CalendarDayData> CalendarDays
    {
        get
        {
            Refresh();
            return m_Days;
        }
    }

    public int DaysOpened => m_State.DaysOpened;
    public DateTime LastOpenedDate => m_State.LastOpenedDate;
    public DateTime NextRewardTime => m_NextRewardTime;

    public void Initialize() => LoadLocal();

    public void Uninitialize() => SaveLocal();

    public void LoadLocal()
    {
        var now = m_Clock.UtcNow;
        string text = EconomySave.Load(CALENDAR_SAVE_DATA);
        if (string.IsNullOrWhiteSpace(text)) m_State = Fresh(now);
        else if (!TryRead(text, now, out m_State))
        {
            Log.Error("Unreadable calendar, a new calendar starts : " + text);
            EconomySave.KeepUnreadable(CALENDAR_SAVE_DATA, text);
        }
        m_NextRewardTime = MidnightAfter(m_State.LastOpenedDate);
        BuildDays();
    }

    public void SaveLocal()
    {
        var record = new JObject
        {
            [LastOpenedKey] = SavedDate.Format(m_State.LastOpenedDate),
            [DaysOpenedKey] = m_State.DaysOpened,
        };
        EconomySave.Save(CALENDAR_SAVE_DATA, record.ToString(Formatting.None));
    }

    public void ClearAllSavedData()
    {
        EconomySave.Save(CALENDAR_SAVE_DATA, "");
        m_Days.Clear();
        m_State = new CalendarDataDefinition();
        LoadLocal();
    }

    /// <summary>The reward of the record's day, or null past the table.</summary>
    public RewardDefinition? GetRewardForDay(CalendarDayData? day)
        => day != null && day.Day >= 1 && day.Day <= m_Rewards.Count ? m_Rewards[day.Day - 1] : null;

    public TimeSpan GetTimeToNextReward()
    {
        var left = m_NextRewardTime - m_Clock.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>A day is due: the midnight after the last opening has come and days are left.</summary>
    public bool CanObtainNewReward() => m_State.DaysOpened < CALENDAR_DAYS && GetTimeToNextReward() == TimeSpan.Zero;

    /// <summary>Days that can be opened now: 0 or 1.</summary>
    public int GetAvailableDaysToOpen()
    {
        Refresh();
        return CountAvailable();
    }

    /// <summary>
    /// Records the opening of the due day: the day after the last one opened, on a later UTC day.
    /// Any other day (a second press, a locked day) changes nothing and gives false.
    /// </summary>
    public bool SetDayOpened(CalendarDayData? day)
    {
        Refresh();
        if (day == null || day.Day < 1 || day.Day > m_Days.Count) return false;
        var record = m_Days[day.Day - 1];
        if (!record.CurrentDay || record.Opened || record.Day != m_State.DaysOpened + 1) return false;
        int available = CountAvailable();
        record.Opened = true;
        day.Opened = true;
        var now = m_Clock.UtcNow;
        m_State.LastOpenedDate = now;
        m_State.DaysOpened = record.Day;
        m_NextRewardTime = MidnightAfter(now);
        OnAvailableDaysToOpenChanged.Invoke(available, available - 1);
        OnDayOpened.Invoke(record.Day);
        Refresh();
        return true;
    }

    /// <summary>
    /// Opens the due day and grants its reward; the calendar, the reward and the statistic are
    /// written together, so a kill at any point pays the day once or not at all.
    /// </summary>
    public RewardDefinition? OpenDayAndGrant(CalendarDayData? day)
    {
        using var save = SaveTransaction.Begin();
        if (!SetDayOpened(day)) return null;
        var reward = GetRewardForDay(day);
        var profile = m_Managers.PlayerProfile;
        profile.ConsumeReward(reward);
        profile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.DailyRewardsClaimed, BigInteger.One);
        profile.SaveLocal();
        SaveLocal();
        save.Commit();
        Log.Info("Calendar day " + day!.Day + " opened");
        return reward;
    }

    // The records change only when a day becomes due or stops being due.
    private void Refresh()
    {
        bool due = CanObtainNewReward();
        if (m_Days.Count == CALENDAR_DAYS && due == m_BuiltWithDayDue) return;
        int before = CountAvailable();
        BuildDays();
        int after = CountAvailable();
        if (before != after) OnAvailableDaysToOpenChanged.Invoke(before, after);
    }

    private void BuildDays()
    {
        bool due = CanObtainNewReward();
        m_BuiltWithDayDue = due;
        while (m_Days.Count < CALENDAR_DAYS) m_Days.Add(new CalendarDayData { Day = m_Days.Count + 1 });
        foreach (var record in m_Days)
        {
            record.Opened = record.Day <= m_State.DaysOpened;
            record.CurrentDay = due && record.Day == m_State.DaysOpened + 1;
            record.Locked = !record.CurrentDay;
        }
    }

    private int CountAvailable()
    {
        int count = 0;
        foreach (var record in m_Days)
            if (!record.Opened && !record.Locked) count++;
        return count;
    }

    private static DateTime MidnightAfter(DateTime utc) => DateTime.SpecifyKind(utc.Date.AddDays(1), DateTimeKind.Utc);

    // A calendar that has never been opened: its first day is due at once.
    private static CalendarDataDefinition Fresh(DateTime now) => new() { LastOpenedDate = now.AddDays(-1), DaysOpened = 0 };

    private static bool TryRead(string text, DateTime now, out CalendarDataDefinition state)
    {
        state = Fresh(now);
        if (!SaveJson.TryParseObject(text, out var root)) return false;
        if (SaveJson.IsAbsent(root[DaysOpenedKey]) || !SaveJson.TryReadInt(root[DaysOpenedKey], 0, out int days)
            || days < 0 || days > CALENDAR_DAYS)
            return false;
        if (!SavedDate.TryParse(SaveJson.ReadText(root[LastOpenedKey]), out var lastOpened))
        {
            // The days are kept; only the wait for the next one is lost.
            Log.Error("Unreadable calendar date, the next day is due now : " + text);
            EconomySave.KeepUnreadable(CALENDAR_SAVE_DATA, text);
            state.DaysOpened = days;
            return true;
        }
        state.LastOpenedDate = lastOpened;
        state.DaysOpened = days;
        return true;
    }
}
