using Deepvein.Engine.Platform;

namespace SF;

/// <summary>The player's privacy answer as the store keeps it (ints 0/1), written and flushed at once.</summary>
public sealed class ConsentRecord
{
    public const string WAS_CONSENT_SHOWN_KEY = "WAS_CONSENT_SHOWN_KEY";
    public const string WAS_PERSONALIZED_ADS_ALLOWED = "WAS_PERSONALIZED_ADS_ALLOWED";
    public const string WAS_ANALYTICS_ALLOWED = "WAS_ANALYTICS_ALLOWED";
    public const string IS_OVER_SIXTEEN = "IS_OVER_SIXTEEN";
    public const string PLAYER_RETURN_COUNT = "PLAYER_RETURN_COUNT";

    private readonly IPreferenceStore m_store;

    public ConsentRecord(IPreferenceStore store) => m_store = store;

    public bool WasSettled => m_store.GetInt(WAS_CONSENT_SHOWN_KEY, 0) == 1;
    public bool AnalyticsAllowed => m_store.GetInt(WAS_ANALYTICS_ALLOWED, 0) == 1;
    public bool PersonalizedAdsAllowed => m_store.GetInt(WAS_PERSONALIZED_ADS_ALLOWED, 0) == 1;
    public bool OverSixteen => m_store.GetInt(IS_OVER_SIXTEEN, 0) == 1;

    public void StoreGrant(bool personalizedAds, bool analytics, bool overSixteen)
    {
        m_store.SetInt(WAS_PERSONALIZED_ADS_ALLOWED, personalizedAds && overSixteen ? 1 : 0);
        m_store.SetInt(WAS_ANALYTICS_ALLOWED, AnalyticsCollection.Allows(analytics, overSixteen) ? 1 : 0);
        m_store.SetInt(IS_OVER_SIXTEEN, overSixteen ? 1 : 0);
    }

    // Flushed to disk at once: a kill right after the answer must not ask again.
    public void MarkSettled()
    {
        m_store.SetInt(WAS_CONSENT_SHOWN_KEY, 1);
        m_store.SaveImmediately();
    }

    /// <summary>Counts one more start of a player who answered before; a stored text that is not a number counts as 0.</summary>
    public int CountReturn()
    {
        string text = m_store.GetString(PLAYER_RETURN_COUNT, "");
        int count = int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int stored) && stored < int.MaxValue
            ? stored + 1 : 1;
        m_store.SetString(PLAYER_RETURN_COUNT, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_store.Save();
        return count;
    }
}
