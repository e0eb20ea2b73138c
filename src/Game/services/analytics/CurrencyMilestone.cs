using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// The last milestone one currency passed, kept under its key. It is read once and then held, so a
/// gold change each frame costs a compare, not a parse; a stored text that is not a number reads as 0
/// and is written over once.
/// </summary>
internal sealed class CurrencyMilestone
{
    private readonly string m_key, m_eventName;
    private BigInteger m_last;
    private bool m_loaded;

    public CurrencyMilestone(ECurrencyType type, string key, string eventName)
    {
        Type = type;
        m_key = key;
        m_eventName = eventName;
    }

    public ECurrencyType Type { get; }

    public void Check(BigInteger holding, IPreferenceStore store, AnalyticsLogger logger)
    {
        if (!m_loaded) Load(store);
        bool passed = false;
        foreach (var milestone in AnalyticsMilestones.CurrencyEarned)
        {
            if (milestone > holding) break;
            if (m_last >= milestone) continue;
            m_last = milestone;
            passed = true;
            logger.LogParametrizedEvent_Simple(m_eventName, milestone);
        }
        if (passed) Store(store);
    }

    private void Load(IPreferenceStore store)
    {
        m_loaded = true;
        string text = store.GetString(m_key, "");
        if (string.IsNullOrWhiteSpace(text)) return;
        if (BigInteger.TryParse(text.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            m_last = value;
            return;
        }
        Log.Info($"analytics: the stored milestone under {m_key} is not a number; counting from 0");
        Store(store);
    }

    private void Store(IPreferenceStore store)
    {
        store.SetString(m_key, m_last.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.Save();
    }
}
