/// <summary>The ore spawn chances of one mine (levelID is the mine id, 1..9), walked in order.</summary>
public sealed record LevelOreSpawnChanceData(int levelID, IReadOnlyList<OreSpawnEntry> oreSpawnChanceEntries);
