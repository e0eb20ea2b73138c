/*
 * Initialize fills the level list, reads the stored index and passes it to the integer
 * SetQualityLevel. That overload settles on a valid index, writes it back and hands the level's
 * alias to the string overload, which finds the level and makes it current. Initialize must run
 * before an index is set, because with an empty list LastIndex is -1 and the lookup would throw.
 */
using Deepvein.Engine.Platform;

/// <summary>
/// The player's choice among three quality levels, kept as an index in the preference store.
/// The choice is only recorded; nothing in the game draws differently for it.
/// </summary>
public sealed class QualitySettingsManager
{
    public const string QUALITY_SETTINGS_KEY = "QUALITY_SETTINGS_KEY";

    public sealed class QualityLevelData
    {
        public string alias = "";
        public bool isEnabled;
        public string qualitySettingsFileKey = "";
    }

    public static class QualityKeys
    {
        public const string DISABLED = "DISABLED";
        public const string BEST_PERFORMANCE = "BEST_PERFORMANCE";
        public const string BEST_QUALITY = "BEST_QUALITY";
    }

    public readonly List<QualityLevelData> qualityLevelData = new();
    public QualityLevelData? currentQualityLevel;

    private readonly IPreferenceStore m_Store;

    public QualitySettingsManager(IPreferenceStore store) => m_Store = store;

    private int LastIndex => qualityLevelData.Count - 1;

    public void Initialize()
    {
        // Clearing first keeps a second call from doubling the levels. The order added here is the
        // meaning of the stored index: 0 DISABLED, 1 BEST_PERFORMANCE, 2 BEST_QUALITY.
        qualityLevelData.Clear();
        qualityLevelData.Add(new QualityLevelData { alias = QualityKeys.DISABLED, isEnabled = false, qualitySettingsFileKey = "" });
        qualityLevelData.Add(new QualityLevelData { alias = QualityKeys.BEST_PERFORMANCE, isEnabled = true, qualitySettingsFileKey = QualityKeys.BEST_PERFORMANCE });
        qualityLevelData.Add(new QualityLevelData { alias = QualityKeys.BEST_QUALITY, isEnabled = true, qualitySettingsFileKey = QualityKeys.BEST_QUALITY });
        // With nothing stored the read gives -1, so a first start takes LastIndex, 2, and saves
        // it.
        int stored = m_Store.GetInt(QUALITY_SETTINGS_KEY, -1);
        SetQualityLevel(stored == -1 ? LastIndex : stored, false);
    }

    /// <summary>Stores the index; one outside the levels becomes the last level and that is stored instead.</summary>
    public void SetQualityLevel(int quality, bool retryAttemptAllowed)
    {
        if (quality < 0 || quality >= qualityLevelData.Count)
        {
            // Only -1 with no stored key passes without a warning; a stored 7 warns and becomes 2.
            if (m_Store.HasKey(QUALITY_SETTINGS_KEY) || quality != -1)
                Log.Warning("Quality level " + quality + " does not exist, using " + LastIndex);
            quality = LastIndex;
        }
        m_Store.SetInt(QUALITY_SETTINGS_KEY, quality);
        SetQualityLevel(qualityLevelData[quality].alias);
    }

    public void SetQualityLevel(string qualityKey)
    {
        // Reset before the search, so an unknown key leaves no current level and
        // GetCurrentQualityLevel then answers LastIndex. This overload does not write to the
        // store.
        currentQualityLevel = null;
        foreach (var level in qualityLevelData)
        {
            if (level.alias != qualityKey) continue;
            currentQualityLevel = level;
            return;
        }
        Log.Error(string.Format("Unable to set quality level for key {0}", qualityKey));
    }

    public IReadOnlyList<string> GetQualityKeys() => qualityLevelData.Select(level => level.alias).ToList();

    public int GetCurrentQualityLevel()
    {
        // IndexOf compares references here, so a level object kept from before another Initialize
        // is not found and counts as -1.
        int index = currentQualityLevel == null ? -1 : qualityLevelData.IndexOf(currentQualityLevel);
        return index < 0 ? LastIndex : index;
    }
}
