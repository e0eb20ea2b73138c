using System.Numerics;

namespace SF;

/// <summary>
/// Prices of chain-upgrade levels: level L costs floor(P * c^L / 100^L), c being the rise
/// coefficient x 100 truncated in single precision (1.05 gives 104), then the summed
/// upgrade-cost boost is applied as base + base * (int)(effect * 100) / 100.
/// </summary>
public static class UpgradePriceMath
{
    /// <summary>The longest endless-chain max purchase looks this many levels past the current one.</summary>
    public const int EndlessChainLookAhead = 100;

    // Below this level the plain powers are cheaper than bracketing the price.
    private const int PlainPowersUpToLevel = 200;

    public static int CoefficientTimes100(float coefficient) => BigIntegerText.ToIntSaturated((float)(coefficient * 100f));

    public static BigInteger ApplyCostEffect(BigInteger basePrice, float costEffect)
    {
        if (costEffect == 0f) return basePrice;
        int k = BigIntegerText.ToIntSaturated((float)(costEffect * 100f));
        return basePrice + basePrice * k / 100;
    }

    /// <summary>The base price of raising the level from <paramref name="level"/> to level + 1.</summary>
    public static BigInteger LevelBasePrice(BigInteger initPrice, float coefficient, int level)
    {
        if (level <= 0) return initPrice;
        if (level <= PlainPowersUpToLevel) return PriceSeries.Exact(initPrice, CoefficientTimes100(coefficient), 100, level);
        var series = new PriceSeries(initPrice, CoefficientTimes100(coefficient));
        series.MoveTo(level, 0);
        return series.Current;
    }

    public static BigInteger LevelPrice(BigInteger initPrice, float coefficient, int level, float costEffect)
        => ApplyCostEffect(LevelBasePrice(initPrice, coefficient, level), costEffect);

    /// <summary>The summed price of <paramref name="count"/> levels from <paramref name="fromLevel"/> on.</summary>
    public static BigInteger PurchasePrice(BigInteger initPrice, float coefficient, int fromLevel, int count, float costEffect)
    {
        BigInteger sum = BigInteger.Zero;
        if (count <= 0) return sum;
        var series = new PriceSeries(initPrice, CoefficientTimes100(coefficient));
        series.MoveTo(fromLevel, count);
        for (int i = 0; i < count; i++)
        {
            sum += ApplyCostEffect(series.Current, costEffect);
            series.Next();
        }
        return sum;
    }

    /// <summary>
    /// How many consecutive levels from <paramref name="fromLevel"/> (up to and including
    /// <paramref name="lastLevel"/>) the funds pay for, stopping early when
    /// <paramref name="limitRoom"/> levels are reached (the ball limit; int.MaxValue when none).
    /// </summary>
    public static int MaxAffordableLevels(BigInteger initPrice, float coefficient, int fromLevel, int lastLevel,
        BigInteger funds, int limitRoom, float costEffect)
    {
        int n = 0;
        if (lastLevel < fromLevel) return 0;
        BigInteger sum = BigInteger.Zero;
        var series = new PriceSeries(initPrice, CoefficientTimes100(coefficient));
        series.MoveTo(fromLevel, lastLevel - fromLevel + 1);
        while (fromLevel + n <= lastLevel)
        {
            sum += ApplyCostEffect(series.Current, costEffect);
            if (sum > funds || n >= limitRoom) break;
            n++;
            series.Next();
        }
        return n;
    }

    /// <summary>The last level a max purchase considers: the chain's end, else 100 levels ahead.</summary>
    public static int MaxRuleLastLevel(int currentLevel, int chainLength)
        => chainLength > 0 ? chainLength - 1 : (int)Math.Min((long)currentLevel + EndlessChainLookAhead, int.MaxValue);

    /// <summary>Half the summed price of the <paramref name="count"/> levels below <paramref name="level"/>.</summary>
    public static BigInteger SellRefund(BigInteger initPrice, float coefficient, int level, int count, float costEffect)
        => PurchasePrice(initPrice, coefficient, level - count, count, costEffect) / 2;
}
