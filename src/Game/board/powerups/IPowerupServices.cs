using System.Numerics;

namespace SF;

/// <summary>What capsule and skill effects reach beyond their board; the game hands one in, tests a fake.</summary>
public interface IPowerupServices
{
    PowerupsManager Skills { get; }

    void PlaySound(string sound);

    /// <summary>One more use on a player statistic.</summary>
    void CountUse(EPlayerStatisticType statistic);

    /// <summary>Analytics: a capsule was collected.</summary>
    void ReportPowerupUsed(ArkanoidPowerupType type);

    /// <summary>Gold income per second over the last minute.</summary>
    BigInteger GetAverageGoldIncome();

    /// <summary>Rozevuda into the inventory, reported as income.</summary>
    void AddRozevuda(int amount);

    /// <summary>The destroyer skill's upgraded damage.</summary>
    int GetDestroyerSkillDamage();

    /// <summary>Shows the lootbox popup, which draws and grants its reward itself.</summary>
    void OpenLootbox();
}
