/*
 * Classifies boosts; BoostsSystem writes the number into the boost save.
 */
namespace SF;

public enum EBoostType
{
    None = 0,
    Timed = 1,
    Instant = 2,
    Permanent = 3,
}
