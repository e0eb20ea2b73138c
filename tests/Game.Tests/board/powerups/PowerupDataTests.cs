/*
 * Tests the weighted drop table that turns a roll into a powerup entry. The default table is
 * checked over its full range of rolls and for entries that a capsule can really use, while small
 * tables built in the tests pin down the boundaries and the refusal of negative weights.
 */
using SF;

namespace Game.Tests.board.powerups;

public sealed class PowerupDataTests
{
    [Fact]
    public void Over_all_rolls_of_the_drop_table_each_entry_wins_exactly_its_weight()
    {
        var table = PowerupData.Default;
        Assert.Equal(100, table.MaxRollValue);
        var wins = new Dictionary<PowerupEntry, int>();
        // Rolls run from 0 to 99, each used once, so the wins are exact counts and need no
        // tolerance.
        for (int roll = 0; roll < table.MaxRollValue; roll++)
        {
            var entry = table.GetPowerupEntry(roll)!;
            wins[entry] = wins.TryGetValue(entry, out int n) ? n + 1 : 1;
        }
        foreach (var entry in table.powerupDataEntries) Assert.Equal(entry.chance, wins[entry]);
        // The maximum itself lies outside the range: the last winning roll is 99.
        Assert.Null(table.GetPowerupEntry(table.MaxRollValue));
    }

    /// <summary>
    /// The running totals are 5 and 6. Roll 4 is below 5 and goes to the first entry, roll 5 is not
    /// and goes to the second.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void With_weights_five_and_one_the_first_takes_rolls_zero_to_four_and_the_last_roll_five(int roll, int winner)
    {
        var table = new PowerupData(new PowerupEntry[] { new(ArkanoidPowerupType.ADD_GOLD, 5), new(ArkanoidPowerupType.LOOTBOX, 1) });
        Assert.Same(table.powerupDataEntries[winner], table.GetPowerupEntry(roll));
    }

    [Fact]
    public void The_default_table_drops_only_kinds_a_capsule_can_act_on_and_each_once()
    {
        var table = PowerupData.Default;
        var seen = new HashSet<ArkanoidPowerupType>();
        var services = new FakePowerupServices(new PowerupsManager(new BoostsSystem(), new PlayerActionsManager(), new NoSkillsContext()));
        foreach (var entry in table.powerupDataEntries)
        {
            Assert.True(entry.chance > 0);
            // Add returns false for a kind already seen, which would fail the test on a duplicate.
            Assert.True(seen.Add(entry.powerupType));
            Assert.NotNull(PowerupEffects.CreateForCapsule(entry.powerupType, services));
            Assert.Same(entry, table.GetPowerupByType(entry.powerupType));
        }
        Assert.Null(table.GetPowerupByType(ArkanoidPowerupType.INCREASE_SIZE));
    }

    [Fact]
    public void A_negative_weight_is_refused()
        => Assert.Throws<ArgumentException>(() => new PowerupData(new PowerupEntry[] { new(ArkanoidPowerupType.ADD_GOLD, -1) }));

    /// <summary>
    /// A skills context with no skill data is enough here, because the effects are created but not
    /// performed.
    /// </summary>
    private sealed class NoSkillsContext : ISkillsContext
    {
        public ZDTools.Event<ChainUpgradeEntry?, int, int> OnChainUpgradesChanged { get; } = new();
        public SkillUpgradeData? GetSkillData(ArkanoidPowerupType type) => null;
        public bool HasCompletedBasicUpgrades() => false;
    }
}
