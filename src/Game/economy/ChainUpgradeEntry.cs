namespace SF;

/// <summary>An owned chain-upgrade level: Id is the upgrade row's id + 1000, Amount the level.</summary>
public sealed class ChainUpgradeEntry : InventoryItem
{
    public ChainUpgradeEntry() { }

    public ChainUpgradeEntry(int id, int amount, bool equipped = false) : base(id, amount, equipped) { }

    public ChainUpgradeEntry(Network.ItemDefinition definition) : base(definition) { }
}
