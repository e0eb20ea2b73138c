using SF.Upgrades;

namespace SF;

/// <summary>What one shop section lists: its title, its targets in order, and whether its rows are global.</summary>
public sealed class UpgradeCategoryData
{
    public string CategoryKey = "";
    public List<UpgradeTarget> UpgradeTargets = new();
    public EUpgradeCategory Category;
    public bool Global;
}
