/*
 * Feeds UIProfileValueRow, which polls and writes the value, with the statistic to read and an
 * optional description format.
 */
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One statistic of this run on the statistics tab.</summary>
public sealed class UIStatisticItem : UIProfileValueRow
{
    public Image? m_Icon;

    private StatisticItemData? m_data;

    public StatisticItemData? Data => m_data;
    protected override EPlayerStatisticType Statistic => m_data?.Statistic ?? EPlayerStatisticType.None;
    protected override string DescriptionFormatKey => m_data is { HasFormattedDescription: true } d ? d.DescriptionKey : "";

    public void Initialize(StatisticItemData data, ProfileScreenServices services)
    {
        // Must come before Show, whose immediate refresh reads Statistic; while m_data is null
        // that yields None.
        m_data = data;
        if (m_Icon != null) m_Icon.SpriteName = ProfileIcons.OfStatistic(data.Statistic);
        Show(services, data.TitleKey);
    }
}
