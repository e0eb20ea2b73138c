/*
 * Checks the tap damage that the hand controller of a BoardWorld works out from HandUpgradesData.
 * Each test makes and disposes a world of its own, and the damage tests call SetValues before they
 * read a result.
 */
using System.Numerics;
using SF;
using Xunit;

namespace Game.Tests.board.hand;

public class HandControllerTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(99, 30)]
    [InlineData(150, 30)]
    public void Tap_damage_is_critical_only_when_the_roll_is_within_the_chance(int critChance, int everyTap)
    {
        using var w = new BoardWorld();
        var hand = w.App.GlobalGameplayCore.HandController;
        // A chance of 99 has to be critical on all 500 taps. If one roll in 100 missed, a run
        // would pass with odds of only about 0.7 %.
        hand.SetValues(new HandUpgradesData { InitDamage = 10, InitCritChance = critChance, InitCritMultiplier = 2 });
        for (int i = 0; i < 500; i++) Assert.Equal(new BigInteger(everyTap), hand.GetBlockDamage());
    }

    [Fact]
    public void Huge_hand_stats_do_not_wrap()
    {
        using var w = new BoardWorld();
        var hand = w.App.GlobalGameplayCore.HandController;
        hand.SetValues(new HandUpgradesData { InitDamage = int.MaxValue, Damage = int.MaxValue, InitCritMultiplier = int.MaxValue, CritMultiplier = 5 });
        // The cast comes first, so 2147483647 x 2 = 4294967294 is worked out beyond 32 bits.
        var normal = (BigInteger)int.MaxValue * 2;
        Assert.Equal(normal, hand.CurrentDamage);
        Assert.Equal(normal * ((BigInteger)int.MaxValue + 5), hand.CriticalDamage);
    }

    [Fact]
    public void Hand_never_has_the_autotap()
    {
        using var w = new BoardWorld();
        Assert.False(w.App.GlobalGameplayCore.HandController.HasAutotapUnlocked());
    }
}
