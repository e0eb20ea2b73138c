/*
 * Maps ore kinds to currencies by fixed offsets (GOLD, 3, gives 103 and 203) and holds the limits
 * a new kind must extend.
 */
using SF;

public static class OreTypeExtensions
{
    /// <summary>Number of ore kinds including NONE.</summary>
    public const int Count = 19;

    public static ECurrencyType ToOreCurrency(this OreType type) => (ECurrencyType)((int)type + 100);

    public static ECurrencyType ToOreBarCurrency(this OreType type) => (ECurrencyType)((int)type + 200);

    public static bool IsDefined(this OreType type) => type >= OreType.NONE && type <= OreType.BLUE_DIAMOND;
}
