/*
 * Checks the price arithmetic for upgrades against a slow, plain rule written out in the test. A
 * coefficient becomes a whole number of hundredths, a level's price is the initial price times
 * that number to the power of the level, and the division by 100 comes last. Purchase, maximum and
 * refund figures are then built from these per-level prices, with the cost boost applied to them.
 * The second class repeats the comparison on pseudo-random rows.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy.prices;

public sealed class UpgradePriceMathTests
{
    /// <summary>The reference rule: multiply by c level times, then divide by 100 level times.</summary>
    private static BigInteger Reference(BigInteger price, int c, int level)
    {
        if (level <= 0) return price;
        for (int i = 0; i < level; i++) price *= c;
        // Dividing by 100 step by step truncates to the same result as one division by 100^level,
        // because the values are not negative.
        for (int i = 0; i < level; i++) price /= 100;
        return price;
    }

    /// <summary>
    /// The product is rounded to a float before it is truncated. 1.05f * 100 lands just under 105
    /// and gives 104, while 1.15f * 100 rounds up to exactly 115; in double precision it would stay
    /// below and give 114.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 104)]
    [InlineData(1.15f, 115)]
    [InlineData(1.17f, 116)]
    [InlineData(1.5f, 150)]
    [InlineData(1.1f, 110)]
    public void CoefficientIsTruncatedInSinglePrecision(float coefficient, int expected)
        => Assert.Equal(expected, UpgradePriceMath.CoefficientTimes100(coefficient));

    /// <summary>
    /// Levels of zero or less return the initial price. The last row shows why division waits until
    /// the end: 10 * 116 * 116 / 10000 is 13, but truncating after each level would give 11 and
    /// then 12.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.05f, 1, 1040)]
    [InlineData(1000, 1.15f, 1, 1150)]
    [InlineData(1000, 1.15f, 0, 1000)]
    [InlineData(1000, 1.15f, -3, 1000)]
    [InlineData(10, 1.17f, 2, 13)]
    public void PricesOfSingleLevels(long init, float coefficient, int level, long expected)
        => Assert.Equal(new BigInteger(expected), UpgradePriceMath.LevelBasePrice(init, coefficient, level));

    /// <summary>
    /// The discount is truncated, not the price: half of 5 is cut to 2, so 3 remains, and a price
    /// of 1 gets no discount.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(10, 5)]
    [InlineData(7, 4)]
    [InlineData(1, 1)]
    public void TheHalfCostBoostRoundsTowardTheBase(long basePrice, long expected)
        => Assert.Equal(new BigInteger(expected), UpgradePriceMath.ApplyCostEffect(basePrice, -0.5f));

    [Fact]
    public void NoBoostChangesNothing() => Assert.Equal(new BigInteger(12345), UpgradePriceMath.ApplyCostEffect(12345, 0f));

    [Theory]
    [InlineData(10, 1.15f)]
    [InlineData(1000, 1.05f)]
    [InlineData(3, 1.17f)]
    [InlineData(5000, 1.08f)]
    [InlineData(1, 2.5f)]
    [InlineData(1000, 1.0f)]
    [InlineData(1000, 0.9f)]
    [InlineData(0, 1.15f)]
    public void EveryLevelMatchesTheReferenceRule(long init, float coefficient)
    {
        int c = UpgradePriceMath.CoefficientTimes100(coefficient);
        BigInteger sum = 0;
        for (int level = 0; level <= 400; level++)
        {
            var expected = Reference(init, c, level);
            Assert.Equal(expected, UpgradePriceMath.LevelBasePrice(init, coefficient, level));
            // Levels 300 to 400 are 101 levels, which matches the start and count passed to
            // PurchasePrice after the loop.
            if (level >= 300) sum += expected;
        }
        Assert.Equal(sum, UpgradePriceMath.PurchasePrice(init, coefficient, 300, 101, 0f));
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(5000)]
    public void FarLevelsMatchTheReferenceRule(int level)
    {
        BigInteger init = 75;
        const float coefficient = 1.07f;
        int c = UpgradePriceMath.CoefficientTimes100(coefficient);
        BigInteger expected = 0;
        for (int i = 0; i < 10; i++) expected += Reference(init, c, level + i);
        Assert.Equal(expected, UpgradePriceMath.PurchasePrice(init, coefficient, level, 10, 0f));
    }

    [Fact]
    public void PurchaseSumsEachBoostedLevel()
    {
        BigInteger expected = 0;
        // The boost is applied to each level before summing. Levels 4 to 8 cost 17, 20, 23, 26 and
        // 30, which become 9, 10, 12, 13 and 15, or 59 in total; halving the sum of 116 would give
        // 58.
        for (int level = 4; level < 9; level++)
            expected += UpgradePriceMath.ApplyCostEffect(Reference(10, 115, level), -0.5f);
        Assert.Equal(expected, UpgradePriceMath.PurchasePrice(10, 1.15f, 4, 5, -0.5f));
    }

    [Fact]
    public void MaxBuysTheLongestAffordableRun()
    {
        // 100 + 150 + 225 = 475 <= 500; the fourth level (337) is too much.
        Assert.Equal(3, UpgradePriceMath.MaxAffordableLevels(100, 1.5f, 0, 100, 500, int.MaxValue, 0f));
        // One short of the first price buys nothing.
        Assert.Equal(0, UpgradePriceMath.MaxAffordableLevels(100, 1.5f, 0, 100, 99, int.MaxValue, 0f));
    }

    [Fact]
    public void MaxStopsAtTheChainEndAndTheBallLimit()
    {
        // Enough money for any run here, so only the last level and the ball limit can stop the
        // purchase.
        BigInteger rich = BigInteger.Pow(10, 50);
        // From level 7 in a chain of 10, levels 7, 8 and 9 remain. A chain length of 0 means
        // endless, and the rule then allows 101 levels in one purchase.
        Assert.Equal(3, UpgradePriceMath.MaxAffordableLevels(10, 1.15f, 7, UpgradePriceMath.MaxRuleLastLevel(7, 10), rich, int.MaxValue, 0f));
        Assert.Equal(101, UpgradePriceMath.MaxAffordableLevels(10, 1.15f, 7, UpgradePriceMath.MaxRuleLastLevel(7, 0), rich, int.MaxValue, 0f));
        Assert.Equal(2, UpgradePriceMath.MaxAffordableLevels(10, 1.15f, 7, 100, rich, 2, 0f));
        Assert.Equal(0, UpgradePriceMath.MaxAffordableLevels(10, 1.15f, 7, 100, rich, 0, 0f));
    }

    [Fact]
    public void SellingRefundsHalfTheLevelsBelow()
    {
        // The last level bought was level 2 (cost 132 at 1.15 from 100); half of 132 is 66.
        Assert.Equal(new BigInteger(66), UpgradePriceMath.SellRefund(100, 1.15f, 3, 1, 0f));
        // 100 + 115 = 215, the odd half is dropped.
        Assert.Equal(new BigInteger(107), UpgradePriceMath.SellRefund(100, 1.15f, 2, 2, 0f));
    }

    [Fact]
    public void PricesStayExactAtLevelsWhereTheValueIsAnInteger()
    {
        // With c = 105 the price 32,000,000 stays a whole number for several levels.
        Assert.Equal(105, UpgradePriceMath.CoefficientTimes100(1.0501f));
        Assert.Equal(new BigInteger(1050), UpgradePriceMath.LevelBasePrice(1000, 1.0501f, 1));
        // Each level multiplies by 21/20. 32,000,000 divides evenly up to level 5, and level 6 is
        // the first to leave a remainder, so the loop covers both sides of that edge.
        for (int level = 1; level <= 6; level++)
            Assert.Equal(Reference(32000000, 105, level), UpgradePriceMath.LevelBasePrice(32000000, 1.0501f, level));
    }
}

public sealed class UpgradePriceWalkTests
{
    [Fact]
    public void RandomRowsMatchTheReferenceRuleAtEveryLevelOfAWalk()
    {
        // The fixed seed repeats the same rows on each run, so a failure can be reproduced.
        var random = new Random(20261226);
        for (int round = 0; round < 120; round++)
        {
            BigInteger init = random.Next(1, 1_000_000);
            // The extra thousandths give coefficients that do not fall on a whole hundredth, which
            // exercises the truncation.
            float coefficient = 1f + random.Next(0, 120) / 100f + random.Next(0, 10) / 1000f;
            int c = UpgradePriceMath.CoefficientTimes100(coefficient);
            int from = random.Next(0, 1500);
            int count = random.Next(1, 30);
            BigInteger expected = 0;
            for (int level = from; level < from + count; level++)
                expected += level <= 0 ? init : init * BigInteger.Pow(c, level) / BigInteger.Pow(100, level);
            // A plain condition with a message is used so that a failure names the row and the
            // levels.
            Assert.True(expected == UpgradePriceMath.PurchasePrice(init, coefficient, from, count, 0f),
                $"price {init}, coefficient {coefficient}, levels {from}..{from + count - 1}");
        }
    }
}
