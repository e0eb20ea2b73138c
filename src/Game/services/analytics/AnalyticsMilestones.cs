/*
 * Supplies the fixed thresholds that decide when progress deserves an event, as ascending lists to
 * walk and as yes/no tests for a single value. The lists are built once, when the class is first
 * used; CurrencyMilestone walks CurrencyEarned and stops at the first value above the holding, so
 * ascending order must be kept.
 */
using System.Numerics;

namespace SF;

/// <summary>The currency holdings and upgrade levels worth an event the first time they are reached.</summary>
public static class AnalyticsMilestones
{
    /// <summary>10^3, 10^4, 10^5, then 10^6 up to 10^93 in steps of ×1000 (33 values).</summary>
    public static IReadOnlyList<BigInteger> CurrencyEarned { get; } = BuildCurrency();

    /// <summary>1-5, 10, 25, 50, 100, then 250 up to 5000 in steps of 250 (29 values).</summary>
    public static IReadOnlyList<BigInteger> UpgradeLevels { get; } = BuildUpgradeLevels();

    public static readonly int[] MinutesPlayed = { 5, 10, 15, 30, 60, 120, 180, 240, 300, 360, 720, 1440, 2880 };

    public static bool IsLevelReachedMilestone(int level)
        => level is 1 or 5 or 10 or 25 or 50 or 100 or 250 or 500 or 1000 || level % 2500 == 0;

    /// <summary>
    /// Matches exact counts only, so a total that jumps from 99 to 101 misses 100. The taps &gt; 0
    /// test keeps 0 out, since 0 % 10000 is 0.
    /// </summary>
    public static bool IsTapMilestone(BigInteger taps)
        => taps == 1 || taps == 5 || taps == 10 || taps == 25 || taps == 50 || taps == 100 || taps == 1000 || taps == 5000
           || (taps > 0 && taps % 10000 == 0);

    public static bool IsUpgradeLevel(int level)
    {
        foreach (var m in UpgradeLevels)
            if (m == level) return true;
        return false;
    }

    private static List<BigInteger> BuildCurrency()
    {
        var list = new List<BigInteger> { 1000, 10000, 100000 };
        // Exponents 6, 9, up to 93 add 30 values to the three above.
        for (int exponent = 6; exponent <= 93; exponent += 3) list.Add(BigInteger.Pow(10, exponent));
        return list;
    }

    private static List<BigInteger> BuildUpgradeLevels()
    {
        var list = new List<BigInteger> { 1, 2, 3, 4, 5, 10, 25, 50, 100 };
        for (int level = 250; level <= 5000; level += 250) list.Add(level);
        return list;
    }
}
