/*
 * Calls the static calculations of ArkanoidDataParser and DestroyableGold, and
 * LevelBuildStats.From, with plain values and no world or engine context. The results build on
 * each other in play: hit points, gold multiplier and reset bonus end up on a block, and
 * OnDeathGold takes those three to pay for it. Fractions are cut, not rounded, so the cases sit
 * close to the points where a cut shows.
 */
using System.Numerics;

namespace Game.Tests.board.level;

/// <summary>The pure number rules of a level: hit points, gold multiplier, Rozevuda bonus, scale, look and death gold.</summary>
public class LevelRulesTests
{
    /// <summary>
    /// The level itself counts first, then each step of five below it as long as the step is still
    /// above 5. The sum is at least 1, which covers level 0 and negative levels, and is then
    /// multiplied by the mine.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 5)]
    [InlineData(10, 1, 10)]   // 10 - 5 = 5 is not above 5
    [InlineData(11, 1, 17)]   // 11 + 6
    [InlineData(16, 1, 33)]   // 16 + 11 + 6
    [InlineData(20, 1, 45)]   // 20 + 15 + 10
    [InlineData(20, 3, 135)]
    [InlineData(0, 2, 2)]
    [InlineData(100, 9, 9405)] // 100 + 95 + ... + 10 = 1045
    [InlineData(-3, 4, 4)]
    public void Level_hit_points_sum_the_level_and_its_steps_of_five_times_the_mine(int level, int mine, int expected)
        => Assert.Equal(new BigInteger(expected), ArkanoidDataParser.CalculateHp(level, mine));

    [Fact]
    public void Level_hit_points_match_the_term_by_term_sum_and_stay_exact_at_the_largest_level()
    {
        for (int level = 0; level <= 400; level++)
        {
            long sum = level;
            // The first term is in the sum whatever its size; only the later ones must be above 5.
            // Level 16 adds 11 and 6, while level 10 stops at once because its next term is 5.
            for (int t = level - 5; t > 5; t -= 5) sum += t;
            Assert.Equal(new BigInteger(Math.Max(1, sum) * 3), ArkanoidDataParser.CalculateHp(level, 3));
        }
        // The terms run from 2147483647 down to 7, which makes 429496729 of them. The result fits
        // in 64 bits but is far beyond the whole numbers a double holds exactly.
        Assert.Equal(BigInteger.Parse("4150517422382854947"), ArkanoidDataParser.CalculateHp(int.MaxValue, 9));
    }

    /// <summary>
    /// The cut comes after the strength is multiplied in. For 1.5 and 3 that gives 450 / 100 = 4,
    /// where cutting 1.5 first would give 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3, 4)]   // 150 x 3 / 100
    [InlineData(1f, 1, 1)]
    [InlineData(1f, 4, 4)]
    [InlineData(2.5f, 2, 5)]
    [InlineData(1.25f, 3, 3)]  // 375 / 100, truncated
    [InlineData(0.3f, 1, 0)]   // a plain block can be worth 0 per hit point; its death still pays at least 1
    [InlineData(3f, 1000, 3000)]
    public void Block_gold_multiplier_is_the_truncated_percent_times_the_strength(float multiplier, int strength, int expected)
        => Assert.Equal(new BigInteger(expected), ArkanoidDataParser.GetBlockGoldMultiplier(multiplier, strength));

    /// <summary>
    /// Infinity needs a case of its own, since converting it to BigInteger throws.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(6f, 6)]
    [InlineData(7.5f, 7)]
    [InlineData(2000000f, 2000000)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Rozevuda_bonus_is_its_whole_percent(float bonus, int expected)
        => Assert.Equal(new BigInteger(expected), ArkanoidDataParser.GetResetBonus(bonus));

    /// <summary>
    /// The scale is 15 divided by the larger side, at most 8. The expected values are exact in
    /// binary, so they can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 7.5f)]
    [InlineData(1, 1, 8f)]     // 15 is capped at 8
    [InlineData(16, 16, 0.9375f)]
    [InlineData(16, 3, 0.9375f)]
    [InlineData(5, 10, 1.5f)]
    public void Blocks_root_scale_fits_the_larger_side(int columns, int rows, float expected)
        => Assert.Equal(expected, ArkanoidDataParser.GetScale(columns, rows));

    [Theory]
    [InlineData(OreType.COPPER, 0, DestroyableType.STONE_S1)]
    [InlineData(OreType.RUBY, 3, DestroyableType.GEM)]
    [InlineData(OreType.NONE, 2, DestroyableType.STONE_S3)]
    [InlineData(OreType.NONE, 3, DestroyableType.STONE_S3)]  // a block without ore never looks like a gem
    public void Block_look_follows_the_yield_index(OreType ore, int index, DestroyableType expected)
        => Assert.Equal(expected, ArkanoidDataParser.GetDestroyableType(ore, index));

    /// <summary>
    /// The ore boost counts in whole percent, so 0.257 adds 25 %. The achievement and perk bonuses
    /// are added together and only count in whole multiples: 1 + 0.9 is cut to 1, and 1 + 1.0 gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 50, 0f, 0f, 0f, 28)]       // 7 x (3 + 3 x 50 / 100 = 1)
    [InlineData(100, 1, 0, 0.257f, 0f, 0f, 125)]  // +25 %, the fraction of a percent cut
    [InlineData(10, 1, 0, 0f, 0.4f, 0.5f, 10)]   // profile bonuses of 0.9 change nothing
    [InlineData(10, 1, 0, 0f, 0.5f, 0.5f, 20)]   // of 1.0 they double the gold
    [InlineData(5, 0, 0, 0f, 0f, 0f, 1)]         // never less than 1
    public void Death_gold_applies_reset_bonus_ore_boost_and_profile_bonuses(int maxHp, int gold, int reset, float ore, float achievement, float perk, int expected)
    {
        var bonuses = new BlockGoldBonuses(ore, achievement, perk);
        Assert.Equal(new BigInteger(expected), DestroyableGold.OnDeathGold(maxHp, gold, reset, bonuses));
    }

    [Fact]
    public void Build_stats_take_the_start_multiplier_and_both_resource_type_counts()
    {
        var mine = new SF.MineUpgradeData { InitResourceGoldMultiplier = 1.5f, InitResourceTypes = 2, ResourceTypes = 3, ResourceGoldMultiplier = 4 };
        // The two type counts add up to 2 + 3 = 5, while the gold multiplier stays at 1.5 although
        // ResourceGoldMultiplier is 4.
        Assert.Equal(new LevelBuildStats(1.5f, 5, 6f), LevelBuildStats.From(mine, 6f));
    }
}
