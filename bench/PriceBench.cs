/*
 * Times UpgradePriceMath at four starting levels for a single level, a purchase of ten and a
 * buy-max search. The single-level price is set beside PlainRule, which computes full powers each
 * time.
 */
using System.Numerics;
using SF;

namespace Deepvein.Bench;

/// <summary>Upgrade prices: one level, ten levels and a buy-max run, next to the plain multiply-then-divide rule.</summary>
public sealed class PriceBench : IBenchGroup
{
    private const float Coefficient = 1.15f;
    private static readonly BigInteger s_InitPrice = 10;

    public string Name => "price";

    public string Description => "upgrade price series";

    public void Run(BenchReport report)
    {
        // The price near level 5100 is about 10^311, so this sum never limits the search; the last
        // level does.
        BigInteger rich = BigInteger.Pow(10, 2000);
        int c = UpgradePriceMath.CoefficientTimes100(Coefficient);
        foreach (int level in new[] { 0, 100, 1000, 5000 })
        {
            double one = BenchReport.NanosPerCall(() => UpgradePriceMath.LevelPrice(s_InitPrice, Coefficient, level, 0f));
            // At level 0 PlainRule returns at once, so there the comparison is with a bare return,
            // not with powers.
            double plain = BenchReport.NanosPerCall(() => PlainRule(s_InitPrice, c, level));
            report.Figure(Name, $"level_{level}_us", one / 1000, "us", $"plain powers {plain / 1000:F2} us");
            double ten = BenchReport.NanosPerCall(() => UpgradePriceMath.PurchasePrice(s_InitPrice, Coefficient, level, 10, -0.5f));
            report.Figure(Name, $"x10_level_{level}_us", ten / 1000, "us");
            int last = UpgradePriceMath.MaxRuleLastLevel(level, 0);
            double max = BenchReport.NanosPerCall(() =>
                UpgradePriceMath.MaxAffordableLevels(s_InitPrice, Coefficient, level, last, rich, int.MaxValue, 0f));
            report.Figure(Name, $"buy_max_level_{level}_us", max / 1000, "us", "101 levels; target well under 1000 us");
        }
    }

    /// <summary>
    /// Divides once, after all multiplying, so only one truncation happens: price 10, c 115, level
    /// 2 gives 132250 / 10000 = 13, where truncating at each level would give 12.
    /// </summary>
    private static BigInteger PlainRule(BigInteger price, int c, int level)
        => level <= 0 ? price : price * BigInteger.Pow(c, level) / BigInteger.Pow(100, level);
}
