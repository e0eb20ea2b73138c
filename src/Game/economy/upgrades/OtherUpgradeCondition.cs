/*
 * Condition that never holds, reversing the base class's default of true.
 */
namespace SF.Upgrades;

public class OtherUpgradeCondition : UpgradeCondition
{
    public override bool Check() => false;

    public bool IsUnlocked() => false;
}
