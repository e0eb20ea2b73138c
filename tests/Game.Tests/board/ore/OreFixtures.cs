/*
 * Builds ore definitions and spawn chance tables in memory, so a test can state its mines and
 * chances directly instead of loading data files.
 */
namespace Game.Tests.board;

/// <summary>Small ore definition sets built in code.</summary>
internal static class OreFixtures
{
    /// <summary>
    /// Casts 0 to Count - 1 to OreType, so it relies on the ore values running from zero without
    /// gaps.
    /// </summary>
    public static OreDefinitions.OreDefinition[] AllDefaults()
        => Enumerable.Range(0, OreTypeExtensions.Count).Select(i => OreDefinitions.OreDefinition.CreateDefault((OreType)i)).ToArray();

    /// <summary>Every mine 1..9 with no ore entries.</summary>
    public static OreDefinitions NoOre()
        => new(AllDefaults(), new OreSpawnChanceData(Enumerable.Range(1, 9).Select(m => new LevelOreSpawnChanceData(m, Array.Empty<OreSpawnEntry>())).ToArray()));

    public static OreDefinitions Definitions(params (int Mine, (OreType Ore, int Chance)[] Entries)[] mines)
        => new(AllDefaults(), new OreSpawnChanceData(mines
            .Select(m => new LevelOreSpawnChanceData(m.Mine, m.Entries.Select(e => new OreSpawnEntry(e.Ore, e.Chance)).ToArray()))
            .ToArray()));
}
