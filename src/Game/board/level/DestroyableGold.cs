using System.Numerics;

/// <summary>The gold a block pays when it dies; big-integer arithmetic, divisions truncate.</summary>
public static class DestroyableGold
{
    public static BigInteger OnDeathGold(BigInteger maxHp, BigInteger goldMultiplier, BigInteger resetBonus, in BlockGoldBonuses bonuses)
    {
        BigInteger value = BigInteger.Max(BigInteger.One, maxHp * (goldMultiplier + goldMultiplier * resetBonus / 100));
        value += value * Percent(bonuses.OreGoldIncome) / 100;
        return value * WholePart(1f + bonuses.GoldFromAchievementBonus + bonuses.GoldFromResetPerkBonus);
    }

    /// <summary>Whole percent of a fraction: 0.257 gives 25.</summary>
    public static BigInteger Percent(float fraction) => WholePart(fraction * 100f);

    /// <summary>A float truncated towards zero; a value that is not finite counts as 0.</summary>
    public static BigInteger WholePart(float value) => float.IsFinite(value) ? new BigInteger(value) : BigInteger.Zero;
}
