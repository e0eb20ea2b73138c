using System.Numerics;

namespace SF;

/// <summary>One counter: the value of this run (zeroed by a reset) and the lifetime value.</summary>
public sealed class PlayerStatisticEntry
{
    // Counters take an addition on every ball hit; accumulators keep those additions allocation-free.
    private BigIntegerAccumulator m_Value;
    private BigIntegerAccumulator m_LifetimeValue;

    public EPlayerStatisticType Type { get; set; }

    public BigInteger Value
    {
        get => m_Value.Value;
        set => m_Value.Value = value;
    }

    public BigInteger LifetimeValue
    {
        get => m_LifetimeValue.Value;
        set => m_LifetimeValue.Value = value;
    }

    /// <summary>Adds to both the run and the lifetime value.</summary>
    public void Add(BigInteger amount)
    {
        m_Value.Add(amount);
        m_LifetimeValue.Add(amount);
    }
}
