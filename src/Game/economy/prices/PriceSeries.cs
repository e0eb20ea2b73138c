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
    private const int GuardBits = 72;

    private readonly BigInteger m_Price;
    private readonly int m_Num;
    private readonly int m_Den;
    private readonly bool m_Direct;
    private BigInteger m_Lo;
    private BigInteger m_Hi;
    private int m_Bits;
    private int m_PlannedEnd;

    public PriceSeries(BigInteger initPrice, int coefficient100)
    {
        m_Price = initPrice;
        int g = (int)BigInteger.GreatestCommonDivisor(coefficient100, 100);
        if (g == 0) g = 1;
        m_Num = coefficient100 / g;
        m_Den = 100 / g;
        // Odd inputs (no price, falling or negative factors) are rare and small: use the plain formula.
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
        double valueBits = BigInteger.Log(m_Price, 2) + (level + Math.Max(stepsAhead, 0)) * Math.Max(ratioBits, 0);
        double lossBits = level * Math.Max(-ratioBits, 0) + 2 * Math.Log2(level + 1);
        m_Bits = (int)Math.Ceiling(Math.Max(valueBits, 0) + lossBits) + GuardBits;

        BigInteger one = BigInteger.One << m_Bits;
        BigInteger scaled = (BigInteger)m_Num << m_Bits;
        BigInteger rLo = scaled / m_Den;
        BigInteger rHi = (scaled + m_Den - 1) / m_Den;
        BigInteger pLo = one, pHi = one;
        int e = level;
        while (true)
        {
            if ((e & 1) != 0)
            {
                pLo = (pLo * rLo) >> m_Bits;
                pHi = CeilShift(pHi * rHi, m_Bits);
            }
            e >>= 1;
            if (e == 0) break;
            rLo = (rLo * rLo) >> m_Bits;
            rHi = CeilShift(rHi * rHi, m_Bits);
        }
        m_Lo = m_Price * pLo;
        m_Hi = m_Price * pHi;
    }

    /// <summary>The base price of the current level.</summary>
    public BigInteger Current
    {
        get
        {
            if (Level <= 0) return m_Price;
            if (m_Direct) return Exact(m_Price, m_Num, m_Den, Level);
            BigInteger lo = m_Lo >> m_Bits;
            return lo == (m_Hi >> m_Bits) ? lo : Exact(m_Price, m_Num, m_Den, Level);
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

    private static BigInteger CeilShift(BigInteger value, int bits)
    {
        BigInteger shifted = value >> bits;
        return (shifted << bits) == value ? shifted : shifted + 1;
    }

    /// <summary>floor(P * num^L / den^L), truncating like repeated division by 100.</summary>
    internal static BigInteger Exact(BigInteger price, int num, int den, int level)
    {
        if (level <= 0) return price;
        return price * BigInteger.Pow(num, level) / BigInteger.Pow(den, level);
    }
}
