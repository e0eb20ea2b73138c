/*
 * Plain value holder without logic: the Init fields stand beside their counterparts, and each
 * stays 0 until code elsewhere assigns it.
 */
namespace SF;

/// <summary>Tap damage and the auto-tap helper.</summary>
public sealed class HandUpgradesData
{
    public int InitDamage;
    public int InitCritChance;
    public int InitCritMultiplier;
    public int Damage;
    public int CritChance;
    public int CritMultiplier;
    public int InitAutotapSpawnChance;
    public int InitAutotapTime;
    public int InitAutotapIncomMult;
    public int AutotapSpawnChance;
    public int AutotapTime;
    public int AutotapIncomMult;
}
