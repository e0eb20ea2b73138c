namespace SF;

/// <summary>The shared particle systems a board's emitters feed.</summary>
public enum BatchedSystemType
{
    NONE = 0,
    FIRE_BREATH = 1,
    SMALL_FLAMES = 2,
    SMOKE = 3,
    DESTROYABLE_POISON = 4,
    DESTROYABLE_ELECTRIC = 5,
    DESTROYABLE_FREEZE = 6,
    DESTROYABLE_SHORT_CIRCUIT = 7,
}
