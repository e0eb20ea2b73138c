/// <summary>Chance in percent that a new block of a mine holds this ore.</summary>
public sealed record OreSpawnEntry(OreType oreType, int oreSpawnChance);
