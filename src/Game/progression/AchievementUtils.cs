using System.Numerics;

namespace SF;

/// <summary>Tier thresholds of the tiered achievements and the totals read from the achievement store.</summary>
public static class AchievementUtils
{
    /// <summary>The highest tier a save may hold; anything above is damaged data (thresholds past 10^5000).</summary>
    public const int MaxTier = 10000;

    private static readonly BigInteger[] s_LevelBases = { 50, 100 };
    private static readonly BigInteger[] s_RozevudaBases = { 500, 1000 };
    private static readonly BigInteger[] s_DefaultBases = { 1000, 5000 };

    /// <summary>
    /// The lifetime value the claim after <paramref name="tier"/> claims needs: 10^(tier div 2) times
    /// the achievement's base for even or odd tiers; 0 below tier 0. Big integers, as the ladder has no top.
    /// </summary>
    public static BigInteger GetNextTheresholdForAchievementTier(EAchivement achievement, int tier)
    {
        if (tier < 0) return BigInteger.Zero;
        var bases = achievement switch
        {
            EAchivement.LevelCompleted => s_LevelBases,
            EAchivement.RozevudaEarned => s_RozevudaBases,
            _ => s_DefaultBases,
        };
        return BigInteger.Pow(10, tier / 2) * bases[tier % 2];
    }

    /// <summary>The tier claimed so far; 0 when the achievement was never reached.</summary>
    public static int GetAchievementTier(AchievementManager manager, EAchivement type) => manager.GetAchievement(type)?.Tier ?? 0;

    /// <summary>What the claims of one achievement paid: the k-th claim pays k, so t claims paid t(t+1)/2.</summary>
    public static long GetTotalRozevudaEarnedFromAchievement(AchievementManager manager, EAchivement type)
    {
        long tier = Math.Max(0, GetAchievementTier(manager, type));
        return tier * (tier + 1) / 2;
    }

    /// <summary>The Rozevuda every claim of the four tiered achievements has paid in all.</summary>
    public static long GetRozevudaBonusFromAchievements(AchievementManager manager)
    {
        long total = 0;
        foreach (var tiered in TieredAchievement.ProfileOrder) total += GetTotalRozevudaEarnedFromAchievement(manager, tiered.Achievement);
        return total;
    }

    /// <summary>Achievements pay Rozevuda when claimed and give no lasting gold bonus.</summary>
    public static float CalculateAchievementsGoldBonus() => 0f;

    // The badge asks in this order and stops at the first claimable one.
    private static readonly EAchivement[] s_BadgeOrder =
    {
        EAchivement.DamageDealt, EAchivement.GoldEarned, EAchivement.LevelCompleted, EAchivement.RozevudaEarned,
    };

    /// <summary>Whether any tiered achievement can be claimed now; a pure query, the HUD's badge polls it.</summary>
    public static bool HasUnclaimedAchievements(AchievementManager manager, PlayerStatistics statistics)
    {
        foreach (var achievement in s_BadgeOrder)
            if (AchievementProgress.Of(manager, statistics, achievement).IsClaimable) return true;
        return false;
    }

    /// <summary>The save record of a list of achievements, in list order.</summary>
    public static Network.AchievementDefinitions ToAchievementDefinitions(IEnumerable<Achievement> list)
    {
        var record = new Network.AchievementDefinitions();
        foreach (var a in list) record.Achievements.Add(new Network.AchievementDefinition { Achi = a.SavedId, Date = a.CompletitionDate, Tier = a.Tier });
        return record;
    }
}
