namespace SF.Upgrades;

/// <summary>An unlock condition; nothing in the game uses one yet.</summary>
public class UpgradeCondition
{
    public virtual bool Check() => true;
}
