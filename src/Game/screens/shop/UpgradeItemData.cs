namespace SF;

/// <summary>One category entry of a shop section: an upgrade target, or the unlock entry of the next ball kind.</summary>
public sealed class UpgradeItemData : DropdownItemData
{
    public enum EUpgradeItemType
    {
        UpgradeTarget = 0,
        UnlockBall = 1,
        UnlockSkill = 2,
        UnlockSpecial = 3,
    }

    public UpgradeTarget Target;
    public EUpgradeItemType ItemType;
    public bool IsGlobal;
}
