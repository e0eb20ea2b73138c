/*
 * Builds one row per entry of TieredAchievement.ProfileOrder and keeps the summary total current.
 * Show calls Initialize, which returns early while m_IsInitialized is set, and then activates the
 * owner. The completion event reaches RefreshSummary through m_CompleteHandler, while the rows
 * poll for their own changes. UnInitialize destroys the rows, drops the listener and clears the
 * flag, so a later Show builds them anew.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The profile's achievements: a summary of the Rozevuda every claim has paid, then one row per
/// tiered achievement (levels, damage, gold, Rozevuda). Built once, on first display.
/// </summary>
public sealed class UIAchievementsTab : SceneComponent
{
    public const string ROZEVUDA_BONUS_FORMAT = "+<color=#8200B4>{0} </color><sprite=3>";

    public SceneObject? m_ItemsRoot;
    public Func<SceneObject, UIAchievementsItem>? m_ItemTemplate;
    public UILabel? m_SummaryTitle, m_SummaryDescription, m_SummaryAmount;

    private readonly List<UIAchievementsItem> m_Items = new();
    /// <summary>
    /// Held in a field so that RemoveListener receives the same delegate that AddListener was
    /// given.
    /// </summary>
    private readonly Action<Achievement> m_CompleteHandler;
    private ProfileScreenServices? m_Services;
    private bool m_IsInitialized;

    public UIAchievementsTab() => m_CompleteHandler = _ => RefreshSummary();

    public IReadOnlyList<UIAchievementsItem> Items => m_Items;
    public bool IsInitialized => m_IsInitialized;

    public void Initialize(ProfileScreenServices services)
    {
        if (m_IsInitialized) return;
        m_Services = services;
        RefreshSummary();
        m_SummaryTitle?.SetLocalizationKey("achievements_bonus_total");
        m_SummaryDescription?.SetLocalizationKey("achievements_bonus_description");
        // Without a root or template the summary still works, but the tab counts as initialized
        // and later Show calls add no rows.
        if (m_ItemsRoot != null && m_ItemTemplate != null)
            foreach (var tiered in TieredAchievement.ProfileOrder)
            {
                var item = m_ItemTemplate(m_ItemsRoot);
                item.Initialize(new AchievementsItemData(tiered.Statistic, tiered.Achievement), services);
                m_Items.Add(item);
            }
        m_IsInitialized = true;
        services.Achievements.OnAchivementComplete.AddListener(m_CompleteHandler);
    }

    public void UnInitialize()
    {
        // A row may already be gone when this runs from OnDestroy, hence the IsAlive test.
        foreach (var item in m_Items)
            if (item.IsAlive) Engine.Destroy(item.Owner);
        m_Items.Clear();
        m_IsInitialized = false;
        m_Services?.Achievements.OnAchivementComplete.RemoveListener(m_CompleteHandler);
    }

    public void Show(ProfileScreenServices services)
    {
        Initialize(services);
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);

    protected override void OnDestroy() => UnInitialize();

    private void RefreshSummary()
    {
        if (m_Services == null) return;
        // Computed afresh from the achievements instead of added up per event, so repeated calls
        // cannot count a claim twice.
        long total = AchievementUtils.GetRozevudaBonusFromAchievements(m_Services.Achievements);
        m_SummaryAmount?.SetRawText(string.Format(CultureInfo.InvariantCulture, ROZEVUDA_BONUS_FORMAT, total));
    }
}
