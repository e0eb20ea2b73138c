using System.Numerics;

namespace SF;

/// <summary>The capsule and skill effects' way into the running game's managers; the lootbox popup comes from the screens.</summary>
public sealed class AppPowerupServices : IPowerupServices
{
    private readonly SFApp m_App;

    public AppPowerupServices(SFApp app) => m_App = app;

    /// <summary>Shows the lootbox popup; the screens hand it in at start.</summary>
    public Action? LootboxOpener { get; set; }

    public PowerupsManager Skills => m_App.GlobalGameplayCore.PowerupsManager;

    public void PlaySound(string sound) => Audio.AudioManager.Instance?.PlaySound(sound);

    public void CountUse(EPlayerStatisticType statistic) => m_App.PlayerProfile.PlayerStatistics.AddToStatistic(statistic, BigInteger.One);

    public void ReportPowerupUsed(ArkanoidPowerupType type) => m_App.AnalyticsLogger.LogPowerupUsed(type.ToString());

    public BigInteger GetAverageGoldIncome() => m_App.Inventory.IncomeCalculator.GetAverageIncome(ECurrencyType.Gold);

    public void AddRozevuda(int amount) => m_App.Inventory.AddCurrency(ECurrencyType.Rozevuda, amount, true);

    public int GetDestroyerSkillDamage() => UpgradeUtils.GetExplosionSkillData().Damage;

    public void OpenLootbox() => LootboxOpener?.Invoke();
}
