namespace SF;

/// <summary>The "NonChainUpgrades" table.</summary>
public sealed class NonChainUpgrades
{
    private readonly List<NonChainUpgrade> nonChainUpgrades;
    private readonly Dictionary<int, NonChainUpgrade> nonChainUpgradesDictionary = new();

    public NonChainUpgrades(List<NonChainUpgrade> rows)
    {
        nonChainUpgrades = rows;
        foreach (var row in rows) nonChainUpgradesDictionary[row.Id] = row;
    }

    public NonChainUpgrade? GetUpgrade(int id) => nonChainUpgradesDictionary.TryGetValue(id, out var row) ? row : null;

    public List<NonChainUpgrade> GetAllUpgrades() => nonChainUpgrades;
}
