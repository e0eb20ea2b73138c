/*
 * Runs block status effects over simulated time and checks their damage, expiry, merging and
 * statistics. Effects are mostly built by hand and passed to AddEffect, then m_Board.RunSeconds
 * advances the clock and the block's Hp, Hits and state flags are read back. Damage credited to
 * the player is read through Stat from the profile of SFApp.Instance, and BlockEffectTicker shows
 * whether an effect is still registered. The test framework makes a new instance per test, so each
 * one starts with its own m_Board.
 */
using System.Numerics;
using SF;

using Game.Tests.board.balls;

namespace Game.Tests.board.effects;

public sealed class BlockEffectTests
{
    private readonly TestBallBoard m_Board = new();

    private static BigInteger Stat(EPlayerStatisticType type) => SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(type).Value;

    [Fact]
    public void Electric_on_a_100_point_block_reads_90_at_4_s_80_at_8_s_and_is_gone_at_10_s()
    {
        var block = m_Board.AddBlock(0f, 100f, 100);
        block.AddEffect(new DestroyableBlockEffect_Electric(block, DestroyableEffectType.ELECTRIC, 10f, 10, 4f));
        Assert.True(block.IsElectric);
        // Samples fall at 3.9, 4.1, 8.1 and 10.1 s, a little to either side of the events, so
        // frame rounding can't flip a result. With a 4 s interval the third tick would come at 12
        // s, after the 10 s duration, which leaves two ticks of 10 and 80 points.
        m_Board.RunSeconds(3.9f);
        Assert.Equal(100, block.Hp);
        m_Board.RunSeconds(0.2f);
        Assert.Equal(90, block.Hp);
        m_Board.RunSeconds(4f);
        Assert.Equal(80, block.Hp);
        m_Board.RunSeconds(2f);
        Assert.Empty(block.Effects);
        Assert.False(block.IsElectric);
        Assert.Equal(80, block.Hp);
        Assert.Equal(20, Stat(EPlayerStatisticType.BallDmg_Electric));
        Assert.Equal(0, BlockEffectTicker.Get().Count);
    }

    [Fact]
    public void Freeze_on_an_electric_block_adds_the_short_circuit_and_both_statistics_grow()
    {
        m_Board.Controller.UseBallUpgrades(BallStats.Make(damage: 7));
        var block = m_Board.AddBlock(0f, 0f, 100000, size: 40f);
        // Zero damage keeps this effect's own ticks from supplying the growth in the electric
        // statistic that is checked at the end.
        block.AddEffect(new DestroyableBlockEffect_Electric(block, DestroyableEffectType.ELECTRIC, 10f, 0, 4f));
        m_Board.Spawn(EBallType.Freeze);
        Assert.True(m_Board.RunUntil(() => block.IsShortCircuitPerforming, 10f));
        Assert.True(block.IsFrozen);
        Assert.True(block.IsElectric);
        var circuit = Assert.IsType<DestroyableBlockEffect_ShortCircuit>(block.Effects[DestroyableEffectType.SHORT_CIRCUIT]);
        Assert.Equal(7, circuit.shortCircuitDamage);
        var electricBefore = Stat(EPlayerStatisticType.BallDmg_Electric);
        var freezeBefore = Stat(EPlayerStatisticType.BallDmg_Freeze);
        // Freeze statistic: the hit and the short circuit's extra at once.
        Assert.Equal(14, freezeBefore);
        m_Board.RunSeconds(4.05f);
        // Lower bounds, not exact values, because further hits or ticks may land within the 4.05
        // s.
        Assert.True(Stat(EPlayerStatisticType.BallDmg_Electric) - electricBefore >= 7 + 7);
        Assert.True(Stat(EPlayerStatisticType.BallDmg_Freeze) - freezeBefore >= 7 + 7);
    }

