using System.Numerics;

namespace SF;

/// <summary>One counter: the value of this run (zeroed by a reset) and the lifetime value.</summary>
public sealed class PlayerStatisticEntry
{
    public EPlayerStatisticType Type { get; set; }
    public BigInteger Value { get; set; }
    public BigInteger LifetimeValue { get; set; }
}
