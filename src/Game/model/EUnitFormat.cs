/*
 * Selects exponential or alphabetical notation for units.
 */
namespace SF;

public enum EUnitFormat
{
    Exponential = 0,
    Alphabetical = 1,
}
