using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Pays gold for the time the game was closed: every save stores the last-seen UTC time, the
/// start counts the minutes since (capped by the offline upgrades), entering a mine offers them.
/// </summary>
public sealed class OfflineProgressManager
{
    public const string OFFLINE_PROGRESS = "energy_timer";
    public const int STARTING_OFFLINE_MULTIPLIER = 10;
    public const int BaseOfflineMinutes = 60;
    public const int MinutesPerMaxTimeLevel = 30;

    public readonly ZDTools.Event OnAddOfflineProgress = new();

    private DateTime m_LastLoginDate;
    private int m_OfflineMaxTime = BaseOfflineMinutes;
    private BigInteger m_OfflineGoldMultiplier = BigInteger.Zero;
    private int m_OfflineMinutes;
    private int m_OfflineBoostedMinutes;
    private Inventory? m_Inventory;
    private readonly IEconomyManagers m_Managers;

    public OfflineProgressManager(IEconomyManagers managers) => m_Managers = managers;

    public bool HasOfflineProgress { get; private set; }

    /// <summary>The timed boosts; the gameplay core sets it once it holds them.</summary>
    public BoostsSystem? Boosts { get; set; }

    /// <summary>Opens the rewards popup with the welcome-back reward; set by the UI.</summary>
    public Action<RewardPopupData>? RewardPopupOpener { get; set; }

    internal int OfflineMinutes => m_OfflineMinutes;
    internal int OfflineBoostedMinutes => m_OfflineBoostedMinutes;
    internal int OfflineMaxTime => m_OfflineMaxTime;
    internal DateTime LastLoginDate => m_LastLoginDate;

    public void Initialize()
    {
        m_Inventory = m_Managers.Inventory;
        GatherOfflineUpgrades();
        LoadLocal();
        m_Inventory.OnChainUpgradesChanged.AddListener(HandleChainUpgradesChanged);
    }

    public void UnInitialize()
    {
        SaveLocal();
        m_Inventory?.OnChainUpgradesChanged.RemoveListener(HandleChainUpgradesChanged);
    }

    public void SaveLocal()
    {
        m_LastLoginDate = EconomyClock.UtcNow;
        EconomySave.Save(OFFLINE_PROGRESS, SavedDate.Format(m_LastLoginDate));
    }

    public void ClearAllSavedData()
    {
        HasOfflineProgress = false;
        SaveLocal();
    }

    internal void LoadLocal()
    {
        var now = EconomyClock.UtcNow;
        string text = EconomySave.Load(OFFLINE_PROGRESS);
        if (text.Length == 0)
        {
            // A first start has no last-seen date yet: nothing was missed.
            Log.Info("Offline progress: new save, no last-seen date yet");
            m_LastLoginDate = now;
            return;
        }
        if (!SavedDate.TryParse(text, out var lastSeen))
        {
            Log.Error("Exception caught : String '" + text + "' was not recognized as a valid DateTime.");
            EconomySave.KeepUnreadable(OFFLINE_PROGRESS, text);
            m_LastLoginDate = now;
            return;
        }
        m_LastLoginDate = lastSeen;

        var end = now;
        var starter = Boosts?.GetActiveTimmedBoost(BoostsDatabase.StarterPackBoostID);
        if (starter != null && starter.IsActive) end = starter.ExpirationDate;

        m_OfflineMinutes = Math.Clamp(RoundMinutes(now - lastSeen), 0, m_OfflineMaxTime);
        m_OfflineBoostedMinutes = Math.Max(0, Math.Min(m_OfflineMinutes, RoundMinutes(end - lastSeen)));
        HasOfflineProgress = m_OfflineMinutes > 1;
        Log.Info("Welcome back ! You were offline for : " + m_OfflineMinutes + " minutes ");
    }

    /// <summary>Whole minutes, halves to even; saturates instead of overflowing for absurd clocks.</summary>
    private static int RoundMinutes(TimeSpan span)
    {
        double minutes = Math.Round(span.TotalMinutes, MidpointRounding.ToEven);
        return (int)Math.Clamp(minutes, int.MinValue, int.MaxValue);
    }

    /// <summary>Each minute pays the best gold rate per second once (boosted minutes twice), plus a tenth per multiplier level.</summary>
    public BigInteger GetOfflineProgress(int offlineMinutes, int offlineBoostedMinutes)
    {
        var rate = (m_Inventory ?? m_Managers.Inventory).IncomeCalculator.GetMaxAverageIncome(ECurrencyType.Gold);
        BigInteger b = STARTING_OFFLINE_MULTIPLIER * offlineMinutes * rate
                       + STARTING_OFFLINE_MULTIPLIER * offlineBoostedMinutes * rate;
        return (STARTING_OFFLINE_MULTIPLIER * b + b * m_OfflineGoldMultiplier) / 100;
    }

    /// <summary>Offers the welcome-back gold once per start; a second call pays nothing.</summary>
    public void AccquireOfflineProgress()
    {
        if (!HasOfflineProgress) return;
        HasOfflineProgress = false;
        var gold = GetOfflineProgress(m_OfflineMinutes, m_OfflineBoostedMinutes);
        if (gold.IsZero) return;
        RewardPopupOpener?.Invoke(OfflineRewardPopup.Build(gold));
    }

    private void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int oldLevel, int newLevel) => GatherOfflineUpgrades();

    private void GatherOfflineUpgrades()
    {
        var owned = OfflineUpgradeLevels.Read(m_Inventory ?? m_Managers.Inventory);
        m_OfflineMaxTime = owned.MaxTimeLevel is int level ? BaseOfflineMinutes + MinutesPerMaxTimeLevel * level : BaseOfflineMinutes;
        m_OfflineGoldMultiplier = owned.MultiplierLevel ?? 0;
    }
}
