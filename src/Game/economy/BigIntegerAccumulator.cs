using System.Numerics;

namespace SF;

/// <summary>
/// A big-integer total that takes many additions without allocating: additions that fit in 64 bits
/// gather in a plain long and fold into the big value only when it is read, or when the long would
/// overflow. A large BigInteger allocates on every add; this keeps per-hit totals allocation-free.
/// A mutable struct: keep it in a plain (not readonly) field and never copy it.
/// </summary>
public struct BigIntegerAccumulator
{
    private BigInteger m_Folded;
    private long m_Pending;

    public BigIntegerAccumulator(BigInteger start)
    {
        m_Folded = start;
        m_Pending = 0;
    }

    /// <summary>The exact total (folds what is pending).</summary>
    public BigInteger Value
    {
        get
        {
            Fold();
            return m_Folded;
        }
        set
        {
            m_Folded = value;
            m_Pending = 0;
        }
    }

    public readonly bool IsZero
    {
        get
        {
            if (m_Folded.IsZero) return m_Pending == 0;
            if (m_Pending == 0) return false;
            return m_Pending == long.MinValue ? (m_Folded + m_Pending).IsZero : m_Folded.Equals(-m_Pending);
        }
    }

    public void Add(BigInteger amount)
    {
        // Bit length below 63 means the value fits a long; the explicit cast then does not allocate.
        if (amount.GetBitLength() < 63)
        {
            long small = (long)amount;
            long sum = unchecked(m_Pending + small);
            bool overflowed = ((m_Pending ^ sum) & (small ^ sum)) < 0;
            if (!overflowed)
            {
                m_Pending = sum;
                return;
            }
        }
        Fold();
        m_Folded += amount;
    }

    public void Subtract(BigInteger amount) => Add(-amount);

    private void Fold()
    {
        if (m_Pending == 0) return;
        m_Folded += m_Pending;
        m_Pending = 0;
    }
}
