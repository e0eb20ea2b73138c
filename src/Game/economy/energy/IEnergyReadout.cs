using System.Numerics;

namespace SF;

/// <summary>What the screens read of the energy refill: the amount, its maximum and the time to the next unit.</summary>
public interface IEnergyReadout
{
    /// <summary>Whether the energy feature is on; the screens hide their energy views while it is off.</summary>
    bool IsFeatureEnabled { get; }
    BigInteger CurrentEnergy { get; }
    BigInteger MaxEnergy { get; }
    bool HasCounterActive { get; }
    /// <summary>Time until the next unit; zero when the counter is not running, never negative.</summary>
    TimeSpan TimeUntilNextEnergy { get; }
}
