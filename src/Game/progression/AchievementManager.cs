using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Newtonsoft.Json;

namespace SF;

/// <summary>
/// The reached achievements (markers the tutorial sets, tiers the profile claims), saved under
/// "achievements". Only what the start-up flow reads is here; claims and tiers come with the profile work.
/// </summary>
public sealed class AchievementManager
{
    public const string ACHIEVEMENTS_KEY = "achievements";

    public readonly ZDTools.Event<Achievement> OnAchivementComplete = new();
    private readonly List<Achievement> m_Achievements = new();

    public IReadOnlyList<Achievement> Achievements => m_Achievements;

    public void Initialize() => LoadLocal();

    public void UnInitialize() => SaveLocal();

    public void LoadLocal()
    {
        m_Achievements.Clear();
        string text = EconomySave.Load(ACHIEVEMENTS_KEY);
        if (text.Length == 0) return;
        SavedList? record = null;
        try { record = JsonConvert.DeserializeObject<SavedList>(text); }
        catch (JsonException e)
        {
            // Keep the unreadable text aside so the next save does not silently erase it.
            Log.Error("Failed to load achievements : " + e.Message);
            EconomySave.KeepUnreadable(ACHIEVEMENTS_KEY, text);
        }
        if (record?.achievements == null) return;
        foreach (var item in record.achievements)
        {
            var id = item.achi is >= 1 and <= 103 && Enum.IsDefined(typeof(EAchivement), item.achi) ? (EAchivement)item.achi : EAchivement.Undefined;
            m_Achievements.Add(new Achievement { Achivement = id, Tier = item.tier, CompletitionDate = item.date ?? "" });
        }
    }

    public void SaveLocal()
    {
        var record = new SavedList();
        foreach (var a in m_Achievements)
            record.achievements.Add(new SavedItem { achi = (int)a.Achivement, date = a.CompletitionDate, tier = a.Tier });
        EconomySave.Save(ACHIEVEMENTS_KEY, JsonConvert.SerializeObject(record));
    }

    public Achievement? GetAchievement(EAchivement type)
    {
        for (int i = 0; i < m_Achievements.Count; i++)
            if (m_Achievements[i].Achivement == type) return m_Achievements[i];
        return null;
    }

    public bool HasAchievementCompleted(EAchivement type, int tier = 0) => GetAchievement(type) is { } a && a.Tier >= tier;

    public bool SetAchievementComplete(EAchivement type, int tier)
    {
        var entry = GetAchievement(type);
        if (entry != null && entry.Tier >= tier) return false;
        string now = EngineClockText();
        if (entry == null)
        {
            entry = new Achievement { Achivement = type, Tier = tier, CompletitionDate = now };
            m_Achievements.Add(entry);
        }
        else
        {
            entry.Tier = Math.Max(entry.Tier, tier);
            entry.CompletitionDate = now;
        }
        OnAchivementComplete.Invoke(entry);
        return true;
    }

    // The world's own local time, not the machine's time zone, so a test clock decides the text.
    private static string EngineClockText() => EngineContext.Current.Clock.Now.ToString(CultureInfo.CurrentCulture);

    private sealed class SavedList
    {
        public List<SavedItem> achievements { get; set; } = new();
    }

    private sealed class SavedItem
    {
        public int achi { get; set; }
        public string? date { get; set; }
        public int tier { get; set; }
    }
}
