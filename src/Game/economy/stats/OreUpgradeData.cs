namespace SF;

/// <summary>A vestigial record nothing builds.</summary>
public sealed class OreUpgradeData
{
    public int InitHp;
    public float InitGoldMultiplier;
    public int InitCount;
    public int HP;
    public float GoldMultiplier;
    public int Count;
}
