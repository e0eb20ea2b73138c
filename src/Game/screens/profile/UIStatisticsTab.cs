/*
 * Creates one row per entry of Shown on the first Show and afterwards only toggles the owner's
 * visibility. The rows refresh their own values through UIProfileValueRow.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The profile's statistics of this run: gold, Rozevuda, levels and damage. Built once, on first display.</summary>
public sealed class UIStatisticsTab : SceneComponent
{
    public static readonly EPlayerStatisticType[] Shown =
    {
        EPlayerStatisticType.GoldEarned, EPlayerStatisticType.RozevudaEarned, EPlayerStatisticType.LevelCompleted, EPlayerStatisticType.DamageDealt,
    };

    public SceneObject? m_ItemsRoot;
    public Func<SceneObject, UIStatisticItem>? m_ItemTemplate;

    private readonly List<UIStatisticItem> m_Items = new();
    private bool m_IsInitialized;

    public IReadOnlyList<UIStatisticItem> Items => m_Items;

    public void Setup(ProfileScreenServices services)
    {
        if (m_IsInitialized) return;
        // Set before the null test, so a missing root or template is not retried on a later Show.
        m_IsInitialized = true;
        if (m_ItemsRoot == null || m_ItemTemplate == null) return;
        foreach (var statistic in Shown)
        {
            var item = m_ItemTemplate(m_ItemsRoot);
            // With HasFormattedDescription false, the row writes the bare amount instead of
            // placing it in a localized sentence.
            item.Initialize(new StatisticItemData(LocalizationHelper.GetStatisticTitleKey(statistic), "", false, statistic), services);
            m_Items.Add(item);
        }
    }

    public void Show(ProfileScreenServices services)
    {
        Setup(services);
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);
}