    [Fact]
    public void A_second_poison_merges_into_the_first_keeping_the_best_values()
    {
        var block = m_Board.AddBlock(0f, 100f, 1000);
        var first = new DestroyableBlockEffect_Poison(block, DestroyableEffectType.POISON, 10f, 5, 4f);
        block.AddEffect(first);
        // Merging picks each value on its own: the longer duration (10 over 3), the higher damage
        // (5 over 2) and the shorter interval (1 over 4). The countdown already running stays at
        // 4, and the second object is not registered with the ticker.
        block.AddEffect(new DestroyableBlockEffect_Poison(block, DestroyableEffectType.POISON, 3f, 2, 1f));
        Assert.Same(first, block.Effects[DestroyableEffectType.POISON]);
        Assert.Equal(10f, first.duration);
        Assert.Equal(1f, first.poisonCooldown);
        Assert.Equal(5, first.poisonDamage);
        Assert.Equal(4f, first.poisonTimer);
        Assert.Equal(1, BlockEffectTicker.Get().Count);
    }

    [Fact]
    public void A_tick_interval_never_drops_below_one_frame()
    {
        var block = m_Board.AddBlock(0f, 100f, 1000);
        // The interval works out as 4 - 10 = -6 s, which the constructor raises to
        // MinTickInterval.
        var effect = new DestroyableBlockEffect_Poison(block, DestroyableEffectType.POISON, 1f, 1, 4f - 0.01f * 1000f);
        Assert.Equal(DestroyableBlockEffect.MinTickInterval, effect.poisonCooldown);
        block.AddEffect(effect);
        m_Board.RunSeconds(0.5f);
        // Half a second at about 60 ticks a second gives 30 hits, with one either way for
        // rounding. The 1 s duration outlasts the run, so expiry doesn't cut the count short.
        Assert.InRange(block.Hits, 29, 31);
    }

    [Fact]
    public void Ticks_against_a_dead_block_feed_no_statistic()
    {
        var block = m_Board.AddBlock(0f, 100f, 1000);
        var effect = new DestroyableBlockEffect_Poison(block, DestroyableEffectType.POISON, 10f, 5, 1f);
        // Enabled directly instead of through AddEffect, so the effect runs without being entered
        // on the block. Three seconds would otherwise allow about three ticks of 5.
        effect.Enable();
        block.Hp = 0;
        m_Board.RunSeconds(3f);
        Assert.Equal(0, Stat(EPlayerStatisticType.BallDmg_Poison));
        Assert.Equal(0, block.Hits);
    }

    [Fact]
    public void While_the_game_is_paused_no_effect_ticks_or_expires()
    {
        var block = m_Board.AddBlock(0f, 100f, 1000);
        block.AddEffect(new DestroyableBlockEffect_Freeze(block, DestroyableEffectType.FREEZE, 5.5f, 5, 1f));
        TimeManagement.Get().SetPauseState(true);
        // The paused 20 s are far longer than the 5.5 s duration, so an effect that ignored the
        // pause would both hurt the block and expire.
        m_Board.RunSeconds(20f);
        Assert.Equal(1000, block.Hp);
        Assert.True(block.IsFrozen);
        TimeManagement.Get().SetPauseState(false);
        m_Board.RunSeconds(5.6f);
        // Ticks at 1, 2, 3, 4 and 5 s deal 5 each, 25 in all, before the effect ends at 5.5 s.
        Assert.Equal(1000 - 25, block.Hp);
        Assert.False(block.IsFrozen);
    }

    [Fact]
    public void Disabling_twice_is_harmless()
    {
        var block = m_Board.AddBlock(0f, 100f, 1000);
        var effect = new DestroyableBlockEffect_Electric(block, DestroyableEffectType.ELECTRIC, 5f, 5, 1f);
        block.AddEffect(effect);
        effect.Disable();
        effect.Disable();
        Assert.False(block.IsElectric);
        Assert.Equal(0, BlockEffectTicker.Get().Count);
    }
}
