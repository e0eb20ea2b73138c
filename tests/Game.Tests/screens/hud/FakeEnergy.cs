/*
 * Holds plain settable values for the energy views to read, starting with the feature on, zero of
 * 7 units and an hour left.
 */
using System.Numerics;
using SF;

namespace Game.Tests.screens.hud;

/// <summary>An energy refill the test sets by hand.</summary>
public sealed class FakeEnergy : IEnergyReadout
{
    public bool IsFeatureEnabled { get; set; } = true;
    public BigInteger CurrentEnergy { get; set; }
    public BigInteger MaxEnergy { get; set; } = 7;
    public bool HasCounterActive { get; set; } = true;
    public TimeSpan TimeUntilNextEnergy { get; set; } = TimeSpan.FromHours(1);
}
