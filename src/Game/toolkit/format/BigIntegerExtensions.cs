/*
 * Adds an integer square root to BigInteger, rounded down: for 10 the first guess is 4, one step
 * gives 3, and 9 <= 10 < 16 ends the loop.
 */
using System.Numerics;

namespace SF;

public static class BigIntegerExtensions
{
    /// <summary>The integer square root (Newton's method); throws for negative input.</summary>
    public static BigInteger Sqrt(this BigInteger n)
    {
        if (n.IsZero) return BigInteger.Zero;
        if (n.Sign < 0) throw new ArithmeticException("NaN");
        int bits = (int)(n - 1).GetBitLength();
        BigInteger root = BigInteger.One << (bits / 2);
        while (!(root * root <= n && n < (root + 1) * (root + 1)))
            root = (root + n / root) / 2;
        return root;
    }
}
