/// <summary>Schedules the local reminders that call the player back to the mines.</summary>
public sealed class NotificationsManager
{
    public void Initialize() { }
}
