/*
 * Supplies PriceSeries with lower and upper bounds of repeated squares, each held as mantissa *
 * 2^exponent. For finds or creates the shared entry for a ratio and precision, and Get extends its
 * list on demand. Separate locks guard the cache and each list.
 */
using System.Numerics;

namespace SF;

/// <summary>
/// Cached bounds of (num/den)^(2^k) at a bucketed precision, so pricing a far level multiplies only
/// the squares its bits select instead of squaring from scratch each time.
/// </summary>
internal sealed class RatioSquares
{
    private const int PrecisionStep = 512;
    private const int MaxCachedRatios = 64;

    private static readonly Dictionary<(int, int, int), RatioSquares> s_Cache = new();
    private static readonly object s_Lock = new();

    private readonly List<(BigInteger LoM, int LoE, BigInteger HiM, int HiE)> m_Squares = new();

    private RatioSquares(int num, int den, int precision)
    {
        Precision = precision;
        BigInteger scaled = (BigInteger)num << precision;
        // Rounding down for one bound and up for the other keeps the true ratio between them.
        m_Squares.Add((scaled / den, -precision, (scaled + den - 1) / den, -precision));
    }

    public int Precision { get; }

    public static RatioSquares For(int num, int den, int precision)
    {
        // Rounds up to a multiple of 512, so 513 becomes 1024 and nearby requests share an entry.
        int bucket = (precision + PrecisionStep - 1) / PrecisionStep * PrecisionStep;
        lock (s_Lock)
        {
            if (s_Cache.TryGetValue((num, den, bucket), out var found)) return found;
            // Entries already handed out keep working after the clear.
            if (s_Cache.Count >= MaxCachedRatios) s_Cache.Clear();
            var created = new RatioSquares(num, den, bucket);
            s_Cache[(num, den, bucket)] = created;
            return created;
        }
    }

    /// <summary>The bounds of (num/den)^(2^k).</summary>
    public (BigInteger LoM, int LoE, BigInteger HiM, int HiE) Get(int k)
    {
        lock (m_Squares)
        {
            while (m_Squares.Count <= k)
            {
                var (loM, loE, hiM, hiE) = m_Squares[^1];
                // Squaring doubles the exponent; trimming outward preserves the bracket.
                var lo = PriceSeries.Trim(loM * loM, loE * 2, Precision, roundUp: false);
                var hi = PriceSeries.Trim(hiM * hiM, hiE * 2, Precision, roundUp: true);
                m_Squares.Add((lo.Item1, lo.Item2, hi.Item1, hi.Item2));
            }
            return m_Squares[k];
        }
    }
}
