namespace SF;

/// <summary>An owned item: a chain-upgrade level (id from 1000) or a bonus action (id below 1000).</summary>
public class InventoryItem
{
    public int Id;
    public int Amount;
    public bool Equipped;

    public InventoryItem() { }

    public InventoryItem(int id, int amount, bool equipped)
    {
        Id = id;
        Amount = amount;
        Equipped = equipped;
    }

    public InventoryItem(Network.ItemDefinition definition) : this(definition.uid, definition.amount, definition.equipped) { }

    public Network.ItemDefinition ToItemDefinition() => new() { uid = Id, equipped = Equipped, amount = Amount };

    public static EItemType GetItemType(int id)
    {
        if (id < 0) return EItemType.Unknown;
        return id < 1000 ? EItemType.BonusAction : EItemType.ChainUpgrade;
    }
}
