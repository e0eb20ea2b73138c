namespace SF;

/// <summary>A channel reminders are posted on (the platform's notification channel settings).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>One local reminder as handed to the platform.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, string ChannelId, DateTime FireTime);

/// <summary>
/// The platform's local reminders: the desktop keeps them in the save store, tests use a fake.
/// Ids are the scheduler's own and mean nothing to the caller.
/// </summary>
public interface INotificationScheduler
{
    void RegisterChannel(NotificationChannel channel);
    /// <summary>Forgets every reminder this application scheduled.</summary>
    void CancelAll();
    int Schedule(LocalNotification notification);
}
