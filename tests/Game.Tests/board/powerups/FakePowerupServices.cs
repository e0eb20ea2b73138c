/*
 * Stands in for the game services behind powerup effects. The test sets the income and destroyer
 * damage to be returned, runs an effect, and then reads the recorded sounds, uses and totals. No
 * gold, lootbox or sound is produced here, while Skills is the manager passed in.
 */
using System.Numerics;
using SF;

namespace Game.Tests.board.powerups;

/// <summary>Effect services that record what the effects asked for, over the world's real skills.</summary>
public sealed class FakePowerupServices : IPowerupServices
{
    public FakePowerupServices(PowerupsManager skills) => Skills = skills;

    public PowerupsManager Skills { get; }
    public BigInteger AverageGoldIncome { get; set; }
    public int DestroyerDamage { get; set; }
    public int GoldAsked { get; private set; }
    public int Rozevuda { get; private set; }
    public int LootboxesOpened { get; private set; }
    public List<string> Sounds { get; } = new();
    public List<ArkanoidPowerupType> Collected { get; } = new();
    public Dictionary<EPlayerStatisticType, int> Uses { get; } = new();

    public void PlaySound(string sound) => Sounds.Add(sound);
    public void CountUse(EPlayerStatisticType statistic) => Uses[statistic] = UsesOf(statistic) + 1;
    /// <summary>
    /// A statistic that was not counted reads as 0, which lets CountUse start from it.
    /// </summary>
    public int UsesOf(EPlayerStatisticType statistic) => Uses.TryGetValue(statistic, out int n) ? n : 0;
    public void ReportPowerupUsed(ArkanoidPowerupType type) => Collected.Add(type);
    public BigInteger GetAverageGoldIncome() { GoldAsked++; return AverageGoldIncome; }
    /// <summary>
    /// Adds up amounts and not calls, so one triple and three singles both give 3.
    /// </summary>
    public void AddRozevuda(int amount) => Rozevuda += amount;
    public int GetDestroyerSkillDamage() => DestroyerDamage;
    public void OpenLootbox() => LootboxesOpened++;
}
