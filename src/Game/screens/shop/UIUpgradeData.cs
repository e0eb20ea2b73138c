namespace SF;

/// <summary>The record behind one upgrade row: the table row's texts and price, and the owned level.</summary>
public class UIUpgradeData
{
    public int UpgradeID;
    public string TitleKey = "";
    public string DescriptionKey = "";
    public string MaxedValKey = "";
    public int InitUpgradeLevel;
    public int UpgradeLevel;
    /// <summary>The chain's length; 0 means the chain has no end.</summary>
    public int MaxUpgradeLevel;
    public Currency InitCost = new(ECurrencyType.Gold, 0);
    public Currency Cost = new(ECurrencyType.Gold, 0);
    public float PriceRiseCoefficient;
    public UpgradedStat UpgradedStat;
    public UpgradeTarget UpgradeTarget;

    public bool IsMaxed => MaxUpgradeLevel != 0 && UpgradeLevel >= MaxUpgradeLevel;

    /// <summary>Levels left on a finite chain; int.MaxValue on an endless one.</summary>
    public int LevelsLeft => MaxUpgradeLevel == 0 ? int.MaxValue : Math.Max(0, MaxUpgradeLevel - UpgradeLevel);

    /// <summary>A row's record from a table row and the owned level (0 when nothing is owned).</summary>
    public static UIUpgradeData FromRow(ChainUpgrade row, int ownedLevel) => new UIUpgradeData().Fill(row, ownedLevel);

    /// <summary>Takes the table row's texts, chain, price and stat, and the owned level.</summary>
    protected UIUpgradeData Fill(ChainUpgrade row, int ownedLevel)
    {
        var type = row.CurrencyType;
        UpgradeID = row.Id;
        TitleKey = row.title_key ?? "";
        DescriptionKey = row.desc_key ?? "";
        MaxedValKey = row.maxed_val_key ?? "";
        InitUpgradeLevel = row.upgrade_target == UpgradeTarget.BALL_BASIC ? 1 : 0;
        UpgradeLevel = ownedLevel;
        MaxUpgradeLevel = row.chain_length;
        InitCost = new Currency(type, row.InitPrice);
        Cost = new Currency(type, row.InitPrice);
        PriceRiseCoefficient = row.price_rise_coefficient;
        UpgradedStat = row.upgraded_stat;
        UpgradeTarget = row.upgrade_target;
        return this;
    }
}
