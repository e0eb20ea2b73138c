/*
 * Ties a sprite to one upgrade target, for UpgradeTargetIconRegistry.
 */
namespace SF;

public sealed class UpgradeTargetIconDefinition
{
    public UpgradeTarget UpgradeTarget;
    /// <summary>Sprite name.</summary>
    public string Icon = "";
}
