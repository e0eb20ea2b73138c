using System.Numerics;

namespace SF;

/// <summary>
/// Walks the exact base prices floor(P * c^L / 100^L) level by level without building the huge
/// powers: the price is bracketed by two fixed-point bounds that step with one small multiply
/// and divide per level; only when the bounds straddle an integer (an exact or razor-close
/// value) is the price computed exactly from the powers.
/// </summary>
internal sealed class PriceSeries
{
    private const int GuardBits = 64;

    private readonly BigInteger m_Price;
    private readonly int m_Num;
    private readonly int m_Den;
    private readonly bool m_Direct;
    private BigInteger m_Lo;
    private BigInteger m_Hi;
    private int m_FractionBits;
    private int m_PlannedEnd;

    public PriceSeries(BigInteger initPrice, int coefficient100)
    {
        m_Price = initPrice;
        int g = (int)BigInteger.GreatestCommonDivisor(coefficient100, 100);
        if (g == 0) g = 1;
        m_Num = coefficient100 / g;
        m_Den = 100 / g;
        // Odd inputs (no price, negative factors) are rare and small: use the plain formula.
        m_Direct = initPrice.Sign <= 0 || coefficient100 <= 0;
    }

    public int Level { get; private set; }

    /// <summary>Positions the walk at <paramref name="level"/>, sized for <paramref name="stepsAhead"/> further steps.</summary>
    public void MoveTo(int level, int stepsAhead)
    {
        Level = level;
        m_PlannedEnd = level + Math.Max(stepsAhead, 0);
        if (m_Direct || level <= 0) return;
        double ratioBits = Math.Log2(m_Num) - Math.Log2(m_Den);
        int steps = Math.Max(stepsAhead, 0);
        // Fraction bits cover the guard plus the growth of the error over the planned steps.
        m_FractionBits = GuardBits + 8 + (int)Math.Ceiling(steps * Math.Max(ratioBits, 0) + Math.Log2(steps + 1));
        // The power carries enough significant bits that its relative error stays below the guard at the value's size.
        double valueBits = BigInteger.Log(m_Price, 2) + level * ratioBits;
        int precision = (int)Math.Ceiling(Math.Max(valueBits, 0) + 2 * Math.Log2(level + 1)) + m_FractionBits + 8;

        var (loM, loE, hiM, hiE) = RatioPower(level, precision);
        m_Lo = Scale(m_Price * loM, loE + m_FractionBits, roundUp: false);
        m_Hi = Scale(m_Price * hiM, hiE + m_FractionBits, roundUp: true);
    }

    /// <summary>(num/den)^level as two floating bounds m * 2^e with at least <paramref name="precision"/> significant bits.</summary>
    private (BigInteger LoM, int LoE, BigInteger HiM, int HiE) RatioPower(int level, int precision)
    {
        var squares = RatioSquares.For(m_Num, m_Den, precision);
        precision = squares.Precision;
        BigInteger pLo = BigInteger.One, pHi = BigInteger.One;
        int pLoE = 0, pHiE = 0;
        for (int k = 0; level >> k != 0; k++)
        {
            if (((level >> k) & 1) == 0) continue;
            var sq = squares.Get(k);
            (pLo, pLoE) = Trim(pLo * sq.LoM, pLoE + sq.LoE, precision, roundUp: false);
            (pHi, pHiE) = Trim(pHi * sq.HiM, pHiE + sq.HiE, precision, roundUp: true);
        }
        return (pLo, pLoE, pHi, pHiE);
    }

    /// <summary>Drops the bits of a mantissa beyond <paramref name="precision"/>, rounding toward the bound's side.</summary>
    internal static (BigInteger, int) Trim(BigInteger mantissa, int exponent, int precision, bool roundUp)
    {
        int excess = (int)mantissa.GetBitLength() - precision;
        if (excess <= 0) return (mantissa, exponent);
        return (Scale(mantissa, -excess, roundUp), exponent + excess);
    }

    /// <summary>value * 2^shift, rounded down or up when bits fall off.</summary>
    internal static BigInteger Scale(BigInteger value, int shift, bool roundUp)
    {
        if (shift >= 0) return value << shift;
        BigInteger shifted = value >> -shift;
        return roundUp && (shifted << -shift) != value ? shifted + 1 : shifted;
    }

    /// <summary>The base price of the current level.</summary>
    public BigInteger Current
    {
        get
        {
            if (Level <= 0) return m_Price;
            if (m_Direct) return Exact(m_Price, m_Num, m_Den, Level);
            BigInteger lo = m_Lo >> m_FractionBits;
            return lo == (m_Hi >> m_FractionBits) ? lo : Exact(m_Price, m_Num, m_Den, Level);
        }
    }

    public void Next()
    {
        Level++;
        if (m_Direct) return;
        if (Level == 1)
        {
            MoveTo(1, m_PlannedEnd - 1);
            return;
        }
        m_Lo = m_Lo * m_Num / m_Den;
        m_Hi = (m_Hi * m_Num + (m_Den - 1)) / m_Den;
    }

    /// <summary>floor(P * num^L / den^L), truncating like repeated division by 100.</summary>
    internal static BigInteger Exact(BigInteger price, int num, int den, int level)
    {
        if (level <= 0) return price;
        return price * BigInteger.Pow(num, level) / BigInteger.Pow(den, level);
    }
}
