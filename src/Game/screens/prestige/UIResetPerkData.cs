namespace SF;

/// <summary>One Battery perk row; locked until the perk before it is far enough.</summary>
public sealed class UIResetPerkData : UILockableUpgradeData
{
    public static UIResetPerkData FromRow(ChainUpgrade row, int ownedLevel, bool locked)
    {
        var data = new UIResetPerkData { IsLocked = locked };
        data.FillFixedPrice(row, ownedLevel);
        return data;
    }
}
