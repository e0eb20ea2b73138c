/*
 * Keeps one progress entry per owned mine in memory, plus the start mine and the reset count, and
 * stores them as one JSON record. Loading reads the record tolerantly, guarantees at least one
 * mine, tells the managers which mine to start and saves the mended state at once. Level
 * completion and resets change the same list in memory, and SaveLocal has to follow for the change
 * to last. The reset formulas live in ResetRules; this class feeds them its live totals, while
 * PrestigeReset drives the internal methods at the end.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Network;
using Newtonsoft.Json;

namespace SF;

/// <summary>
/// How far the player got in each owned mine, the last mine played and the resets done; owns the
/// reset rules (level requirement, Battery payout, resets a mine needs) and runs the reset.
/// </summary>
public sealed class GameProgressManager
{
    public const string PLAYER_GAMES_PROGRESS = "uprogress";
    public const int ResetLevelRequirement = 50;
    public const int m_RozevudaGainLevelThereshold = 10;

    public static readonly int[] ResetLevelReqTiers = { 50, 100, 500 };
    public static readonly BigInteger resetClaimDivider = 1_000_000;
    public static readonly BigInteger claimedRewardMultip = 25;

    public readonly ZDTools.Event<int> OnGameProgressReset = new();
    public readonly ZDTools.Event<int, LevelProgressData> OnGameProgressChanged = new();
    public readonly ZDTools.Event<int, LevelProgressData, LevelProgressData> OnGameLevelUnlocked = new();

    /// <summary>
    /// Lookups scan from the front and return the first match, so entry order matters only if a
    /// mine id appears twice.
    /// </summary>
    private readonly List<GameProgressData> m_GamesProgress = new();
    private readonly SaveJsonWriter m_SaveWriter = new();
    /// <summary>
    /// The mine a load starts with. Saves take the mine from SelectedGame instead, so this field
    /// does not follow play.
    /// </summary>
    private int m_LastGameId = 1;
    private readonly IEconomyManagers m_Managers;

    public GameProgressManager(IEconomyManagers managers) => m_Managers = managers;

    public int ResetsCount { get; private set; }

    /// <summary>Outside systems the reset drives; set by the application.</summary>
    public IPrestigeResetHooks ResetHooks { get; set; } = NoPrestigeResetHooks.Instance;

    /// <summary>
    /// Adds to whatever the list already holds, so a repeated load must empty the list first, as
    /// ClearAllSavedData and ReloadFromSave do.
    /// </summary>
    public void LoadLocal()
    {
        string text = EconomySave.Load(PLAYER_GAMES_PROGRESS);
        var record = GameProgressSaveReader.Read(text, out bool damaged);
        // Has to happen before the SaveLocal at the end, which replaces the stored text with the
        // mended record.
        if (damaged) EconomySave.KeepUnreadable(PLAYER_GAMES_PROGRESS, text);
        // An empty text is a first start, not a failure; only a text that does not read is one.
        if (record == null && text.Length == 0) Log.Info("GameProgressDefinitions: new save, starting with the first mine");
        else if (record == null) Log.Error("Failed to load GameProgressDefinitions! ");
        else ApplyRecord(record);

        // Covers a first start, an unreadable record and one without usable entries; the fallback
        // below relies on index 0 existing.
        if (m_GamesProgress.Count == 0)
            m_GamesProgress.Add(new GameProgressData { GameId = 1, LevelProgress = 0, TotalScore = 0 });

        var start = GetGameProgressData(m_LastGameId);
        if (start == null)
        {
            // Only a damaged save names a mine it does not own; fall back to the first mine.
            Log.Warning("Last played mine " + m_LastGameId + " has no progress, starting the first mine");
            start = GetGameProgressData(1) ?? m_GamesProgress[0];
            m_LastGameId = start.GameId;
        }
        // SaveLocal records SelectedGame, so the managers learn the start mine before the save.
        m_Managers.SetGameStartingData(new ArkanoidGameData { GameID = m_LastGameId, Level = start.LevelProgress });
        SaveLocal();
    }

    private void ApplyRecord(GameProgressDefinitions record)
    {
        int saved = record.Progress?.Count ?? 0;
        if (record.Progress != null)
        {
            foreach (var entry in record.Progress)
            {
                // The first entry for a mine wins: with mine 2 listed at level 10 and again at
                // level 3, level 10 stays.
                if (HasGameId(entry.GameId))
                {
                    Log.Error("Games progress already contains : " + entry.GameId);
                    continue;
                }
                m_GamesProgress.Add(entry.GetGameProgressData());
            }
        }
        // Zero means the record names no mine. From the reset value of 1, the second test passes
        // once the record lists at least one entry; LoadLocal checks afterwards that the named
        // mine is owned.
        if (record.LastGameId != 0 && m_LastGameId <= saved) m_LastGameId = record.LastGameId;
        if (record.ResetCount != 0) ResetsCount = record.ResetCount;
    }

    public void SaveLocal() => EconomySave.Save(PLAYER_GAMES_PROGRESS, ToJson(m_Managers.SelectedGame, ResetsCount));

    private string ToJson(int lastGameId, int resets)
    {
        var record = GetGameProgressDefinitions();
        record.LastGameId = lastGameId;
        record.ResetCount = resets;
        return m_SaveWriter.Write(record);
    }

    /// <summary>
    /// LoadLocal takes the emptied text for a first start, so this ends with mine 1 at level 0
    /// already saved again.
    /// </summary>
    public void ClearAllSavedData()
    {
        m_LastGameId = 1;
        ResetsCount = 0;
        m_GamesProgress.Clear();
        EconomySave.Save(PLAYER_GAMES_PROGRESS, "");
        LoadLocal();
    }

    public void ClearResetCounter()
    {
        ResetsCount = 0;
        SaveLocal();
    }

    public bool HasGameId(int id) => GetGameProgressData(id) != null;

    /// <summary>
    /// Returns the live entry, so a caller that changes it changes what the next save writes; null
    /// means the mine is not owned.
    /// </summary>
    public GameProgressData? GetGameProgressData(int id)
    {
        for (int i = 0; i < m_GamesProgress.Count; i++)
            if (m_GamesProgress[i].GameId == id) return m_GamesProgress[i];
        return null;
    }

    public List<GameProgressData> GetGamesProgress() => m_GamesProgress;

    /// <summary>
    /// Fills in the mines only; ToJson adds the last mine and the reset count.
    /// </summary>
    public GameProgressDefinitions GetGameProgressDefinitions()
    {
        var record = new GameProgressDefinitions();
        foreach (var entry in m_GamesProgress) record.Progress!.Add(entry.ToProgressDefinition());
        return record;
    }

    /// <summary>
    /// Starts at level 1, unlike the first mine's 0, so a new mine counts toward the reset total at
    /// once. Nothing is saved here.
    /// </summary>
    public void AddNewGame(int id) => m_GamesProgress.Add(new GameProgressData { GameId = id, TotalScore = 0, LevelProgress = 1 });

    public void SetLevelComplete(int id, int level, BigInteger score)
    {
        var entry = GetGameProgressData(id);
        if (entry == null)
        {
            Log.Error("SetLevelComplete for a mine without progress : " + id);
            return;
        }
        // Stores the next level to play while the event carries the finished one: completing level
        // 49 stores 50 and reports 49.
        entry.LevelProgress = level + 1;
        OnGameProgressChanged.Invoke(id, new LevelProgressData
        {
            Level = level,
            Score = score.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Unlocked = true,
        });
    }

    public int GetTotalGameLevels()
    {
        int total = 0;
        for (int i = 0; i < m_GamesProgress.Count; i++) total += m_GamesProgress[i].LevelProgress;
        return total;
    }

    public int GetNextResetRequiredLevels() => ResetRules.RequiredLevels(ResetsCount);

    /// <summary>
    /// The levels of all mines count together, and reaching the requirement exactly is enough:
    /// mines at 30 and 20 satisfy a requirement of 50.
    /// </summary>
    public bool CanPerformReset() => GetTotalGameLevels() >= GetNextResetRequiredLevels();

    /// <summary>
    /// Computed from the current count and levels, so it must be read before CountReset or
    /// ClearProgressForReset changes them.
    /// </summary>
    public BigInteger GetEnergyAmountToClaim()
        => ResetRules.BatteryPayout(ResetsCount, GetTotalGameLevels(), GetNextResetRequiredLevels());

    public static int GetResetAmountRequiredForMine(int mine) => ResetRules.ResetsRequiredForMine(mine);

    public bool IsResetConditionMeetForMine(int mine) => ResetsCount >= GetResetAmountRequiredForMine(mine);

    /// <summary>The prestige reset; false (nothing changed) when it is not allowed or failed.</summary>
    public bool PerformGameProgressReset() => new PrestigeReset(this, m_Managers).Run();

    public BigInteger GetRozevudaAmountToClaim()
    {
        var app = m_Managers;
        // Only gold earned beyond the mark in the profile counts: a lifetime 5,000,000 against a
        // mark of 3,000,000 passes 2,000,000 to the payout rule.
        var earned = app.Inventory.GetCurrencyLifetimeAmount(ECurrencyType.Gold) - app.PlayerProfile.LastResetCurrency;
        return ResetRules.RozevudaPayout(earned);
    }

    internal void CountReset() => ResetsCount += 1;

    /// <summary>Drops every mine's progress and starts mine 1 at level 0.</summary>
    internal void ClearProgressForReset()
    {
        // The list stays empty until a load puts mine 1 back; the reset count is untouched.
        m_LastGameId = 1;
        m_GamesProgress.Clear();
        m_Managers.SetGameStartingData(new ArkanoidGameData { GameID = 1, Level = 0 });
    }

    /// <summary>Puts the in-memory state back to what is saved (after a reset that failed).</summary>
    internal void ReloadFromSave()
    {
        // All three must go back to their defaults first: ApplyRecord would reject saved mines as
        // duplicates of those still listed, and it skips a stored reset count of 0, leaving the
        // failed reset's count in place.
        m_GamesProgress.Clear();
        m_LastGameId = 1;
        ResetsCount = 0;
        LoadLocal();
    }
}
