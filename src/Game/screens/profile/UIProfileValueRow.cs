using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A profile row showing one statistic of this run in the player's notation (inside its description
/// format when it has one). It looks again every few frames and writes the text only when the value moved.
/// </summary>
public abstract class UIProfileValueRow : SceneComponent
{
    public UILabel? m_TitleLabel, m_DescriptionLabel;
    public int m_UpdateRate = 5;

    private int m_UpdateCounter;
    private BigInteger m_Shown = BigInteger.MinusOne;
    private ProfileScreenServices? m_Services;

    protected abstract EPlayerStatisticType Statistic { get; }
    protected virtual string DescriptionFormatKey => "";

    protected void Show(ProfileScreenServices services, string titleKey)
    {
        m_Services = services;
        m_TitleLabel?.SetLocalizationKey(titleKey);
        m_Shown = BigInteger.MinusOne;
        Refresh();
    }

    protected override void Update()
    {
        if (++m_UpdateCounter <= m_UpdateRate) return;
        m_UpdateCounter = 0;
        Refresh();
    }

    private void Refresh()
    {
        if (m_Services == null) return;
        var value = m_Services.Statistics.GetStatistic(Statistic).Value;
        if (value == m_Shown) return;
        m_Shown = value;
        string amount = m_Services.Format(value);
        string key = DescriptionFormatKey;
        m_DescriptionLabel?.SetRawText(key.Length == 0 ? amount
            : string.Format(CultureInfo.InvariantCulture, UILocalization.GetLocalizedText(key), amount));
    }
}
