using System.Numerics;
using Deepvein.Engine.Loop;

namespace SF;

/// <summary>
/// Counts statistic AchievementsFullfilled once for every tier threshold a lifetime statistic
/// passes. It looks once a second and just before a save; tiers passed before this run are taken as
/// counted (the saved count went with the saved statistics), so nothing is counted twice.
/// </summary>
public sealed class AchievementFulfilment : IFrameSystem
{
    public const float CheckEverySeconds = 1f;

    private readonly PlayerStatistics m_Statistics;
    private readonly int[] m_Reached = new int[TieredAchievement.ProfileOrder.Length];
    private readonly BigInteger[] m_NextReach = new BigInteger[TieredAchievement.ProfileOrder.Length];
    private readonly BigInteger[] m_LastReach = new BigInteger[TieredAchievement.ProfileOrder.Length];
    private bool m_HasBaseline;
    private float m_SinceCheck;

    public AchievementFulfilment(PlayerStatistics statistics) => m_Statistics = statistics;

    public void Tick(EngineTime time)
    {
        m_SinceCheck += time.UnscaledDeltaTime;
        if (m_SinceCheck < CheckEverySeconds) return;
        m_SinceCheck = 0f;
        CountReachedTiers();
    }

    /// <summary>Adds one to AchievementsFullfilled for each threshold passed since the last look.</summary>
    public void CountReachedTiers()
    {
        if (!m_HasBaseline)
        {
            TakeBaseline();
            return;
        }
        for (int i = 0; i < m_Reached.Length; i++)
        {
            var tiered = TieredAchievement.ProfileOrder[i];
            var lifetime = m_Statistics.GetStatistic(tiered.Statistic).LifetimeValue;
            // A lifetime value that went back (all saved data cleared) starts the count afresh.
            if (lifetime < m_LastReach[i]) { Baseline(i, lifetime); continue; }
            while (lifetime >= m_NextReach[i] && m_Reached[i] < AchievementUtils.MaxTier)
            {
                m_Statistics.AddToStatistic(EPlayerStatisticType.AchievementsFullfilled, BigInteger.One);
                Advance(i);
            }
        }
    }

    private void TakeBaseline()
    {
        m_HasBaseline = true;
        for (int i = 0; i < m_Reached.Length; i++)
            Baseline(i, m_Statistics.GetStatistic(TieredAchievement.ProfileOrder[i].Statistic).LifetimeValue);
    }

    private void Baseline(int i, BigInteger lifetime)
    {
        m_Reached[i] = 0;
        m_LastReach[i] = BigInteger.Zero;
        m_NextReach[i] = Threshold(i, 0);
        while (lifetime >= m_NextReach[i] && m_Reached[i] < AchievementUtils.MaxTier) Advance(i);
    }

    private void Advance(int i)
    {
        m_LastReach[i] = m_NextReach[i];
        m_Reached[i]++;
        m_NextReach[i] = Threshold(i, m_Reached[i]);
    }

    private static BigInteger Threshold(int i, int tier)
        => AchievementUtils.GetNextTheresholdForAchievementTier(TieredAchievement.ProfileOrder[i].Achievement, tier);
}
