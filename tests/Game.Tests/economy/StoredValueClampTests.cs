/*
 * Feeds absurd stored numbers to the game and to the helpers that bound them. Two tests start a
 * whole game from a damaged save and look at the running state; the others call
 * SavedValueLimits.LevelLimit and BigIntegerText directly. Levels are held to a limit worked out
 * from the upgrade's table row, and amounts to SavedValueLimits.MaxAmount, with a flag that tells
 * whether the value was cut.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

/// <summary>
/// Stored numbers no run can reach are held to what the game can hold before anything uses them,
/// so a hand-edited or damaged save cannot make start-up or a frame grow with them.
/// </summary>
public sealed class StoredValueClampTests
{
    private const int BallAmountRow = 1100;   // mine 1's ball count: 29 levels
    private const int BallLevelRow = 1101;    // mine 1's ball level: endless

    /// <summary>
    /// Builds the inventory JSON by hand. Gold is a quoted string, so it can have more digits than
    /// a numeric type holds, while the levels are bare numbers.
    /// </summary>
    private static string Inventory(string gold, int ballAmountLevel, int ballLevel) =>
        "{\"currenciesDef\":{\"currencies\":[{\"uid\":1,\"amount\":\"" + gold + "\",\"lifetime_amount\":\"0\",\"max_amount\":\"0\"}]}," +
        "\"bonusActions\":{\"items\":[]},\"chainUpgrades\":{\"items\":[" +
        "{\"uid\":" + BallAmountRow + ",\"equipped\":false,\"amount\":" + ballAmountLevel + "}," +
        "{\"uid\":" + BallLevelRow + ",\"equipped\":false,\"amount\":" + ballLevel + "}]}}";

    [Fact]
    public void A_level_of_a_million_starts_the_game_at_the_tables_limits()
    {
        var store = SavedPlayer.Returning();
        string saved = Inventory(new string('9', 100_000), 1_000_000, 1_000_000);
        store.SetString(SF.Inventory.INVENTORY_DEFINITION_KEY, saved);

        using var game = GameHarness.WithStore(store, SavedPlayer.Clock());
        game.RunSeconds(2);

        var inventory = SFApp.Instance.Inventory;
        // This row has a chain length, so a stored 1,000,000 comes down to 29; the endless row
        // below has only the general cap.
        Assert.Equal(29, inventory.GetChainUpgrade(BallAmountRow)!.Amount);
        int endless = inventory.GetChainUpgrade(BallLevelRow)!.Amount;
        Assert.InRange(endless, 1, SavedValueLimits.MaxEndlessLevel);
        Assert.Equal(SavedValueLimits.MaxAmount, inventory.GetCurrencyAmount(ECurrencyType.Gold));
        Assert.Equal(saved, store.GetString(SF.Inventory.INVENTORY_DEFINITION_KEY + "_backup")); // the original, kept aside
        // Log lines must shorten big numbers: 41 digits in a row fail the test, and the failure
        // text itself is cut to 80 characters.
        foreach (var line in game.LogLines.Lines)
            Assert.False(Regex.IsMatch(line.Message, "[0-9]{41}"), "a whole big number in the log: " + line.Message[..Math.Min(80, line.Message.Length)]);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1_000_000_000)]
    public void A_mine_stored_at_an_unreachable_level_still_starts(int level)
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(level: level), SavedPlayer.Clock());
        game.RunSeconds(2);
        Assert.NotNull(SFApp.Instance.GameProgressManager);
    }

    [Theory]
    [InlineData(10, 1.5, 0, 2270)]    // endless: the price passes 10^400 near level 2,270
    [InlineData(10, 1.5, 29, 29)]     // a chain ends at its length
    [InlineData(10, 1.0, 0, 100_000)] // a price that never grows: the endless cap
    [InlineData(0, 1.5, 0, 100_000)]  // no price: the endless cap
    public void The_level_limit_follows_the_table(int price, float growth, int chainLength, int expected)
    {
        var row = new ChainUpgrade { upgrade_price = price.ToString(), price_rise_coefficient = growth, chain_length = chainLength };
        int limit = SavedValueLimits.LevelLimit(row);
        // For a growing price the limit is an estimate, so a range is accepted and the expected
        // column is not compared. From 10 at 1.5 per level, 10^400 is reached after about 399 /
        // log10(1.5), or 2,266 levels.
        if (chainLength == 0 && growth > 1 && price > 0)
            Assert.InRange(limit, 2200, 2300);
        else
            Assert.Equal(expected, limit);
    }

    /// <summary>
    /// Leading zeros do not count towards the size. 1000000 and 1000001 both have seven digits, so
    /// at a bound of 1,000,000 the digit count cannot decide and the values must be compared.
    /// </summary>
    [Theory]
    [InlineData("12", "12", false)]
    [InlineData("-5", "-5", false)]
    [InlineData("00000000000000000000000000000000000000000000000000000000000007", "7", false)]
    [InlineData("1000000", "1000000", false, 1_000_000)] // as many digits as the bound
    [InlineData("1000001", "1000000", true, 1_000_000)]
    public void Small_stored_amounts_read_as_they_are(string text, string expected, bool clamped, int bound = 0)
    {
        // Zero stands for the default bound, because an attribute argument must be a constant and
        // cannot be a BigInteger.
        var limit = bound == 0 ? SavedValueLimits.MaxAmount : bound;
        Assert.True(BigIntegerText.TryParseBounded(text, limit, out var value, out bool wasClamped));
        Assert.Equal((BigInteger.Parse(expected), clamped), (value, wasClamped));
    }

    [Fact]
    public void Huge_stored_amounts_are_held_to_the_bound_without_parsing_them()
    {
        Assert.True(BigIntegerText.TryParseBounded(new string('9', 1_000_000), SavedValueLimits.MaxAmount, out var big, out bool c1));
        Assert.True(BigIntegerText.TryParseBounded("-" + new string('9', 500), SavedValueLimits.MaxAmount, out var low, out bool c2));
        // Text that is not a plain integer is refused, not clamped.
        Assert.False(BigIntegerText.TryParseBounded("12e5", SavedValueLimits.MaxAmount, out _, out _));
        Assert.Equal((SavedValueLimits.MaxAmount, true), (big, c1));
        Assert.Equal((-SavedValueLimits.MaxAmount, true), (low, c2));
        // 10^500 - 1 is 500 nines; the log form shows the first twelve digits and then the digit
        // count.
        Assert.StartsWith("999999999999... (500", BigIntegerText.ForLog(BigInteger.Pow(10, 500) - 1));
    }
}
