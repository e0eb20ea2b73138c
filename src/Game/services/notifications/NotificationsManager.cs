using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Keeps three "come back" reminders scheduled 1, 3 and 7 days after the player was last seen:
/// at start, and again at every pause and quit, the earlier ones are cancelled and new ones
/// scheduled from then, so a day of continuous play never leaves a stale reminder behind.
/// </summary>
public sealed class NotificationsManager
{
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_big";
    /// <summary>The platform's importance scale: None 0, Low 2, Default 3, High 4.</summary>
    public const int HighImportance = 4;

    public readonly NotificationChannel notificationChannel = new(ChannelId, "Default Channel", "Generic notifications", HighImportance);

    /// <summary>The reminders, in the order they are scheduled.</summary>
    public static readonly IReadOnlyList<(int Days, string TitleKey, string TextKey)> Reminders = new[]
    {
        (1, "notification_title_daily", "notification_desc_daily"),
        (3, "notification_title_threedays", "notification_desc_threedays"),
        (7, "notification_title_weekly", "notification_desc_weekly"),
    };

    private readonly INotificationScheduler m_Scheduler;
    private readonly IClock m_Clock;
    private readonly Func<string, string> m_Localize;

    public NotificationsManager(INotificationScheduler scheduler, IClock clock, Func<string, string> localize)
    {
        m_Scheduler = scheduler;
        m_Clock = clock;
        m_Localize = localize;
    }

    public void Initialize()
    {
        m_Scheduler.CancelAll();
        m_Scheduler.RegisterChannel(notificationChannel);
        ScheduleReminders();
    }

    /// <summary>The player leaves (pause or quit): the reminders count from now.</summary>
    public void Reschedule()
    {
        m_Scheduler.CancelAll();
        ScheduleReminders();
    }

    private void ScheduleReminders()
    {
        foreach (var (days, title, text) in Reminders) RegisterNotification(days, title, text);
    }

    /// <summary>One reminder <paramref name="numOfDays"/> days from now, in the language current now.</summary>
    public int RegisterNotification(int numOfDays, string titleKey, string descriptionKey)
        => m_Scheduler.Schedule(new LocalNotification(m_Localize(titleKey), m_Localize(descriptionKey), SmallIcon, LargeIcon,
            ChannelId, m_Clock.Now.AddDays(numOfDays)));
}
