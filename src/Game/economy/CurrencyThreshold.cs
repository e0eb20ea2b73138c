namespace SF;

/// <summary>Up to this amount a currency shows the icon of this level.</summary>
public sealed class CurrencyThreshold
{
    public CurrencyThreshold(int theresholdAmount, int level)
    {
        TheresholdAmount = theresholdAmount;
        Level = level;
    }

    public int TheresholdAmount { get; }
    public int Level { get; }
}
