/*
 * Checks blocks on loaded game boards: damage, death payouts, reuse after death, the wave that
 * damages every block, delayed damage, grid lookup and the hit point bar. Each test obtains a
 * world and mine 1's board from a helper, sets hit points by hand so the sums are simple, and runs
 * frames where an effect needs time. Results are read from the block, the board's level totals,
 * the inventory and the statistics. A second class covers how a block picks its collider box.
 */
using System.Numerics;
using SF;
using Xunit;

namespace Game.Tests.board.blocks;

public class DestroyableBlockTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which each test does with a using on
    /// its second line. StillBalls is set before the boards load.
    /// </summary>
    private static (BoardWorld world, ArkanoidGameController board) Board(bool stillBalls = true)
    {
        var w = new BoardWorld { StillBalls = stillBalls };
        w.LoadBoards();
        return (w, w.Board(1));
    }

    [Fact]
    public void A_hit_bigger_than_the_hit_points_floors_at_zero_and_counts_in_full()
    {
        var (w, board) = Board();
        using var _ = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        block.MaxHp = 3;
        block.Hp = 3;
        // Taken after the block's hit points are lowered to 3, so the difference below comes from
        // the hit alone.
        var levelBefore = board.LevelCurrentHp;
        var stat = w.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.DamageDealt).Value;
        BigInteger reported = 0;
        block.OnDamageDealt.AddListener((_, dmg, crit) => { reported = dmg; Assert.False(crit); });

        block.DealDamage(10, false, EDamageType.Ball);
        w.RunFrames(1);

        Assert.Equal(BigInteger.Zero, block.Hp);
        // The level total loses only the 3 points the block had, while the statistic and the event
        // carry all 10.
        Assert.Equal(levelBefore - 3, board.LevelCurrentHp);
        Assert.Equal(stat + 10, w.App.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.DamageDealt).Value);
        Assert.Equal(new BigInteger(10), reported);
        Assert.True(block.IsDying);
    }

    [Fact]
    public void Negative_damage_never_heals()
    {
        var (w, board) = Board();
        using var _ = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        var hp = block.Hp;
        block.DealDamage(-1_000_000, false, EDamageType.Ball);
        Assert.Equal(hp, block.Hp);
        // The level's total must not move either; on a freshly loaded board it equals the maximum.
        Assert.Equal(board.LevelTotalHp, board.LevelCurrentHp);
    }

    [Fact]
    public void Death_pays_gold_to_the_board_and_ore_to_the_inventory_at_once()
    {
        var (w, board) = Board();
        using var _ = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        block.ApplyOreDetails(OreType.COPPER, 4, DestroyableType.STONE_S2, null);
        // Read before the kill and after the ore details are applied, so it is the figure this
        // very death should pay.
        var gold = block.GetOnDeathGold();
        var ore = OreType.COPPER.ToOreCurrency();
        var oreBefore = w.App.Inventory.GetCurrencyAmount(ore);

        block.Kill();

        // No frame runs between the kill and these checks, so both payments must happen inside
        // Kill.
        Assert.Equal(oreBefore + 4, w.App.Inventory.GetCurrencyAmount(ore));
        Assert.Equal(gold, board.PendingGold);
        Assert.DoesNotContain(block, board.BlocksController.AllDestroyableBlocks);
    }

    [Fact]
    public void A_block_without_ore_pays_none()
    {
        var (w, board) = Board();
        using var _ = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        block.ApplyOreDetails(OreType.NONE, 5, DestroyableType.STONE_S1, null);
        int changes = 0;
        // Gold is skipped because a death may still pay it; only a change in another currency
        // would be ore.
        w.App.Inventory.OnCurrencyChanged.AddListener((type, _, _) => { if (type != ECurrencyType.Gold) changes++; });
        block.Kill();
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_dying_block_reset_for_reuse_never_runs_its_old_death_or_victory()
    {
        var (w, board) = Board();
        using var _ = w;
        var mine = board.GameOwner!;
        int level = mine.Level;
        // This is the live list: it shrinks with each kill, which is what ends the loop below, and
        // one block remains whose death would clear the level.
        var blocks = board.BlocksController.AllDestroyableBlocks;
        while (blocks.Count > 1) blocks[^1].Kill_NoVicCheck();
        var last = blocks[0];
        last.Kill();
        Assert.True(last.IsDying);

        // Reset comes while the block is still dying, with its death sequence unfinished.
        last.Reset();
        Assert.False(last.IsDying);
        Assert.Equal(1f, last.CurrentVisualScale());
        // Half a second gives any leftover death or victory step the chance to run before the
        // level and the block are checked.
        w.RunSeconds(0.5f);

        Assert.Equal(level, mine.Level);
        Assert.True(last.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_block_killed_without_a_bounce_is_full_size_when_reused()
    {
        var (w, board) = Board();
        using var _ = w;
        board.BlocksController.AllDestroyableBlocks[0].Kill();
        w.RunSeconds(0.3f);
        // Starting the same level again puts the blocks back in use, so scale and collider must
        // both have been restored.
        board.GameOwner!.ForceStartLevel(board.GameOwner.Level);
        foreach (var block in board.BlocksController.AllDestroyableBlocks)
        {
            Assert.Equal(1f, block.CurrentVisualScale());
            Assert.True(block.myCollider!.Enabled);
        }
    }

    [Fact]
    public void The_damage_all_wave_hits_blocks_nearest_the_middle_first_and_frozen_ones_twice_as_hard()
    {
        var (w, board) = Board(stillBalls: true);
        using var _ = w;
        var blocks = board.BlocksController.AllDestroyableBlocks;
        // 1000 hit points keep every block alive through the wave, so each can be hit and put in
        // order.
        foreach (var b in blocks) { b.MaxHp = 1000; b.Hp = 1000; }
        var root = board.dataParser!.BlockRoot!.Position;
        var order = new List<DestroyableBlock>();
        foreach (var b in blocks) b.OnDamageDealt.AddListener((hit, _, _) => order.Add(hit));
        blocks[0].SetFreezeState(true);

        board.DamageAllPresents(5);
        w.RunSeconds(1.5f);

        // As many hits as blocks; together with the order list this shows that the wave passes
        // once.
        Assert.Equal(blocks.Count, order.Count);
        float Dist(DestroyableBlock b) => Vector2.Distance(new Vector2(b.Owner.Position.X, b.Owner.Position.Y), new Vector2(root.X, root.Y));
        // The small tolerance covers blocks at practically the same distance, where rounding could
        // swap them.
        for (int i = 1; i < order.Count; i++) Assert.True(Dist(order[i - 1]) <= Dist(order[i]) + 0.01f);
        // The frozen block takes 5 doubled, 1000 - 10 = 990; its unfrozen neighbour takes the
        // plain 5.
        Assert.Equal(new BigInteger(990), blocks[0].Hp);
        Assert.Equal(new BigInteger(995), blocks[1].Hp);
    }

    [Fact]
    public void Two_overlapping_damage_all_waves_both_hit_every_block()
    {
        var (w, board) = Board(stillBalls: true);
        using var _ = w;
        // A copy, so the final check still covers all the starting blocks if the live list
        // changes.
        var blocks = new List<DestroyableBlock>(board.BlocksController.AllDestroyableBlocks);
        foreach (var b in blocks) { b.MaxHp = 1000; b.Hp = 1000; }

        board.DamageAllPresents(5);
        // Eight frames in, the first wave is still running, so the second really overlaps it.
        w.RunFrames(8);
        Assert.Single(board.BlocksController.RunningWaves);
        board.DamageAllPresents(7);
        Assert.Equal(2, board.BlocksController.RunningWaves.Count);
        w.RunSeconds(1.5f);

        Assert.Empty(board.BlocksController.RunningWaves);
        foreach (var b in blocks) Assert.Equal(new BigInteger(1000 - 5 - 7), b.Hp);
    }

    [Fact]
    public void Outside_the_coarse_board_grid_a_position_has_no_cell()
    {
        var (w, board) = Board();
        using var _ = w;
        var origin = board.Owner.Position;
        Assert.NotNull(board.BlocksController.GetCellForPosition(new Vector2(origin.X, origin.Y)));
        // 5000 units to the side is far off the grid; the lookup must return null and write the
        // log line checked next.
        Assert.Null(board.BlocksController.GetCellForPosition(new Vector2(origin.X + 5000f, origin.Y)));
        Assert.True(w.LogLines.Contains("Found wrong grid position"));
    }

    [Fact]
    public void Delayed_damage_lands_after_its_delay()
    {
        var (w, board) = Board();
        using var _ = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        block.MaxHp = 50;
        block.Hp = 50;
        block.DealDamageDelayed(5, 0.5f, EDamageType.Skill);
        // 0.4 and then 0.6 seconds in total bracket the half-second delay.
        w.RunSeconds(0.4f);
        Assert.Equal(new BigInteger(50), block.Hp);
        w.RunSeconds(0.2f);
        Assert.Equal(new BigInteger(45), block.Hp);
    }

    [Theory]
    [InlineData(0.0, 1.0, 1.0)]
    [InlineData(0.5, 1.0, 0.5)]
    [InlineData(1e-300, 1.0, 0.0)]
    public void Level_bar_fill_is_the_share_of_hit_points_left(double share, double total, float expected)
    {
        // 10 to the power 400 is beyond the range of a double, so the ratio cannot be had by
        // simply converting both numbers first.
        var totalHp = BigInteger.Pow(10, 400) * (BigInteger)total;
        // A share of 0.0 means a full bar in these rows, since 1 / 0.0 is infinite and cannot
        // become a BigInteger. A share of 0.5 divides by 2, and the 1e-300 row is set to zero on
        // the next line.
        var current = share == 0.0 ? totalHp : totalHp / (BigInteger)(1 / share);
        if (share == 1e-300) current = BigInteger.Zero;
        Assert.Equal(expected, GameHPBarView.Ratio(current, totalHp), 3);
    }
}

public class BlockColliderTests
{
    [Fact]
    public void A_block_takes_the_box_of_its_rock_shape_and_keeps_it_for_a_shape_without_one()
    {
        var w = new BoardWorld();
        using var _ = w;
        w.LoadBoards();
        var block = w.Board(1).BlocksController.AllDestroyableBlocks[0];
        block.colliderData = new[]
        {
            new ColliderData(DestroyableType.STONE_S1, new Vector2(1f, 1f)),
            new ColliderData(DestroyableType.GEM, new Vector2(0.5f, 0.25f)),
            new ColliderData(DestroyableType.GEM, new Vector2(0.1f, 0.1f)),
        };
        block.AdjustCollider(DestroyableType.GEM);
        // GEM is listed twice and the first entry counts: 0.5 and 0.25 of 100 give 50 by 25, not
        // 10 by 10.
        Assert.Equal(new Vector2(50f, 25f), block.ColliderSize(100f));
        // STONE_S3 has no entry in the array, so the box chosen for GEM must remain.
        block.AdjustCollider(DestroyableType.STONE_S3);
        Assert.Equal(new Vector2(50f, 25f), block.ColliderSize(100f));
    }
}
