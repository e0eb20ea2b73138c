/*
 * Follows a board from block deaths to gold, victory and the next level, and also covers restarts
 * and the pause. The mine holds the level number while its board holds the blocks and hit points.
 * Tests hurt blocks directly and then run frames, because gold, hit-point events and victory
 * arrive on later frames and not inside the damaging call. BoardWorld keeps the balls still by
 * default, so no other hits mix in.
 */
using System.Numerics;
using SF;
using Xunit;

namespace Game.Tests.board;

public class ArkanoidGameControllerTests
{
    /// <summary>
    /// Must be called before the blocks die, since dead blocks leave the list. The loop is there
    /// because LINQ's Sum has no BigInteger overload.
    /// </summary>
    private static BigInteger SumOfDeathGold(ArkanoidGameController board)
    {
        var sum = BigInteger.Zero;
        foreach (var block in board.BlocksController.AllDestroyableBlocks) sum += block.GetOnDeathGold();
        return sum;
    }

    /// <summary>
    /// Goes through GetLevelIndex because layouts are looked up by index, not by level number.
    /// </summary>
    private static int LayoutBlockCount(int level) => ArkanoidLevels.Default.GetLayout(ArkanoidLevels.Default.GetLevelIndex(level)).Cells.Count;

    [Fact]
    public void Killing_every_block_of_mine_1_level_1_credits_their_gold_in_one_credit_on_the_next_frame()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        w.Mines.GetGameInstance(1)!.ForceStartLevel(1);
        var board = w.Board(1);
        var expected = SumOfDeathGold(board);
        Assert.True(expected > 0);
        var credits = new List<BigInteger>();
        // Records the difference of each gold change, so the list shows both the amounts and how
        // many credits were made.
        w.App.Inventory.OnCurrencyChanged.AddListener((type, old, now) => { if (type == ECurrencyType.Gold) credits.Add(now - old); });

        board.DoHaxx();
        // Nothing may be paid inside the killing call itself; the sum comes with the next frame.
        Assert.Empty(credits);
        w.RunFrames(1);

