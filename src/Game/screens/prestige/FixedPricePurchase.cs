namespace SF;

/// <summary>
/// Buying one level of a Rozevuda or Battery row: only when it is open, not at its maximum and
/// affordable. The level is recorded before the price is taken, so the currency change that
/// refreshes the lists already sees the new level (and opens the next perk).
/// </summary>
public static class FixedPricePurchase
{
    public static bool CanBuy(UILockableUpgradeData data, Inventory inventory)
        => !data.IsLocked && !data.IsMaxed && inventory.CanAfford(data.Cost);

    public static bool TryBuy(UILockableUpgradeData data, Inventory inventory)
    {
        if (!CanBuy(data, inventory)) return false;
        data.UpgradeLevel += 1;
        inventory.AddChainUpgrade(new ChainUpgradeEntry(data.UpgradeID, data.UpgradeLevel));
        inventory.ConsumeCurrency(data.Cost);
        return true;
    }
}
