using System.Numerics;

namespace SF;

/// <summary>
/// Where one tiered achievement stands: the tiers claimed, the thresholds either side of the next
/// claim and the lifetime value. The badge, the profile row and the claim all decide from this.
/// </summary>
public readonly struct AchievementProgress
{
    private AchievementProgress(EAchivement achievement, int tier, BigInteger lifetime)
    {
        Achievement = achievement;
        Tier = tier;
        Lifetime = lifetime;
        Previous = AchievementUtils.GetNextTheresholdForAchievementTier(achievement, tier - 1);
        Next = AchievementUtils.GetNextTheresholdForAchievementTier(achievement, tier);
    }

    public EAchivement Achievement { get; }
    /// <summary>Tiers claimed so far (0 when never reached).</summary>
    public int Tier { get; }
    public BigInteger Lifetime { get; }
    /// <summary>The threshold of the tier before (0 at tier 0).</summary>
    public BigInteger Previous { get; }
    /// <summary>The lifetime value the next claim needs.</summary>
    public BigInteger Next { get; }
    /// <summary>The next claim pays one more than the claims so far.</summary>
    public int Reward => Tier + 1;
    public bool IsClaimable => Lifetime >= Next;

    /// <summary>How far from the previous threshold to the next, 0 to 1.</summary>
    public float Fill
    {
        get
        {
            if (Lifetime >= Next) return 1f;
            if (Lifetime <= Previous) return 0f;
            // Thousandths are plenty for a bar; the division stays in big integers.
            var thousandths = (Lifetime - Previous) * 1000 / (Next - Previous);
            return Math.Clamp((float)thousandths / 1000f, 0f, 1f);
        }
    }

    public static AchievementProgress Of(AchievementManager manager, PlayerStatistics statistics, EAchivement achievement)
    {
        int tier = Math.Clamp(AchievementUtils.GetAchievementTier(manager, achievement), 0, AchievementUtils.MaxTier);
        var lifetime = statistics.GetStatistic(TieredAchievement.StatisticOf(achievement)).LifetimeValue;
        return new AchievementProgress(achievement, tier, lifetime);
    }
}
