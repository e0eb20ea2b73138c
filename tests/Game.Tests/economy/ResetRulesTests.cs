/*
 * Pins the pure reset formulas in ResetRules with tables of inputs and results; no game world is
 * needed.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy;

public sealed class ResetRulesTests
{
    /// <summary>
    /// Steps of 50 up to three resets, then of 100 up to five, a jump to 1000, and steps of 500
    /// after that.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    [InlineData(3, 200)]
    [InlineData(4, 300)]
    [InlineData(5, 400)]
    [InlineData(6, 1000)]
    [InlineData(7, 1500)]
    [InlineData(8, 2000)]
    [InlineData(9, 2500)]
    public void Next_reset_needs_the_tiered_total_of_levels(int resets, int required)
        => Assert.Equal(required, ResetRules.RequiredLevels(resets));

    /// <summary>
    /// For 123 levels, (123 − 50) / 10 gives 7 on the base of 150. For 1000 levels after two
    /// resets, 850 / 10 = 85 is capped at 45, a tenth of 450.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 150)]       // exactly at the requirement
    [InlineData(0, 123, 157)]      // one per ten levels beyond it
    [InlineData(0, 10_000, 165)]   // at most a tenth of the base
    [InlineData(1, 105, 300)]      // 105 levels, 100 required: 300 + min(30, 0)
    [InlineData(2, 1000, 495)]
    [InlineData(2, 149, 450)]      // below the requirement: the base only
    public void Battery_payout_is_the_base_plus_a_capped_level_bonus(int resets, int levels, int expected)
        => Assert.Equal(new BigInteger(expected), ResetRules.BatteryPayout(resets, levels, ResetRules.RequiredLevels(resets)));

    /// <summary>
    /// The results follow the mine number minus 2, never below 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(9, 7)]
    public void A_mine_needs_resets_from_the_third_on(int mine, int resets)
        => Assert.Equal(resets, ResetRules.ResetsRequiredForMine(mine));

    /// <summary>
    /// Millions are counted in whole numbers before the root: 999999 has none and pays 0, and
    /// 4000000 gives 25 × 2 = 50. A negative total also pays 0.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-5000000", "0")]
    [InlineData("999999", "0")]
    [InlineData("4000000", "50")]
    [InlineData("8999999", "50")]      // isqrt(8) = 2
    [InlineData("1000000000000000000000000000000000000000000000", "790569415042094832975")] // exact on values beyond double precision
    public void Rozevuda_payout_is_25_times_the_integer_root_of_millions_earned(string earned, string expected)
        => Assert.Equal(BigInteger.Parse(expected), ResetRules.RozevudaPayout(BigInteger.Parse(earned)));
}
