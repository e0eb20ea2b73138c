using System.Numerics;

namespace SF;

/// <summary>The arithmetic of the prestige reset.</summary>
public static class ResetRules
{
    public const int BatteryPerReset = 150;

    /// <summary>Total levels the next reset needs after <paramref name="resets"/> resets.</summary>
    public static int RequiredLevels(int resets)
    {
        var t = GameProgressManager.ResetLevelReqTiers;
        if (resets <= 3) return (Math.Max(resets, 0) + 1) * t[0];
        if (resets <= 5) return 2 * t[1] + (resets - 3) * t[1];
        return t[2] + (resets - 5) * t[2];
    }

    /// <summary>Battery a reset pays: 150 per reset done plus one, and one per ten levels beyond the requirement, at most a tenth more.</summary>
    public static BigInteger BatteryPayout(int resetsDone, int totalLevels, int requiredLevels)
    {
        BigInteger baseAmount = (BigInteger)BatteryPerReset * resetsDone + BatteryPerReset;
        if (totalLevels < requiredLevels) return baseAmount;
        return baseAmount + BigInteger.Min(baseAmount / 10, (totalLevels - requiredLevels) / 10);
    }

    public static int ResetsRequiredForMine(int mine) => Math.Max(0, mine - 2);

    /// <summary>25 × isqrt(earned ÷ 1,000,000), earned floored at 0.</summary>
    public static BigInteger RozevudaPayout(BigInteger earnedSinceLastReset)
    {
        var units = BigInteger.Max(BigInteger.Zero, earnedSinceLastReset) / GameProgressManager.resetClaimDivider;
        return GameProgressManager.claimedRewardMultip * IntegerSqrt(units);
    }

    private static BigInteger IntegerSqrt(BigInteger n)
    {
        if (n < 2) return n;
        BigInteger x = BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            var y = (x + n / x) >> 1;
            if (y >= x) return x;
            x = y;
        }
    }
}
