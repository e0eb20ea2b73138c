/*
 * Keeps the player-wide counters and number notation in memory and stores each under its own save
 * key. Initialize loads them and subscribes to progress, currency and chain upgrade events; from
 * then on the handlers feed PlayerStatistics and refresh the reset perk bonus, until UnInitialize
 * saves and unsubscribes. Affordability checks and rewards pass through to the Inventory, taken
 * from the managers on load or first use.
 */
using System.Globalization;
using System.Numerics;

namespace SF;

/// <summary>
/// The player's counters that belong to no single mine, the number notation, the two gold bonuses
/// every block payout reads, and the statistics table.
/// </summary>
public sealed class PlayerProfile
{
    public const string LAST_RESET_CURRENCY = "last_reset_currency";
    public const string TAP_COUNT = "tap_count";
    public const string PLAYER_UNLOCKED_MINES = "game_victories";
    public const string PLAYER_RATING_VICTORIES = "last_rating_victories";
    public const string UNIT_FORMATTER_FORMAT = "unit_formatter_format";
    public const string TIME_BOOST_END_DATE = "time_boost_end_date";

    public readonly ZDTools.Event<GameType, int> OnGameHighscoreChanged = new();

    private EUnitFormat m_UnitFormat = EUnitFormat.Alphabetical;
    /// <summary>
    /// Set by LoadLocal or by the first use of the Inventory property, whichever comes first.
    /// </summary>
    private Inventory? m_Inventory;
    private readonly IEconomyManagers m_Managers;

    public PlayerProfile(IEconomyManagers managers) => m_Managers = managers;
    private GameProgressManager? m_Progress;

    public string UserName { get; private set; } = "";
    public int MinesUnlockedCount { get; private set; }
    /// <summary>
    /// The unlocked-mines count at the time of the last rating popup, set by ReportRatingPopup.
    /// </summary>
    public int RatingPanel_LastMinesUnlockedCount { get; private set; }
    public BigInteger TapCount { get; private set; }
    public BigInteger LastResetCurrency { get; set; }
    public PlayerStatistics PlayerStatistics { get; } = new();
    public float GoldFromAchievementBonus { get; private set; }
    public float GoldFromResetPerkBonus { get; private set; }

    /// <summary>The analytics tap event with the new tap count; wired by the analytics logger.</summary>
    public Action<BigInteger>? TapReported { get; set; }

    public void Initialize()
    {
        // Must run first, because LoadLocal sets m_Inventory, which the subscriptions below use
        // without a null check.
        LoadLocal();
        m_Progress = m_Managers.GameProgressManager;
        m_Progress.OnGameProgressChanged.AddListener(HandleGameProgressChanged);
        m_Inventory!.OnCurrencyChanged.AddListener(HandleCurrencyChanged);
        m_Inventory.OnChainUpgradesChanged.AddListener(HandleChainUpgradesChanged);
        // Achievements give no gold bonus in this game; the value stays 0 until they do.
        GoldFromAchievementBonus = 0f;
        // The event reports only later changes, so the perks already owned are read once here.
        RefreshResetPerkBonus();
    }

    public void UnInitialize()
    {
        SaveLocal();
        // The null checks let this run even if Initialize never did.
        m_Progress?.OnGameProgressChanged.RemoveListener(HandleGameProgressChanged);
        if (m_Inventory != null)
        {
            m_Inventory.OnCurrencyChanged.RemoveListener(HandleCurrencyChanged);
            m_Inventory.OnChainUpgradesChanged.RemoveListener(HandleChainUpgradesChanged);
        }
    }

    public void LoadLocal()
    {
        LastResetCurrency = ProfileKeyReader.ReadBigInteger(LAST_RESET_CURRENCY, BigInteger.Zero);
        TapCount = ProfileKeyReader.ReadBigInteger(TAP_COUNT, BigInteger.Zero);
        MinesUnlockedCount = ProfileKeyReader.ReadInt(PLAYER_UNLOCKED_MINES, 0);
        RatingPanel_LastMinesUnlockedCount = ProfileKeyReader.ReadInt(PLAYER_RATING_VICTORIES, 0);
        // The current notation is the fallback, so a missing key leaves the setting unchanged.
        m_UnitFormat = ProfileKeyReader.ReadEnum(UNIT_FORMATTER_FORMAT, m_UnitFormat);
        PlayerStatistics.LoadLocal();
        m_Inventory = m_Managers.Inventory;
    }

    public void SaveLocal()
    {
        SaveProfileKeys();
        PlayerStatistics.SaveLocal();
    }

