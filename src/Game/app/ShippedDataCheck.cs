using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// Reads every shipped data file the strict way before the game is built, so a damaged file stops
/// start-up with a <see cref="DataFileException"/> naming file, line and field instead of playing on
/// with wrong values.
/// </summary>
public static class ShippedDataCheck
{
    private static readonly string[] s_UpgradeTables = { "ChainUpgrades", "NonChainUpgrades", "AchiUpgrades", "InitConfigData" };

    public static void Run(ResourceStore resources)
    {
        // The tables themselves are read (and refused when damaged) by the upgrades manager; an
        // absent one would only give an empty table there, which no game can be played with.
        foreach (var table in s_UpgradeTables)
            if (string.IsNullOrWhiteSpace(resources.LoadText(UpgradeDataFiles.Folder + table)))
                throw new DataFileException(UpgradeDataFiles.Folder + table + ".json", 0, "", "the file is missing or empty");
        OreDefinitionsReader.Read(OreDefinitions.ResourcePath, resources.LoadText(OreDefinitions.ResourcePath), DataProblems.Refuse);
        OreRefineryData.Read(OreRefineryData.ResourcePath, resources.LoadText(OreRefineryData.ResourcePath), DataProblems.Refuse);
        QuestRegistryReader.Read(QuestDatabase.QuestsDatabasePath, Required(resources, QuestDatabase.QuestsDatabasePath), DataProblems.Refuse);
        CreditsDefinition.Read(CreditsDefinition.ResourcePath, Required(resources, CreditsDefinition.ResourcePath));
        string levels = Path.Combine(resources.Root, "Levels");
        if (!Directory.Exists(levels)) throw new DataFileException(ArkanoidLevels.DefaultFolder, 0, "", "the level folder is missing");
        ArkanoidLevels.LoadFolder(levels, DataProblems.Refuse);
        var tables = resources.ListFiles("GameData/" + LocalizationFiles.FolderName).FindAll(f => f.EndsWith(".tsv", StringComparison.Ordinal));
        if (tables.Count == 0) throw new DataFileException("GameData/" + LocalizationFiles.FolderName, 0, "", "no localization table");
        foreach (var table in tables) LocalizationTableCheck.Check(table, Required(resources, table));
    }

    private static string Required(ResourceStore resources, string path)
        => resources.LoadText(path) ?? throw new DataFileException(path, 0, "", "the file is missing or cannot be read");
}
