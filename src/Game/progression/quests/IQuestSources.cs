using System.Numerics;

namespace SF;

/// <summary>What quest tasks and rewards read of the game: statistics, currencies, mines and resets.</summary>
public interface IQuestSources
{
    BigInteger LifetimeStatistic(EPlayerStatisticType type);
    BigInteger RunStatistic(EPlayerStatisticType type);
    /// <summary>Everything ever gained of the currency; spending never lowers it.</summary>
    BigInteger CurrencyLifetime(ECurrencyType type);
    int MinesUnlockedCount { get; }
    int ResetsCount { get; }
}

/// <summary>The quest sources over the economy's managers.</summary>
public sealed class EconomyQuestSources : IQuestSources
{
    private readonly PlayerProfile m_Profile;
    private readonly Inventory m_Inventory;
    private readonly GameProgressManager m_Progress;

    public EconomyQuestSources(PlayerProfile profile, Inventory inventory, GameProgressManager progress)
    {
        m_Profile = profile;
        m_Inventory = inventory;
        m_Progress = progress;
    }

    public BigInteger LifetimeStatistic(EPlayerStatisticType type) => m_Profile.PlayerStatistics.GetStatistic(type).LifetimeValue;
    public BigInteger RunStatistic(EPlayerStatisticType type) => m_Profile.PlayerStatistics.GetStatistic(type).Value;

    // Gold and Rozevuda have earned statistics that outlive a reset; others keep their own lifetime total.
    public BigInteger CurrencyLifetime(ECurrencyType type) => type switch
    {
        ECurrencyType.Gold => LifetimeStatistic(EPlayerStatisticType.GoldEarned),
        ECurrencyType.Rozevuda => LifetimeStatistic(EPlayerStatisticType.RozevudaEarned),
        _ => m_Inventory.GetCurrencyLifetimeAmount(type),
    };

    public int MinesUnlockedCount => m_Profile.MinesUnlockedCount;
    public int ResetsCount => m_Progress.ResetsCount;
}