    /// <summary>
    /// Kept apart from SaveLocal so that a notation change can store the keys without also saving
    /// the statistics.
    /// </summary>
    private void SaveProfileKeys()
    {
        EconomySave.Save(LAST_RESET_CURRENCY, LastResetCurrency.ToString(CultureInfo.InvariantCulture));
        EconomySave.Save(TAP_COUNT, TapCount.ToString(CultureInfo.InvariantCulture));
        EconomySave.Save(PLAYER_UNLOCKED_MINES, MinesUnlockedCount.ToString(CultureInfo.InvariantCulture));
        EconomySave.Save(PLAYER_RATING_VICTORIES, RatingPanel_LastMinesUnlockedCount.ToString(CultureInfo.InvariantCulture));
        EconomySave.Save(UNIT_FORMATTER_FORMAT, ((int)m_UnitFormat).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Resets the stored counters, then reloads so that memory matches the save. The notation is a
    /// preference and survives: its current value is written back instead of a default.
    /// </summary>
    public void ClearAllSavedData()
    {
        PlayerStatistics.ClearAllSavedData();
        EconomySave.Save(LAST_RESET_CURRENCY, "0");
        EconomySave.Save(TAP_COUNT, "0");
        EconomySave.Save(PLAYER_UNLOCKED_MINES, "0");
        EconomySave.Save(PLAYER_RATING_VICTORIES, "0");
        EconomySave.Save(TIME_BOOST_END_DATE, "");
        EconomySave.Save(UNIT_FORMATTER_FORMAT, ((int)m_UnitFormat).ToString(CultureInfo.InvariantCulture));
        LoadLocal();
    }

    /// <summary>The achievements' gold bonus, handed in whenever an achievement changes.</summary>
    public void SetGoldFromAchievementBonus(float bonus) => GoldFromAchievementBonus = bonus;

    public void SetUserName(string name) => UserName = name ?? "";

    public BigInteger GetCurrencyAmount(ECurrencyType type) => Inventory.GetCurrencyAmount(type);

    /// <summary>
    /// Stops at the first price the inventory cannot cover; an empty list is affordable.
    /// </summary>
    public bool CanAfford(IReadOnlyList<Currency> currencies)
    {
        for (int i = 0; i < currencies.Count; i++)
            if (!Inventory.CanAfford(currencies[i])) return false;
        return true;
    }

    /// <summary>Grants a reward (its currency not counted as income), then saves the inventory.</summary>
    public void ConsumeReward(RewardDefinition? reward)
    {
        if (reward == null) return;
        var inventory = Inventory;
        // A reward may carry several parts at once, and each one present is granted before the
        // single save below.
        if (reward.Currency != null) inventory.AddCurrency(reward.Currency, false);
        if (reward.ChainUpgradeEntry != null) inventory.AddChainUpgrade(reward.ChainUpgradeEntry);
        if (reward.BonusAction != null) inventory.AddBonusAction(reward.BonusAction);
        inventory.SaveLocal();
    }

    public void IncreaseTapCount()
    {
        // A tap is counted twice over, in the statistics table and in TapCount, which is raised
        // before the callback so that listeners get the new total.
        PlayerStatistics.AddToStatistic(EPlayerStatisticType.TapsCount, BigInteger.One);
        TapCount += 1;
        TapReported?.Invoke(TapCount);
    }

    public void IncreaseUnlockedMinesCount() => MinesUnlockedCount += 1;

    public void ReportRatingPopup() => RatingPanel_LastMinesUnlockedCount = MinesUnlockedCount;

    public void SetUnitFormatting(EUnitFormat format)
    {
        m_UnitFormat = format;
        // Stored at once, along with the other profile keys, rather than waiting for the next
        // SaveLocal.
        SaveProfileKeys();
    }

    public EUnitFormat GetUnitFormatting() => m_UnitFormat;

    /// <summary>
    /// Fetches the inventory on demand, so currency queries and rewards also work before LoadLocal
    /// has run.
    /// </summary>
    private Inventory Inventory => m_Inventory ??= m_Managers.Inventory;

    /// <summary>
    /// Adds one per progress event, whichever mine it came from and whatever the data holds.
    /// </summary>
    private void HandleGameProgressChanged(int mine, LevelProgressData progress)
        => PlayerStatistics.AddToStatistic(EPlayerStatisticType.LevelCompleted, BigInteger.One);

    private void HandleCurrencyChanged(ECurrencyType type, BigInteger previous, BigInteger current)
    {
        // Only gains count as earned: 100 to 150 adds 50, while spending from 150 to 120 adds
        // nothing and does not lower the total.
        if (current <= previous) return;
        if (type == ECurrencyType.Gold) PlayerStatistics.AddToStatistic(EPlayerStatisticType.GoldEarned, current - previous);
        else if (type == ECurrencyType.Rozevuda) PlayerStatistics.AddToStatistic(EPlayerStatisticType.RozevudaEarned, current - previous);
    }

    /// <summary>
    /// Any chain upgrade change triggers a full recalculation, so the handler need not work out
    /// whether a perk was involved.
    /// </summary>
    private void HandleChainUpgradesChanged(ChainUpgradeEntry? entry, int oldLevel, int newLevel) => RefreshResetPerkBonus();

    /// <summary>The Battery perk's gold income bonus: its whole percent as a fraction.</summary>
    private void RefreshResetPerkBonus()
    {
        var stats = UpgradeUtils.GetStatUpgrades(-1, UpgradeTarget.GOLD_MULTIPLIER, ECurrencyType.Battery, true);
        // Without such a stat the value falls back to 0 and so does the bonus; a perk value of 25
        // gives 0.25. Dividing by 100f keeps the fraction.
        GoldFromResetPerkBonus = UpgradeUtils.TryGetStatValue(stats, UpgradedStat.INCOME_INCREASE, 0) / 100f;
    }
}