        Assert.Equal(new[] { expected }, credits);
        Assert.Equal(expected, board.GoldCollectedOnLevel);
    }

    [Fact]
    public void Victory_comes_a_quarter_second_after_the_last_death_and_saves_level_2()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var mine = w.Mines.GetGameInstance(1)!;
        mine.ForceStartLevel(1);
        w.Board(1).DoHaxx();

        // 14 frames are about 0.233 s, just short of the quarter second; the two frames that
        // follow bring it to about 0.267 s.
        w.RunFrames(14);
        Assert.Equal(1, mine.Level);
        w.RunFrames(2);

        Assert.Equal(2, mine.Level);
        Assert.Equal(LayoutBlockCount(2), w.Board(1).BlocksController.AllDestroyableBlocks.Count);
        w.RunSeconds(Autosave.MinimumGapSeconds); // the clear is saved with everything else, within a second
        Assert.Contains("\"level_progress\":2", w.Store.GetString(GameProgressManager.PLAYER_GAMES_PROGRESS, ""));
    }

    [Fact]
    public void Ten_levels_ended_by_deaths_close_together_each_start_full_and_can_be_cleared()
    {
        using var w = new BoardWorld();
        w.StillBalls = true;
        w.LoadBoards();
        var mine = w.Mines.GetGameInstance(1)!;
        var board = w.Board(1);
        int startLevel = mine.Level;
        for (int n = 0; n < 10; n++)
        {
            int level = mine.Level;
            var blocks = board.BlocksController.AllDestroyableBlocks;
            Assert.Equal(LayoutBlockCount(level), blocks.Count);
            // A block brought over from the last level still dying, hidden or damaged would fail
            // here.
            foreach (var block in blocks) Assert.True(block.Owner.ActiveInHierarchy && !block.IsDying && block.Hp == block.MaxHp);
            Assert.Equal(LevelTotal(board), board.LevelTotalHp);

            // All but the last three die at once; the last three within 0.1 s, one every other frame.
            while (board.BlocksController.AllDestroyableBlocks.Count > 3) board.BlocksController.AllDestroyableBlocks[^1].DealDamage(board.BlocksController.AllDestroyableBlocks[^1].Hp, false, EDamageType.Ball);
            // Reads the list afresh on each pass because every death shortens it.
            while (board.BlocksController.AllDestroyableBlocks.Count > 0)
            {
                var last = board.BlocksController.AllDestroyableBlocks[0];
                // Twice the full hit points, so that one hit is sure to kill.
                last.DealDamage(last.MaxHp * 2, false, EDamageType.Ball);
                // Two frames per death put the last three deaths at frames 0, 2 and 4, all inside
                // one victory delay.
                w.RunFrames(2);
            }
            // Long enough for the victory delay to run out, yet the level may rise by just one,
            // however many deaths came close together.
            w.RunSeconds(0.4f);
            Assert.Equal(level + 1, mine.Level);
        }
        Assert.Equal(startLevel + 10, mine.Level);
        Assert.Equal(LayoutBlockCount(mine.Level), board.BlocksController.AllDestroyableBlocks.Count);
    }

    private static BigInteger LevelTotal(ArkanoidGameController board)
    {
        var sum = BigInteger.Zero;
        foreach (var block in board.BlocksController.AllDestroyableBlocks) sum += block.MaxHp;
        return sum;
    }

    [Fact]
    public void Level_hit_points_are_reported_once_per_frame_however_many_hits_land()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var board = w.Board(1);
        var events = new List<(BigInteger, BigInteger)>();
        board.OnLevelHPChanged.AddListener((before, now) => events.Add((before, now)));
        var total = board.LevelCurrentHp;
        var blocks = board.BlocksController.AllDestroyableBlocks;
        blocks[0].DealDamage(1, false, EDamageType.Ball);
        blocks[1].DealDamage(1, false, EDamageType.Ball);
        w.RunFrames(1);
        // The second frame shows that the event is not repeated: two hits of 1 give a single
        // (total, total - 2).
        w.RunFrames(1);
        Assert.Equal(new[] { (total, total - 2) }, events);
    }

    [Fact]
    public void Restarting_a_level_pays_nothing_and_rebuilds_it_in_full()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var mine = w.Mines.GetGameInstance(1)!;
        var board = w.Board(1);
        mine.ForceStartLevel(6);
        var gold = w.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold);
        board.BlocksController.AllDestroyableBlocks[0].DealDamage(1, false, EDamageType.Ball);
        // The block has to survive the hit; a death would owe gold and spoil the comparison below.
        Assert.True(board.BlocksController.AllDestroyableBlocks[0].Hp > 0);

        mine.ForceStartLevel(3);
        // Longer than the quarter-second victory delay, so a late payment or a leftover victory
        // from level 6 would show up.
        w.RunSeconds(0.5f);

        Assert.Equal(3, mine.Level);
        Assert.Equal(gold, w.App.Inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(LayoutBlockCount(3), board.BlocksController.AllDestroyableBlocks.Count);
        Assert.Equal(board.LevelTotalHp, board.LevelCurrentHp);
    }

    [Fact]
    public void The_gameplay_pause_reaches_every_board_and_a_board_made_while_paused_starts_paused()
    {
        using var w = new BoardWorld();
        // Set before LoadBoards, so that the board is created while the pause is already on.
        w.App.GlobalGameplayCore.SetPauseGameState(true);
        w.LoadBoards();
        Assert.True(w.Board(1).IsPaused);
        var heard = new List<bool>();
        w.Board(1).OnPauseGame.AddListener(heard.Add);
        w.App.GlobalGameplayCore.SetPauseGameState(false);
        // The board passes on each announcement, even when the value is unchanged, so false is
        // heard twice.
        w.App.GlobalGameplayCore.SetPauseGameState(false);
        Assert.False(w.Board(1).IsPaused);
        Assert.Equal(new[] { false, false }, heard);
    }

    [Fact]
    public void Two_boards_receiving_gold_in_one_frame_make_two_credits()
    {
        using var w = new BoardWorld();
        w.Mines.SpawnInstancesFromProgress();
        // Mine 2 has to exist before LoadBoards, which makes the boards for the mines.
        w.Mines.CreateNewGameInstance(2, false);
        w.LoadBoards();
        int credits = 0;
        w.App.Inventory.OnCurrencyChanged.AddListener((type, _, _) => { if (type == ECurrencyType.Gold) credits++; });
        w.Board(1).BlocksController.AllDestroyableBlocks[0].Kill();
        // Index 0 is now a different block, as the first has left the list. Three deaths on two
        // boards therefore make two credits, one per board.
        w.Board(1).BlocksController.AllDestroyableBlocks[0].Kill();
        w.Board(2).BlocksController.AllDestroyableBlocks[0].Kill();
        w.RunFrames(1);
        Assert.Equal(2, credits);
    }
}
