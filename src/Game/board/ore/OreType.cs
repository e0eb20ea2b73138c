/// <summary>Ore kinds; NONE is a block without ore. Ore currency = value + 100, bar currency = value + 200.</summary>
public enum OreType
{
    NONE = 0,
    COPPER = 1,
    SILVER = 2,
    GOLD = 3,
    ROSE_QUARTZ = 4,
    AMETHYST = 5,
    MOONSTONE = 6,
    PERIDOT = 7,
    TOPAZ = 8,
    ONYX = 9,
    SAPPHIRE = 10,
    FIRE_OPAL = 11,
    ALEXANDRITE = 12,
    EMERALD = 13,
    RUBY = 14,
    PINK_DIAMOND = 15,
    DIAMOND = 16,
    JADEITE = 17,
    BLUE_DIAMOND = 18,
}
