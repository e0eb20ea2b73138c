/*
 * Pins the icon level CurrencyEconomy.GetCurrencyLevel gives an amount: the thresholds differ by
 * currency, and level 0 covers both small and very large gold amounts.
 */
using SF;

namespace Game.Tests.economy;

public sealed class CurrencyEconomyTests
{
    [Theory]
    [InlineData(ECurrencyType.Gold, 100, 3)]
    [InlineData(ECurrencyType.Gold, 101, 4)]
    [InlineData(ECurrencyType.Gold, 100000, 0)]
    [InlineData(ECurrencyType.Gold, 5, 0)]
    [InlineData(ECurrencyType.Battery, 5, 2)]
    [InlineData(ECurrencyType.Rozevuda, 5, 0)]
    public void IconLevelFollowsTheThresholds(ECurrencyType type, long amount, int level)
        => Assert.Equal(level, CurrencyEconomy.GetCurrencyLevel(type, amount));
}
