namespace SF;

/// <summary>The "AchiUpgrades" table.</summary>
public sealed class AchiUpgrades
{
    private readonly List<AchiUpgrade> achiUpgrades;
    private readonly Dictionary<int, AchiUpgrade> achiUpgradesDictionary = new();

    public AchiUpgrades(List<AchiUpgrade> rows)
    {
        achiUpgrades = rows;
        foreach (var row in rows) achiUpgradesDictionary[row.Id] = row;
    }

    public AchiUpgrade? GetUpgrade(int id) => achiUpgradesDictionary.TryGetValue(id, out var row) ? row : null;

    public List<AchiUpgrade> GetAllUpgrades() => achiUpgrades;
}
