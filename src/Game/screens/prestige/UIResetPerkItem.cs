namespace SF;

/// <summary>A Battery perk row: its lock is looked up again at every refresh, and a purchase counts as a perk bought.</summary>
public sealed class UIResetPerkItem : UIFixedPriceUpgradeItem
{
    public const string COST_FORMAT = "{0} <sprite=2>";

    protected override string CostFormat => COST_FORMAT;
    protected override string LockedTextKey => "reset_panel_perks_item_locked";
    protected override bool ShowsTotalGain(int level, int percent) => level > 0;

    protected override void BeforeRefresh(UILockableUpgradeData data)
        => data.IsLocked = ResetPerkLocks.IsLocked(Services.ChainUpgrades, Services.Inventory, data.UpgradeID);

    protected override void AfterPurchase() => Services.Profile.PlayerStatistics.AddToStatistic(EPlayerStatisticType.PerksBought, 1);
}
