namespace SF;

/// <summary>A reward of up to three optional parts (null when absent).</summary>
public sealed class RewardDefinition
{
    public RewardDefinition() { }

    public RewardDefinition(Currency? currency, ChainUpgradeEntry? chainUpgradeEntry = null, BonusAction? bonusAction = null)
    {
        Currency = currency;
        ChainUpgradeEntry = chainUpgradeEntry;
        BonusAction = bonusAction;
    }

    public Currency? Currency { get; set; }
    public ChainUpgradeEntry? ChainUpgradeEntry { get; set; }
    public BonusAction? BonusAction { get; set; }
}
