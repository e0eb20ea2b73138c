/*
 * Groups the starting-value rows by game_id and indexes them by Id, all in the constructor. Unlike
 * ChainUpgrades, it keeps global rows under the key -1 with the rest, so one lookup path serves
 * both. GetGameDataByGameID logs and returns null for an unknown key, whereas RowsFor quietly
 * returns an empty list.
 */
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>The "InitConfigData" table: starting stat values by game_id (-1 is an ordinary key here).</summary>
public sealed class InitConfigData
{
    private readonly List<InitConfigEntry> gameIDConfigData;
    private readonly Dictionary<int, InitConfigEntry> gameIDConfigEntryDictionary = new();
    private readonly Dictionary<int, List<InitConfigEntry>> gameIDConfigByGameIdDictionary = new();

    public InitConfigData(List<InitConfigEntry> rows)
    {
        gameIDConfigData = rows;
        foreach (var row in rows)
        {
            // A repeated id replaces the earlier row in this index only; the per-game_id list
            // keeps both.
            gameIDConfigEntryDictionary[row.Id] = row;
            if (!gameIDConfigByGameIdDictionary.TryGetValue(row.game_id, out var list))
            {
                list = new List<InitConfigEntry>();
                gameIDConfigByGameIdDictionary[row.game_id] = list;
            }
            list.Add(row);
        }
    }

    public InitConfigEntry? GetUpgrade(int id) => gameIDConfigEntryDictionary.TryGetValue(id, out var row) ? row : null;

    public List<InitConfigEntry> GetAllConfigData() => gameIDConfigData;

    public List<InitConfigEntry>? GetGameDataByGameID(int gameId)
    {
        if (gameIDConfigByGameIdDictionary.TryGetValue(gameId, out var list)) return list;
        Log.Error(string.Format("GameID {0} was not found for InitConfigData", gameId));
        return null;
    }

    /// <summary>
    /// Returns null for an unknown game_id and a new, possibly empty, list otherwise.
    /// </summary>
    public List<InitConfigEntry>? GetGameIDDataByGameIDParametrized(int gameId, UpgradeTarget target, UpgradedStat stat)
    {
        var list = GetGameDataByGameID(gameId);
        if (list == null) return null;
        var result = new List<InitConfigEntry>();
        // NONE accepts any shop, so only target and stat narrow the result.
        foreach (var row in list)
            if (row.Matches(UpgradeShopID.NONE, target, stat)) result.Add(row);
        return result;
    }

    /// <summary>The entries of a game_id without logging; empty when none.</summary>
    internal List<InitConfigEntry> RowsFor(int gameId)
        => gameIDConfigByGameIdDictionary.TryGetValue(gameId, out var list) ? list : s_Empty;

    /// <summary>
    /// One instance handed out for every miss; adding to it would make rows appear under all
    /// unknown game_ids.
    /// </summary>
    private static readonly List<InitConfigEntry> s_Empty = new();
}
