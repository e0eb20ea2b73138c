/*
 * Indexes the chain upgrade rows once, in the constructor, and serves lookups from those indexes.
 * Each row goes into the id index and then either into the global list or into the list of its
 * mine, never both. The public lookup by mine logs an error when the mine has no rows, while
 * RowsFor and HasMine stay silent. Unfiltered queries return the stored lists themselves, so a
 * caller that changes one changes the table.
 */
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>The "ChainUpgrades" table: rows by id, per mine and global (game_id -1).</summary>
public sealed class ChainUpgrades
{
    private readonly List<ChainUpgrade> chainUpgrades;
    private readonly Dictionary<int, ChainUpgrade> chainUpgradesDictionary = new();
    private readonly Dictionary<int, List<ChainUpgrade>> chainUpgradesByGameIdDictionary = new();
    private readonly List<ChainUpgrade> globalChainUpgrades = new();

    public ChainUpgrades(List<ChainUpgrade> rows)
    {
        chainUpgrades = rows;
        foreach (var row in rows)
        {
            // Keyed by Id, which is the file's id plus 1000. On a repeated id the last row wins
            // here, though both remain in the lists.
            chainUpgradesDictionary[row.Id] = row;
            if (row.game_id == -1)
            {
                // Global rows stay out of the mine index, so GetUpgradesByGameId(-1) logs and
                // returns null; use GetGlobalUpgrades or RowsFor.
                globalChainUpgrades.Add(row);
                continue;
            }
            if (!chainUpgradesByGameIdDictionary.TryGetValue(row.game_id, out var list))
            {
                list = new List<ChainUpgrade>();
                chainUpgradesByGameIdDictionary[row.game_id] = list;
            }
            list.Add(row);
        }
    }

    public ChainUpgrade? GetUpgrade(int id) => chainUpgradesDictionary.TryGetValue(id, out var row) ? row : null;

    public List<ChainUpgrade> GetAllUpgrades() => chainUpgrades;

    public List<ChainUpgrade>? GetUpgradesByGameId(int gameId)
    {
        if (chainUpgradesByGameIdDictionary.TryGetValue(gameId, out var list)) return list;
        Log.Error(string.Format("GameID {0} was not found for chain upgrades", gameId));
        return null;
    }

    /// <summary>
    /// Null means the mine is unknown; an empty list means it has rows but none match. The result
    /// is a new list.
    /// </summary>
    public List<ChainUpgrade>? GetUpgradesByGameIdParametrized(int gameId, UpgradeShopID shop, UpgradeTarget target, UpgradedStat stat)
    {
        var list = GetUpgradesByGameId(gameId);
        return list == null ? null : Filter(list, shop, target, stat);
    }

    public List<ChainUpgrade> GetGlobalUpgrades() => globalChainUpgrades;

    public List<ChainUpgrade> GetGlobalUpgrades(UpgradeShopID shop, UpgradeTarget target, UpgradedStat stat)
        => Filter(globalChainUpgrades, shop, target, stat);

    /// <summary>The rows of a mine (or the global rows for -1) without logging; empty when none.</summary>
    internal List<ChainUpgrade> RowsFor(int gameId)
    {
        if (gameId == -1) return globalChainUpgrades;
        return chainUpgradesByGameIdDictionary.TryGetValue(gameId, out var list) ? list : s_Empty;
    }

    internal bool HasMine(int gameId) => chainUpgradesByGameIdDictionary.ContainsKey(gameId);

    /// <summary>
    /// Shared by every RowsFor miss, so it must never be added to.
    /// </summary>
    private static readonly List<ChainUpgrade> s_Empty = new();

    private static List<ChainUpgrade> Filter(List<ChainUpgrade> rows, UpgradeShopID shop, UpgradeTarget target, UpgradedStat stat)
    {
        var result = new List<ChainUpgrade>();
        foreach (var row in rows)
            if (row.Matches(shop, target, stat)) result.Add(row);
        return result;
    }
}
