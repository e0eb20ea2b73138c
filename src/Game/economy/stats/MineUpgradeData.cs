namespace SF;

/// <summary>A mine's ore blocks: how many ore kinds and the gold multiplier of block hit points.</summary>
public sealed class MineUpgradeData
{
    public int InitResourceTypes;
    public float InitResourceGoldMultiplier;
    public int ResourceTypes;
    public int ResourceGoldMultiplier;
}
