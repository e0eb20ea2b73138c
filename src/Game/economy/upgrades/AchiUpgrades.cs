/*
 * Passes its rows to the UpgradeTable base and adds nothing.
 */
namespace SF;

/// <summary>The "AchiUpgrades" table.</summary>
public sealed class AchiUpgrades : UpgradeTable<AchiUpgrade>
{
    public AchiUpgrades(List<AchiUpgrade> rows) : base(rows) { }
}
