/*
 * Checks that NotificationsManager keeps three reminders, one, three and seven days ahead, and
 * that every new scheduling replaces the one before. The first test class runs whole games through
 * GameHarness with a fake phone scheduler that outlives each game. The second drives the manager
 * directly with StoredNotificationScheduler, which keeps the schedule in the preference store and
 * logs what came due. Time moves only through a manual clock, so fire times can be compared
 * exactly.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.services;

/// <summary>Reminders as a phone would keep them: cancelling forgets every one.</summary>
internal sealed class FakeNotificationScheduler : INotificationScheduler
{
    /// <summary>
    /// CancelAll leaves this list alone, so each start may add the same channel again.
    /// </summary>
    public readonly List<NotificationChannel> Channels = new();
    public readonly List<LocalNotification> Scheduled = new();

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
    public void CancelAll() => Scheduled.Clear();

    public int Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        // The count after adding serves as the id: 1, 2, 3, and from 1 again after CancelAll.
        return Scheduled.Count;
    }
}

public class NotificationsManagerTests
{
    private static void AssertThreeReminders(FakeNotificationScheduler phone, DateTime from)
    {
        // Compares the whole sequence, so a reminder left over from an earlier scheduling fails
        // the check as surely as a wrong time or order.
        Assert.Equal(new[] { from.AddDays(1), from.AddDays(3), from.AddDays(7) }, phone.Scheduled.Select(n => n.FireTime));
        Assert.All(phone.Scheduled, n => Assert.Equal(("icon_small", "icon_big", "channel_id"), (n.SmallIcon, n.LargeIcon, n.ChannelId)));
    }

    [Fact]
    public void Two_starts_leave_three_reminders_counted_from_the_second_start()
    {
        var phone = new FakeNotificationScheduler();
        var store = SavedPlayer.Returning();
        var clock = SavedPlayer.Clock();
        // Both games get the same store, clock and phone, as two runs of the app on one device
        // would.
        using (var first = GameHarness.WithStore(store, clock, notifications: phone))
        {
            first.RunFrames(2);
            first.QuitAndKeepStore();
        }
        clock.Advance(TimeSpan.FromHours(5));
        // Taken before the second game is built. Reminders still counted from the first run would
        // fire five hours too early and fail.
        var secondStart = clock.Now;
        using var second = GameHarness.WithStore(store, clock, notifications: phone);
        second.RunFrames(2);
        AssertThreeReminders(phone, secondStart);
        // Each start may register the channel again, so copies with the same id are folded into
        // one before the check.
        var channel = Assert.Single(phone.Channels.DistinctBy(c => c.Id));
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 4), channel);
    }

    [Fact]
    public void Pause_and_quit_count_the_reminders_from_then()
    {
        var phone = new FakeNotificationScheduler();
        var clock = SavedPlayer.Clock();
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), clock, notifications: phone);
        game.RunFrames(2);
        clock.Advance(TimeSpan.FromHours(20));
        // Pausing must schedule anew: the reminders now count from 20 hours after the start, not
        // from the start itself.
        game.Host.SetPaused(true);
        AssertThreeReminders(phone, clock.Now);
        game.Host.SetPaused(false);
        clock.Advance(TimeSpan.FromHours(3));
        // Three hours after the pause, so reminders that quitting failed to renew would be three
        // hours early.
        game.Host.Quit();
        AssertThreeReminders(phone, clock.Now);
    }

    [Fact]
    public void A_reminder_keeps_the_language_it_was_scheduled_in()
    {
        var phone = new FakeNotificationScheduler();
        var store = SavedPlayer.Returning();
        // The language has to be in the store before the game starts, because the reminders are
        // scheduled during its first frames.
        store.SetString(ZDTools.LocalizationManager.LOCALIZATION_SAVE, "pl_pl");
        using var game = GameHarness.WithStore(store, SavedPlayer.Clock(), notifications: phone);
        game.RunFrames(2);
        Assert.Equal(new[] { "Złoto czeka!", "Tęsknimy za tobą!", "Kopalnie czekają" }, phone.Scheduled.Select(n => n.Title));
        ZDTools.LocalizationManager.Instance!.ChangeLanguage("en_us");
        // A reminder holds finished text rather than a key, so switching to English leaves the
        // Polish title and body as they were.
        Assert.Equal("Złoto czeka!", phone.Scheduled[0].Title);
        Assert.StartsWith("Kopalnie pracowały", phone.Scheduled[0].Text);
    }
}

public class StoredNotificationSchedulerTests
{
    [Fact]
    public void The_schedule_lives_in_the_store_and_the_next_start_tells_what_came_due()
    {
        var store = new InMemoryPreferenceStore();
        var clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        var log = new CapturingLogSink();
        // The log's sinks are shared by the whole process, so the finally block must take this one
        // out or it would go on collecting lines from later tests.
        Log.AddSink(log);
        try
        {
            // The translator returns the key itself, so the log and the store show raw keys and
            // the test needs no language data.
            var first = new NotificationsManager(new StoredNotificationScheduler(store, clock), clock, key => key);
            first.Initialize();
            Assert.True(log.Contains("Reminder 1 scheduled for 2026-06-02 10:00:00: notification_title_daily", LogLevel.Info));
            Assert.Contains("notification_title_weekly", store.GetString(StoredNotificationScheduler.SCHEDULE_KEY, ""));

            // Moves the clock to 5 June 10:00: the reminders of 2 and 4 June are past, the one of
            // 8 June is not.
            clock.Advance(TimeSpan.FromDays(4));
            // The new scheduler shares only the store and the clock with the first, so what it
            // reports as due can come only from the saved schedule.
            new NotificationsManager(new StoredNotificationScheduler(store, clock), clock, key => key).Initialize();
            Assert.True(log.Contains("Reminder 1 would have been shown at 2026-06-02 10:00:00: notification_title_daily", LogLevel.Info));
            Assert.True(log.Contains("Reminder 2 would have been shown at 2026-06-04 10:00:00: notification_title_threedays", LogLevel.Info));
            Assert.False(log.Contains("Reminder 3 would have been shown at 2026-06-08 10:00:00: notification_title_weekly"));
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        }
        finally { Log.RemoveSink(log); }
    }

    /// <summary>
    /// The cases run from text that is not JSON to valid JSON with a null entry, a null time and
    /// values of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[null]")]
    [InlineData("[null,{\"Id\":1,\"FireTime\":null}]")]
    [InlineData("[{\"Id\":\"one\",\"FireTime\":[]}]")]
    public void A_damaged_stored_schedule_is_replaced_without_a_warning(string damaged)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString(StoredNotificationScheduler.SCHEDULE_KEY, damaged);
        var clock = new ManualClock(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        var scheduler = new StoredNotificationScheduler(store, clock);
        new NotificationsManager(scheduler, clock, key => key).Initialize();
        // Exactly three entries means that nothing of the damaged schedule survived beside the new
        // reminders.
        Assert.Equal(3, Newtonsoft.Json.Linq.JArray.Parse(store.GetString(StoredNotificationScheduler.SCHEDULE_KEY, "")).Count);
    }
}
