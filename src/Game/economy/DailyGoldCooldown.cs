using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// The shop's free gold once every 24 hours. The wait is saved under its own key, which clearing
/// the saved game leaves alone; the gold and the wait are written together, so a kill right after
/// collecting neither loses the gift nor pays it twice.
/// </summary>
public sealed class DailyGoldCooldown
{
    public const string SAVE_KEY = "daily_gold_available_time";
    public static readonly TimeSpan Wait = TimeSpan.FromHours(24);

    private readonly IClock m_Clock;
    private readonly IEconomyManagers m_Managers;
    private DateTime m_NextAvailableTime;
    private bool m_Loaded;

    public DailyGoldCooldown(IClock clock, IEconomyManagers managers)
    {
        m_Clock = clock;
        m_Managers = managers;
    }

    /// <summary>When the gold can be collected again (UTC); the earliest date when never collected.</summary>
    public DateTime NextAvailableTime
    {
        get
        {
            EnsureLoaded();
            return m_NextAvailableTime;
        }
    }

    public TimeSpan GetRemainingTime()
    {
        var left = NextAvailableTime - m_Clock.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public bool IsAvailable => GetRemainingTime() == TimeSpan.Zero;

    /// <summary>One minute of the best measured gold income.</summary>
    public BigInteger GiftAmount() => 60 * m_Managers.Inventory.IncomeCalculator.GetMaxAverageIncome(ECurrencyType.Gold);

    /// <summary>Starts the 24-hour wait and saves it.</summary>
    public void Collect()
    {
        EnsureLoaded();
        m_NextAvailableTime = m_Clock.UtcNow + Wait;
        EconomySave.Save(SAVE_KEY, SavedDate.Format(m_NextAvailableTime));
    }

    /// <summary>
    /// Grants the gift when it is available: the gold (not counted as income, so it never raises
    /// the best rate it is measured from), the wait and the daily-rewards count, saved as one.
    /// </summary>
    public bool CollectGold(BigInteger amount)
    {
        if (!IsAvailable) return false;
        using var save = SaveTransaction.Begin();
        Collect();
        var profile = m_Managers.PlayerProfile;
        m_Managers.Inventory.AddCurrency(ECurrencyType.Gold, amount, false);
        m_Managers.Inventory.SaveLocal();
        profile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.DailyRewardsClaimed, BigInteger.One);
        profile.SaveLocal();
        save.Commit();
        return true;
    }

    private void EnsureLoaded()
    {
        if (m_Loaded) return;
        m_Loaded = true;
        m_NextAvailableTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        string text = EconomySave.Load(SAVE_KEY);
        if (string.IsNullOrWhiteSpace(text)) return;
        if (SavedDate.TryParse(text, out var next)) m_NextAvailableTime = next;
        else
        {
            Log.Error("Unreadable daily gold time, the gold is available now : " + text);
            EconomySave.KeepUnreadable(SAVE_KEY, text);
        }
    }
}
