/// <summary>Ore spawn chances of every mine.</summary>
public sealed record OreSpawnChanceData(IReadOnlyList<LevelOreSpawnChanceData> oreSpawnData);
