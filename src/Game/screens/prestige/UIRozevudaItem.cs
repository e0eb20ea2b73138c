namespace SF;

/// <summary>A row of the Rozevuda shop; its total gain shows only for percent upgrades already bought.</summary>
public sealed class UIRozevudaItem : UIFixedPriceUpgradeItem
{
    public const string COST_FORMAT = "{0} <sprite=3>";

    protected override string CostFormat => COST_FORMAT;
    protected override string LockedTextKey => "rozevuda_panel_upgrade_item_locked";
    protected override bool ShowsTotalGain(int level, int percent) => level > 0 && percent > 0;
}
