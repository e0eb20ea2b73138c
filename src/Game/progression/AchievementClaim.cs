using System.Numerics;

namespace SF;

/// <summary>
/// Claims the next tier of a tiered achievement: decided from the store and the statistics at the
/// press, so a second quick press finds nothing to claim. The k-th claim pays k Rozevuda as income
/// and counts one AchievementsClaimed; the achievements, the inventory and the statistics are then
/// saved together at once, so a crash can neither lose the reward nor offer the tier again.
/// </summary>
public sealed class AchievementClaim
{
    private readonly AchievementManager m_Achievements;
    private readonly Inventory m_Inventory;
    private readonly PlayerStatistics m_Statistics;

    public AchievementClaim(AchievementManager achievements, Inventory inventory, PlayerStatistics statistics)
    {
        m_Achievements = achievements;
        m_Inventory = inventory;
        m_Statistics = statistics;
    }

    public AchievementManager Achievements => m_Achievements;
    public PlayerStatistics Statistics => m_Statistics;

    public AchievementProgress ProgressOf(EAchivement achievement) => AchievementProgress.Of(m_Achievements, m_Statistics, achievement);

    public bool HasUnclaimed() => AchievementUtils.HasUnclaimedAchievements(m_Achievements, m_Statistics);

    /// <summary>The Rozevuda paid, or 0 when nothing could be claimed.</summary>
    public int TryClaim(EAchivement achievement)
    {
        if (!TieredAchievement.IsTiered(achievement)) return 0;
        var progress = ProgressOf(achievement);
        if (!progress.IsClaimable || progress.Tier >= AchievementUtils.MaxTier) return 0;
        int reward = progress.Reward;
        if (!m_Achievements.SetAchievementComplete(achievement, progress.Tier + 1)) return 0;
        m_Inventory.AddCurrency(ECurrencyType.Rozevuda, reward, true);
        m_Statistics.AddToStatistic(EPlayerStatisticType.AchievementsClaimed, BigInteger.One);
        SaveTogether();
        return reward;
    }

    private void SaveTogether()
    {
        using var save = SaveTransaction.Begin();
        m_Achievements.SaveLocal();
        m_Inventory.SaveLocal();
        m_Statistics.SaveLocal();
        save.Commit();
    }
}
