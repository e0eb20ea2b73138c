using Deepvein.Engine.Platform;
using SF;

/// <summary>
/// Which ore a mine's blocks hold and how much: one definition per ore kind and the per-mine spawn
/// chances, read from "GameData/OreDefinitions". A mine without a spawn record gets no ore (logged once).
/// </summary>
public sealed partial class OreDefinitions
{
    public const string ResourcePath = "GameData/OreDefinitions";

    private readonly OreDefinition[] m_Definitions;
    private readonly HashSet<int> m_ReportedMissingMines = new();

    public OreDefinitions(IReadOnlyList<OreDefinition> definitions, OreSpawnChanceData spawnChances)
    {
        m_Definitions = EnsureOnePerType(definitions);
        oreSpawnChanceData = spawnChances;
    }

    /// <summary>One definition per ore kind, indexed by the kind's value.</summary>
    public IReadOnlyList<OreDefinition> oreDefinitions => m_Definitions;
    public OreSpawnChanceData oreSpawnChanceData { get; }

    /// <summary>Reads the shipped file through the game's data source.</summary>
    public static OreDefinitions Load() => OreDefinitionsReader.Read(ResourcePath, UpgradeDataFiles.LoadText(ResourcePath));

    public OreDefinition? GetOreDefinition(OreType oreType)
    {
        for (int i = 0; i < m_Definitions.Length; i++)
            if (m_Definitions[i].oreType == oreType) return m_Definitions[i];
        return null;
    }

    public LevelOreSpawnChanceData? GetLevelOreSpawnChanceData(int levelID)
    {
        var records = oreSpawnChanceData.oreSpawnData;
        for (int i = 0; i < records.Count; i++)
            if (records[i].levelID == levelID) return records[i];
        return null;
    }

    /// <summary>
    /// The ore of a new block of a mine: r uniform in [0, 100] is walked over the mine's entries in order;
    /// whatever no entry takes is NONE.
    /// </summary>
    public OreType DrawOreType(int levelID, IRandom random)
    {
        var record = GetLevelOreSpawnChanceData(levelID);
        if (record == null)
        {
            if (m_ReportedMissingMines.Add(levelID)) Log.Error($"{ResourcePath}: no ore spawn record for mine {levelID}; its blocks hold no ore");
            return OreType.NONE;
        }
        float r = random.Range(0f, 100f);
        var entries = record.oreSpawnChanceEntries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (r <= entries[i].oreSpawnChance) return entries[i].oreType;
            r -= entries[i].oreSpawnChance;
        }
        return OreType.NONE;
    }

    // Every kind needs a definition; missing kinds get the defaults, the first one of a kind wins.
    private static OreDefinition[] EnsureOnePerType(IReadOnlyList<OreDefinition> given)
    {
        var result = new OreDefinition[OreTypeExtensions.Count];
        bool exact = given.Count == result.Length;
        for (int i = 0; i < given.Count; i++)
        {
            int slot = (int)given[i].oreType;
            if (result[slot] == null) result[slot] = given[i];
            else exact = false;
        }
        for (int i = 0; i < result.Length; i++)
        {
            if (result[i] != null) continue;
            exact = false;
            result[i] = OreDefinition.CreateDefault((OreType)i);
        }
        if (!exact) Log.Error("Resetting ore definitions data");
        return result;
    }
}
