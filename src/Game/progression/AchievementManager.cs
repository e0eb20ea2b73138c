using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Newtonsoft.Json;

namespace SF;

/// <summary>
/// The reached achievements, saved under "achievements": markers the tutorial sets (tier 0) and the
/// tiers the profile claims. Every change raises <see cref="OnAchivementComplete"/>; nothing is saved
/// until <see cref="SaveLocal"/>.
/// </summary>
public sealed class AchievementManager
{
    public const string ACHIEVEMENTS_KEY = "achievements";

    public readonly ZDTools.Event<Achievement> OnAchivementComplete = new();
    private readonly List<Achievement> m_Achievements = new();
    private readonly SaveJsonWriter m_SaveWriter = new();

    public IReadOnlyList<Achievement> Achievements => m_Achievements;

    public void Initialize() => LoadLocal();

    public void UnInitialize() => SaveLocal();

    public void LoadLocal()
    {
        m_Achievements.Clear();
        string text = EconomySave.Load(ACHIEVEMENTS_KEY);
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!AchievementRecordReader.Read(text, m_Achievements))
            // Keep the damaged text aside so the next save does not silently erase what could not be read.
            EconomySave.KeepUnreadable(ACHIEVEMENTS_KEY, text);
    }

    public void SaveLocal() => EconomySave.Save(ACHIEVEMENTS_KEY, m_SaveWriter.Write(GetAchievementDefinitions()));

    /// <summary>Forgets every achievement and saves the empty list.</summary>
    public void ClearAllSavedData()
    {
        m_Achievements.Clear();
        SaveLocal();
        LoadLocal();
    }

    public Network.AchievementDefinitions GetAchievementDefinitions() => AchievementUtils.ToAchievementDefinitions(m_Achievements);

    public Achievement? GetAchievement(EAchivement type)
    {
        for (int i = 0; i < m_Achievements.Count; i++)
            if (m_Achievements[i].Achivement == type) return m_Achievements[i];
        return null;
    }

    public bool HasAchievementCompleted(EAchivement type, int tier = 0) => GetAchievement(type) is { } a && a.Tier >= tier;

    /// <summary>Raises the achievement to <paramref name="tier"/>; false, changing nothing, when it is there already.</summary>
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
}
