/*
 * Turns a chain upgrade table row into a shop record, leaving IsLocked at its default of false.
 */
namespace SF;

/// <summary>One Rozevuda row: never locked.</summary>
public sealed class UIRozevudaUpgradeData : UILockableUpgradeData
{
    public static new UIRozevudaUpgradeData FromRow(ChainUpgrade row, int ownedLevel)
    {
        var data = new UIRozevudaUpgradeData();
        data.FillFixedPrice(row, ownedLevel);
        return data;
    }
}
