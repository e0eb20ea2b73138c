/*
 * Names the kinds of mine with explicit values, None being the default.
 */
namespace SF;

public enum EMineType
{
    None = 0,
    CopperMine = 1,
    TinMine = 2,
    IronMine = 3,
    SilverMine = 4,
    GoldMine = 5,
    AluminiumMine = 6,
    TitaniumMine = 7,
    PlatiniumMine = 8,
    IridiumMine = 9,
}
