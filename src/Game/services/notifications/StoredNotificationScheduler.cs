using System.Globalization;
using Deepvein.Engine.Platform;
using Newtonsoft.Json;

namespace SF;

/// <summary>
/// The desktop's reminders: the schedule lives in the save store, each one is logged as it is
/// scheduled, and the next start logs those whose time came while the game was closed (what a
/// phone would have shown).
/// </summary>
public sealed class StoredNotificationScheduler : INotificationScheduler
{
    public const string SCHEDULE_KEY = "scheduled_notifications";
    // Local wall-clock time, as a phone's reminder keeps it.
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private sealed class Entry
    {
        [JsonProperty("id")] public int Id { get; set; }
        [JsonProperty("title")] public string Title { get; set; } = "";
        [JsonProperty("text")] public string Text { get; set; } = "";
        [JsonProperty("channel")] public string Channel { get; set; } = "";
        [JsonProperty("fire_time")] public string FireTime { get; set; } = "";
    }

    private readonly IPreferenceStore m_Store;
    private readonly IClock m_Clock;
    private readonly List<Entry> m_Entries = new();
    private readonly List<string> m_Channels = new();
    private bool m_Loaded;

    public StoredNotificationScheduler(IPreferenceStore store, IClock clock)
    {
        m_Store = store;
        m_Clock = clock;
    }

    public IReadOnlyList<string> Channels => m_Channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        if (!m_Channels.Contains(channel.Id)) m_Channels.Add(channel.Id);
    }

    public void CancelAll()
    {
        LoadOnce();
        m_Entries.Clear();
        Save();
    }

    public int Schedule(LocalNotification notification)
    {
        LoadOnce();
        int id = m_Entries.Count == 0 ? 1 : m_Entries[^1].Id + 1;
        string when = notification.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
        m_Entries.Add(new Entry { Id = id, Title = notification.Title, Text = notification.Text, Channel = notification.ChannelId, FireTime = when });
        Save();
        Log.Info("Reminder " + id + " scheduled for " + when + ": " + notification.Title);
        return id;
    }

    // The first look at the stored schedule tells what fired while the game was closed.
    private void LoadOnce()
    {
        if (m_Loaded) return;
        m_Loaded = true;
        string text = m_Store.GetString(SCHEDULE_KEY, "");
        if (text.Length == 0) return;
        List<Entry>? stored = null;
        try { stored = JsonConvert.DeserializeObject<List<Entry>>(text); }
        catch (JsonException) { }
        if (stored == null)
        {
            // Only the reminders are lost; they are scheduled anew right after.
            Log.Info("Stored reminders could not be read; scheduling them anew");
            return;
        }
        var now = m_Clock.Now;
        foreach (var entry in stored)
        {
            if (entry == null) continue; // a damaged list can hold nulls
            if (!DateTime.TryParseExact(entry.FireTime, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)) continue;
            if (when <= now) Log.Info("Reminder " + entry.Id + " would have been shown at " + entry.FireTime + ": " + entry.Title);
        }
    }

    private void Save()
    {
        m_Store.SetString(SCHEDULE_KEY, m_Entries.Count == 0 ? "" : JsonConvert.SerializeObject(m_Entries));
        m_Store.Save();
    }
}
