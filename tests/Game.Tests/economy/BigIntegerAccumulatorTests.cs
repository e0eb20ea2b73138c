/*
 * Checks that BigIntegerAccumulator gives the same total as plain BigInteger addition while small
 * amounts are added without allocating. Amounts may wait in a pending part beside the folded
 * total, so the tests aim at the points where the two meet: overflow, cancelling, and setting the
 * value.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy;

public sealed class BigIntegerAccumulatorTests
{
    private static readonly BigInteger Huge = BigInteger.Parse("123456789012345678901234567890");

    /// <summary>
    /// Amounts are text because some exceed a long. They are added on top of Huge, so "back to
    /// zero" ends at Huge again.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "small", new[] { "1", "2", "3", "-4" } },
        { "long overflow", new[] { long.MaxValue.ToString(), long.MaxValue.ToString(), "1" } },
        { "negative overflow", new[] { long.MinValue.ToString(), "-1", long.MinValue.ToString() } },
        { "huge and small", new[] { "5", Huge.ToString(), "7", (-Huge).ToString(), "-12" } },
        { "back to zero", new[] { "9000000000", "-9000000000" } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Total_is_the_exact_sum(string name, string[] amounts)
    {
        var acc = new BigIntegerAccumulator(Huge);
        BigInteger expected = Huge;
        foreach (var text in amounts)
        {
            var amount = BigInteger.Parse(text);
            acc.Add(amount);
            expected += amount;
            Assert.True(expected == acc.Value, name);
            Assert.Equal(expected.IsZero, acc.IsZero);
        }
    }

    /// <summary>
    /// IsZero is asked before Value, so it has to take the pending part into account by itself.
    /// </summary>
    [Fact]
    public void Is_zero_sees_pending_that_cancels_the_folded_part()
    {
        var acc = new BigIntegerAccumulator(new BigInteger(5_000_000_000));
        Assert.False(acc.IsZero);
        acc.Subtract(new BigInteger(5_000_000_000));
        Assert.True(acc.IsZero);
        Assert.Equal(BigInteger.Zero, acc.Value);
    }

    [Fact]
    public void Setting_the_value_drops_what_was_pending()
    {
        var acc = new BigIntegerAccumulator();
        acc.Add(41);
        // If the pending 41 survived this, the end result would be 43.
        acc.Value = 1;
        acc.Add(1);
        Assert.Equal(new BigInteger(2), acc.Value);
    }

    [Fact]
    public void Small_additions_to_a_large_total_do_not_allocate()
    {
        var acc = new BigIntegerAccumulator(Huge);
        var step = new BigInteger(36_204);
        // The first addition stays outside the measurement, and so does reading Value, which
        // builds a large number.
        acc.Add(step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) acc.Add(step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Huge + step * 1001, acc.Value);
    }
}
