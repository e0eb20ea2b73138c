/*
 * Ties a sprite to one stat of one upgrade target.
 */
namespace SF;

public sealed class UpgradeIconDefinition
{
    public UpgradeTarget UpgradeTarget;
    public UpgradedStat UpgradeStat;
    /// <summary>Sprite name.</summary>
    public string Icon = "";
}
