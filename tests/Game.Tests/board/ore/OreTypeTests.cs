/*
 * Checks the mapping from an ore to its ore currency and its bar currency, first on sample pairs
 * and then over the whole enum.
 */
using SF;

namespace Game.Tests.board.ore;

public class OreTypeTests
{
    [Theory]
    [InlineData(OreType.COPPER, ECurrencyType.CopperOre, ECurrencyType.CopperBar)]
    [InlineData(OreType.ROSE_QUARTZ, ECurrencyType.RoseQuartzOre, ECurrencyType.RoseQuartzBar)]
    [InlineData(OreType.FIRE_OPAL, ECurrencyType.FireOpalOre, ECurrencyType.FireOpalBar)]
    [InlineData(OreType.BLUE_DIAMOND, ECurrencyType.BlueDiamondOre, ECurrencyType.BlueDiamondBar)]
    public void Ore_and_bar_currencies_sit_100_and_200_above_the_ore(OreType ore, ECurrencyType oreCurrency, ECurrencyType bar)
    {
        Assert.Equal(oreCurrency, ore.ToOreCurrency());
        Assert.Equal(bar, ore.ToOreBarCurrency());
    }

    [Fact]
    public void Every_ore_has_its_currencies()
    {
        foreach (var ore in Enum.GetValues<OreType>().Where(o => o != OreType.NONE))
        {
            // An enum variable can hold a number that has no named member, so IsDefined is what
            // proves the currency exists.
            Assert.True(Enum.IsDefined(ore.ToOreCurrency()), ore.ToString());
            Assert.True(Enum.IsDefined(ore.ToOreBarCurrency()), ore.ToString());
        }
        // Count includes NONE, unlike the loop above.
        Assert.Equal(OreTypeExtensions.Count, Enum.GetValues<OreType>().Length);
    }
}
