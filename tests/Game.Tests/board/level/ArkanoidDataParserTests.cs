/*
 * Drives ArkanoidDataParser through its two-step build: LoadLevel takes the level number and picks
 * the layout slot, then LoadLevelData turns that layout and the LevelBuildStats into block
 * records. The Parser helper hangs the component on a board object made by an engine context with
 * a fixed clock and seed, which the constructor makes current first. The tests then read the block
 * records, or the level gold value that is summed from them.
 */
using Game.Tests.board;
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.board.level;

public class ArkanoidDataParserTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// context and the random sequence of seed 5.
    /// </summary>
    private readonly EngineContext m_Engine = new(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(5));

    public ArkanoidDataParserTests()
    {
        QuietWorld.UseInvariantCulture();
        EngineContext.Current = m_Engine;
    }

    /// <summary>
    /// Each string is one layout, named l0.txt, l1.txt and so on in slot order. Blocks carry no ore
    /// unless a test replaces oreDefinitions before it builds.
    /// </summary>
    private ArkanoidDataParser Parser(int mine, params string[] layouts)
    {
        var board = m_Engine.CreateObject("Arkanoid:" + mine);
        var parser = board.AddComponent<ArkanoidDataParser>();
        parser.arkanoidLevels = ArkanoidLevels.FromTexts(layouts.Select((t, i) => new KeyValuePair<string, string>($"l{i}.txt", t)), "test");
        parser.oreDefinitions = OreFixtures.NoOre();
        parser.MineId = mine;
        return parser;
    }

    [Fact]
    public void Level_build_places_centres_and_values_every_block()
    {
        // Two rows of two cells, where -1 leaves a gap and 2 gives strength 3. The larger side is
        // 2, so the scale is 15 / 2 = 7.5, and the cell centres lie 24 local units apart around
        // the middle, at -12 and 12.
        var parser = Parser(2, "0,0\n-1,2");
        parser.LoadLevel(11);
        var build = parser.LoadLevelData(new LevelBuildStats(1.5f, 0, 6f));

        Assert.Equal(new BigInteger(34), parser.HpVal); // 17 x mine 2
        Assert.Equal(7.5f, build.Scale);
        Assert.Equal(new Vector3(7.5f, 7.5f, 1f), parser.BlockRoot!.LocalScale);
        Assert.Equal(new[] { "Block 0:1", "Block 1:1", "Block 1:0" }, build.Blocks.Select(b => b.Name));
        Assert.Equal(new[] { new Vector2(-12f, 12f), new Vector2(12f, 12f), new Vector2(12f, -12f) }, build.Blocks.Select(b => b.LocalPosition));
        // The strength 3 cell has 34 x 3 = 102 hit points. Its gold multiplier is 1.5 x 3 = 4.5,
        // cut to 4, and the plain blocks get 1.5 cut to 1.
        Assert.Equal(new BigInteger[] { 34, 34, 102 }, build.Blocks.Select(b => b.MaxHp));
        Assert.Equal(new BigInteger[] { 1, 1, 4 }, build.Blocks.Select(b => b.GoldMultiplier));
        Assert.All(build.Blocks, b => Assert.Equal(new BigInteger(6), b.ResetBonus));
        Assert.Equal(build.Blocks, parser.LoadedBlocks);
    }

    [Fact]
    public void Layout_slot_comes_from_the_level_number_and_moves_on_after_a_build()
    {
        using var log = new LogCapture();
        var parser = Parser(1, "0", "0,0", "0,0,0", "0", "0", "0", "0");
        // Seven layouts, so level 9 uses slot 9 mod 7 = 2, the one with three blocks. The build
        // itself then moves CurrLevelID on to 3.
        parser.LoadLevel(9);
        Assert.Equal(2, parser.CurrLevelID);
        var build = parser.LoadLevelData(new LevelBuildStats(1f, 0, 0f));
        Assert.Equal(3, build.Blocks.Count);
        Assert.Equal(3, parser.CurrLevelID);
        parser.LoadLevel(10);
        parser.LoadLevelData(new LevelBuildStats(1f, 0, 0f));
        // The scaling is noted once per board, at debug level.
        Assert.Single(log.Sink.Lines, l => l.Message == "Fix scale" && l.Level == LogLevel.Debug);
    }

    [Fact]
    public void A_rebuild_refills_every_record_as_a_fresh_builder_would()
    {
        var reused = Parser(1, "0,0,1\n2,0,0");
        reused.LoadLevel(1);
        // This build raises the gold and the reset bonus on all six blocks, so a field that the
        // next build failed to refill would still hold a value from here.
        reused.LoadLevelData(new LevelBuildStats(3f, 6, 9f));
        // Both parsers get the same seed just before LoadLevel. Seeding at any other point would
        // shift the draws for gold and ore, and the records would differ for that reason alone.
        reused.Random = new SeededRandom(21);
        reused.LoadLevel(1);
        var rebuilt = reused.LoadLevelData(new LevelBuildStats(1f, 0, 0f)).Blocks;

        var fresh = Parser(1, "0,0,1\n2,0,0");
        fresh.Random = new SeededRandom(21);
        fresh.LoadLevel(1);
        var expected = fresh.LoadLevelData(new LevelBuildStats(1f, 0, 0f)).Blocks;

        Assert.Equal(expected.Count, rebuilt.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Name, rebuilt[i].Name);
            Assert.Equal(expected[i].MyPos, rebuilt[i].MyPos);
            Assert.Equal(expected[i].HpMultiplier, rebuilt[i].HpMultiplier);
            Assert.Equal(expected[i].MaxHp, rebuilt[i].MaxHp);
            Assert.Equal(expected[i].GoldMultiplier, rebuilt[i].GoldMultiplier);
            Assert.Equal(expected[i].ResetBonus, rebuilt[i].ResetBonus);
            Assert.Equal(expected[i].LocalPosition, rebuilt[i].LocalPosition);
            Assert.Equal(expected[i].ContainedOreType, rebuilt[i].ContainedOreType);
            Assert.Equal(expected[i].OreSprite, rebuilt[i].OreSprite);
        }
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Gold_bonus_picks_distinct_blocks_and_stop_when_none_is_left(int picks, int raised)
    {
        var parser = Parser(1, "0,0,0");
        parser.LoadLevel(1);
        // With a multiplier of 1 a plain block is worth exactly 1, so anything above 1 was raised
        // by a pick. Five picks on three blocks raise three and then stop.
        var build = parser.LoadLevelData(new LevelBuildStats(1f, picks, 0f));
        Assert.Equal(raised, build.Blocks.Count(b => b.GoldMultiplier > 1));
        Assert.All(build.Blocks.Where(b => b.GoldMultiplier > 1), b => Assert.InRange((int)b.GoldMultiplier, 2, 4));
    }

    [Fact]
    public void First_bonus_pick_gets_twice_the_multiplier_or_one_more()
    {
        var parser = Parser(1, "0");
        for (int i = 0; i < 50; i++)
        {
            parser.LoadLevel(1);
            var block = parser.LoadLevelData(new LevelBuildStats(1f, 1, 0f)).Blocks[0];
            // The base is 1 and the first pick adds 2 or 3. Repeating the build 50 times lets the
            // random choice fall both ways.
            Assert.InRange((int)block.GoldMultiplier, 1 + 2, 1 + 3);
        }
    }

    [Theory]
    [InlineData(37f, 10)]   // 37 gold in all is below the floor of 10
    [InlineData(1000f, 100)]
    [InlineData(1234f, 123)]
    public void Level_gold_value_is_a_tenth_of_the_blocks_gold_with_a_floor_of_ten(float multiplier, int expected)
    {
        var parser = Parser(1, "0");
        parser.LoadLevel(1);
        // At level 1 the single block has 1 hit point, so the multiplier is also the gold of the
        // whole level: 1234 / 10 gives 123.
        parser.LoadLevelData(new LevelBuildStats(multiplier, 0, 0f));
        parser.UpdateGoldPerLevelValue(default);
        Assert.Equal(new BigInteger(expected), parser.GoldEarnedInLevel);
    }

    [Fact]
    public void Level_gold_value_beyond_float_range_is_exact()
    {
        var parser = Parser(1, "0,0,0,0,0,0,0,0,0,0");
        parser.LoadLevel(1);
        parser.LoadLevelData(new LevelBuildStats(37f, 0, 0f));
        var bonuses = new BlockGoldBonuses(0f, 0f, 1e38f);
        // 37 x 1e38 is above the largest float, about 3.4e38, so the sum has to be made in whole
        // numbers. Ten equal blocks and a tenth of their gold come back to the value of one block.
        BigInteger perBlock = 37 * DestroyableGold.WholePart(1f + 1e38f);
        Assert.Equal(perBlock * 10 / 10, parser.GetGoldValueForLevel(bonuses));
    }

    [Fact]
    public void Ore_of_each_block_comes_from_the_mine_spawn_record()
    {
        // A grid of 16 x 16 gives 256 blocks, enough for the rarest look to turn up: at 5 % a
        // block, the odds of seeing no gem are about 2 in a million.
        var parser = Parser(1, string.Join("\n", Enumerable.Repeat(string.Join(",", Enumerable.Repeat("0", 16)), 16)));
        parser.oreDefinitions = OreFixtures.Definitions((1, new[] { (OreType.COPPER, 100) }));
        parser.LoadLevel(1);
        var build = parser.LoadLevelData(new LevelBuildStats(1f, 0, 0f));
        Assert.All(build.Blocks, b =>
        {
            Assert.Equal(OreType.COPPER, b.ContainedOreType);
            // The look doubles as the yield index here, so this relies on the four DestroyableType
            // values being numbered 0 to 3 in yield order.
            Assert.Equal(new[] { 1, 2, 4, 8 }[(int)b.DestroyableType], b.ContainedOreAmount);
        });
        Assert.Contains(build.Blocks, b => b.DestroyableType == DestroyableType.GEM);
    }
}
