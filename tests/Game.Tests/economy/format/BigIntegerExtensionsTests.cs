/*
 * Checks that Sqrt on BigInteger returns the floor of the root and throws on negative input.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy.format;

public sealed class BigIntegerExtensionsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(24, 4)]
    [InlineData(1000000, 1000)]
    public void SquareRootIsTheFloor(long n, long root) => Assert.Equal(new BigInteger(root), new BigInteger(n).Sqrt());

    [Fact]
    public void SquareRootOfAHugeSquareMinusOne()
    {
        var k = BigInteger.Pow(10, 200) + 12345;
        // k * k - 1 lies between (k - 1) squared and k squared, so an error of one in 200 digits
        // would show.
        Assert.Equal(k - 1, (k * k - 1).Sqrt());
        Assert.Equal(k, (k * k).Sqrt());
    }

    [Fact]
    public void SquareRootOfANegativeThrows() => Assert.Throws<ArithmeticException>(() => new BigInteger(-4).Sqrt());
}
