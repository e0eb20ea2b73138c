/*
 * Checks that status effects put on blocks through DestroyableBlockEffects.Apply are recycled: an
 * effect object given up by removal, by a block reset or by a refusal serves a later block that
 * asks for the same type. Each test loads a board through Board(), applies effects to entries of
 * AllDestroyableBlocks and then compares object identity or allocated bytes.
 * BlockEffectTicker.Get().Count closes each test, showing that only effects still on a block are
 * registered for ticking.
 */
using Game.Tests.board;
using SF;

namespace Game.Tests.board.effects;

public sealed class BlockEffectReuseTests
{
    /// <summary>
    /// The caller owns the returned world and has to dispose it, which the tests do with a using on
    /// the tuple's first item.
    /// </summary>
    private static (BoardWorld world, ArkanoidGameController board) Board()
    {
        var w = new BoardWorld { StillBalls = true };
        w.LoadBoards();
        return (w, w.Board(1));
    }

    [Fact]
    public void An_effect_a_block_dropped_serves_the_next_block_as_new()
    {
        var (w, board) = Board();
        using var _ = w;
        var blocks = board.BlocksController.AllDestroyableBlocks;
        var first = blocks[0];
        var second = blocks[1];
        DestroyableBlockEffects.Apply(first, DestroyableEffectType.POISON, 10f, 5, 1f);
        var dropped = first.Effects[DestroyableEffectType.POISON];
        first.RemoveEffect(DestroyableEffectType.POISON);

        // All three numbers differ from the first call's 10, 5 and 1, so a value left over from
        // the first block would show up below.
        DestroyableBlockEffects.Apply(second, DestroyableEffectType.POISON, 3f, 2, 0.5f);

        var reused = Assert.IsType<DestroyableBlockEffect_Poison>(second.Effects[DestroyableEffectType.POISON]);
        Assert.Same(dropped, reused);
        Assert.Same(second, reused.owner);
        Assert.True(reused.IsEnabled);
        Assert.Equal(3f, reused.duration);
        Assert.Equal(2, reused.poisonDamage);
        Assert.Equal(0.5f, reused.poisonTimer);
        Assert.False(first.IsPoisoned);
        Assert.True(second.IsPoisoned);
        Assert.Equal(1, BlockEffectTicker.Get().Count);
    }

    [Fact]
    public void A_reset_block_gives_back_each_effect_once_and_only_to_its_own_type()
    {
        var (w, board) = Board();
        using var _ = w;
        var blocks = board.BlocksController.AllDestroyableBlocks;
        var block = blocks[0];
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.ELECTRIC, 10f, 5, 1f);
        DestroyableBlockEffects.Apply(block, DestroyableEffectType.FREEZE, 10f, 5, 1f);
        var electric = block.Effects[DestroyableEffectType.ELECTRIC];
        block.Reset();
        // The second reset must find nothing left to give back. If the same object were returned
        // twice, blocks[1] and blocks[2] would end up sharing one electric effect.
        block.Reset();

        DestroyableBlockEffects.Apply(blocks[1], DestroyableEffectType.ELECTRIC, 10f, 5, 1f);
        DestroyableBlockEffects.Apply(blocks[2], DestroyableEffectType.ELECTRIC, 10f, 5, 1f);
        DestroyableBlockEffects.Apply(blocks[3], DestroyableEffectType.POISON, 10f, 5, 1f);

        Assert.Same(electric, blocks[1].Effects[DestroyableEffectType.ELECTRIC]);
        Assert.NotSame(electric, blocks[2].Effects[DestroyableEffectType.ELECTRIC]);
        Assert.IsType<DestroyableBlockEffect_Poison>(blocks[3].Effects[DestroyableEffectType.POISON]);
        // Two electric effects and one poison; the reset block's electric and freeze no longer
        // count.
        Assert.Equal(3, BlockEffectTicker.Get().Count);
    }

    [Fact]
    public void An_effect_a_dying_block_refuses_is_kept_for_the_next_block()
    {
        var (w, board) = Board();
        using var _ = w;
        var blocks = board.BlocksController.AllDestroyableBlocks;
        var dying = blocks[0];
        var next = blocks[1];
        // The world's effect ticker is made with the first effect; make it before measuring.
        DestroyableBlockEffects.Apply(blocks[2], DestroyableEffectType.POISON, 2f, 3, 1f);
        dying.Kill();
        Assert.True(dying.IsDying);

        DestroyableBlockEffects.Apply(dying, DestroyableEffectType.SHORT_CIRCUIT, 2f, 3, 1f);
        Assert.False(dying.HasEffect(DestroyableEffectType.SHORT_CIRCUIT));
        Assert.False(dying.IsShortCircuitPerforming);
        // The refused one is handed out again, so the next block's effect costs no new object.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DestroyableBlockEffects.Apply(next, DestroyableEffectType.SHORT_CIRCUIT, 2f, 3, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.True(next.IsShortCircuitPerforming);
        Assert.Same(next, next.Effects[DestroyableEffectType.SHORT_CIRCUIT].owner);
        // The poison on blocks[2] and the short circuit on next; the refused effect was not left
        // registered.
        Assert.Equal(2, BlockEffectTicker.Get().Count);
    }
}
