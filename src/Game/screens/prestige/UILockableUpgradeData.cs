namespace SF;

/// <summary>A fixed-price upgrade row (Rozevuda or Battery): the row record plus its lock and its percent per level.</summary>
public abstract class UILockableUpgradeData : UIUpgradeData
{
    public string ConditionKey = "";
    public string LockedKey = "";
    public bool IsLocked;
    public int UpgradePercentage;

    /// <summary>Fills the record from a table row: no starting level, every level at the row's initial price.</summary>
    protected void FillFixedPrice(ChainUpgrade row, int ownedLevel)
    {
        Fill(row, ownedLevel);
        InitUpgradeLevel = 0;
        UpgradePercentage = row.percentage_increase;
    }
}
