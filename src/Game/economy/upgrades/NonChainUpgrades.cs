/*
 * Passes its rows to the UpgradeTable base and adds nothing.
 */
namespace SF;

/// <summary>The "NonChainUpgrades" table.</summary>
public sealed class NonChainUpgrades : UpgradeTable<NonChainUpgrade>
{
    public NonChainUpgrades(List<NonChainUpgrade> rows) : base(rows) { }
}
