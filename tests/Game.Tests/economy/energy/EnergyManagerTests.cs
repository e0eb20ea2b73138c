/*
 * Checks the energy refill: one Rozevuda per full hour of clock time, up to the inventory's
 * maximum. The manager gets its inventory, clock and storage through the constructor, so the tests
 * move a fake clock and keep saved text in a dictionary. Initialize reads the saved counter start
 * and grants what is due; Tick does the same while the game runs.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy.energy;

public sealed class EnergyManagerTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly Inventory m_Inventory = new();
    private readonly Dictionary<string, string> m_Saved = new();

    public EnergyManagerTests()
    {
        // The amount starts at zero and the cap is set to 7, so the tests can read granted energy
        // straight from the balance.
        m_Inventory.LoadLocal();
        m_Inventory.SetCurrencyMaxAmount(ECurrencyType.Rozevuda, 7);
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The clock is passed as a function, so a manager that already exists sees later Advance
    /// calls. A missing key reads as an empty string.
    /// </summary>
    private EnergyManager Manager() => new(m_Inventory, () => m_World.Clock.UtcNow,
        key => m_Saved.TryGetValue(key, out var v) ? v : "", (key, value) => m_Saved[key] = value);

    private BigInteger Rozevuda => m_Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);

    [Fact]
    public void It_keeps_its_own_key_and_never_writes_the_offline_timer_or_changes_the_maximum()
    {
        var energy = Manager();
        energy.Initialize();
        energy.UnInitialize();
        energy.Clear();
        Assert.DoesNotContain("energy_timer", m_Saved.Keys);
        Assert.True(m_Saved.ContainsKey(EnergyManager.PLAYER_ENERGY_TIMER));
        Assert.Equal(7, m_Inventory.GetCurrencyMaxAmount(ECurrencyType.Rozevuda));
    }

    /// <summary>
    /// Part hours are dropped: 150 minutes give 2. After 25 hours the cap of 7 applies, and a full
    /// balance leaves no counter running.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(150, 2)]
    [InlineData(25 * 60, 7)]
    public void Loading_refills_one_per_whole_hour_really_elapsed_up_to_the_maximum(int minutesAway, int granted)
    {
        m_Saved[EnergyManager.PLAYER_ENERGY_TIMER] = SavedDate.Format(m_World.Clock.UtcNow.AddMinutes(-minutesAway));
        var energy = Manager();
        energy.Initialize();
        Assert.Equal(granted, (int)Rozevuda);
        Assert.Equal(granted < 7, energy.HasCounterActive);
    }

    [Fact]
    public void The_running_counter_grants_after_a_full_hour_not_after_a_minute()
    {
        var energy = Manager();
        energy.Initialize();
        Assert.True(energy.HasCounterActive);
        m_World.Clock.Advance(TimeSpan.FromMinutes(2));
        // Sixty-one ticks with only two minutes on the clock grant nothing, since elapsed time
        // counts and not the number of ticks. The remaining wait is 60 - 2 = 58 minutes.
        for (int i = 0; i < 61; i++) energy.Tick();
        Assert.Equal(0, (int)Rozevuda);
        Assert.Equal(TimeSpan.FromMinutes(58), energy.TimeUntilNextEnergy);
        m_World.Clock.Advance(TimeSpan.FromMinutes(58));
        for (int i = 0; i < 61; i++) energy.Tick();
        Assert.Equal(1, (int)Rozevuda);
    }

    [Fact]
    public void A_corrupt_saved_start_is_logged_and_the_counter_starts_now()
    {
        m_Saved[EnergyManager.PLAYER_ENERGY_TIMER] = "not a date";
        var energy = Manager();
        energy.Initialize();
        Assert.Equal(m_World.Clock.UtcNow, energy.CounterStartTime);
        Assert.Contains(m_World.LogLines.Lines, l => l.Message.Contains("not a date"));
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_wait_longer_than_one_hour()
    {
        var energy = Manager();
        energy.Initialize();
        // The counter start now lies three hours ahead. Plain subtraction would give a four-hour
        // wait, so the result is held to one interval.
        m_World.Clock.Advance(TimeSpan.FromHours(-3));
        Assert.Equal(EnergyManager.RefillInterval, energy.TimeUntilNextEnergy);
    }

    [Fact]
    public void It_reads_as_the_screens_energy_with_its_feature_off_unless_asked()
    {
        IEnergyReadout energy = Manager();
        Assert.False(energy.IsFeatureEnabled);
        // The flag is off by default and is turned on in the object initializer.
        Assert.True(new EnergyManager(m_Inventory, () => m_World.Clock.UtcNow, _ => "", (_, _) => { }) { IsFeatureEnabled = true }.IsFeatureEnabled);
    }
}
