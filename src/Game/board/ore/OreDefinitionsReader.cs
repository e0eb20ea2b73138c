using Deepvein.Engine.Platform;
using Newtonsoft.Json.Linq;

/// <summary>Turns the ore definitions file into validated records; a bad entry is logged and skipped.</summary>
internal static class OreDefinitionsReader
{
    public static OreDefinitions Read(string resourcePath, string? text)
    {
        var root = OreDataJson.ParseObject(resourcePath, text);
        var definitions = new List<OreDefinitions.OreDefinition>();
        var defs = OreDataJson.Array(root, "oreDefinitions");
        for (int i = 0; i < defs.Count; i++)
        {
            string? reason = ReadDefinition(defs[i], out var definition);
            if (reason != null) Log.Error($"{resourcePath}: oreDefinitions[{i}] skipped: {reason}");
            else definitions.Add(definition!);
        }

        var records = new List<LevelOreSpawnChanceData>();
        var spawn = OreDataJson.Array(root?["oreSpawnChanceData"] as JObject, "oreSpawnData");
        for (int i = 0; i < spawn.Count; i++)
        {
            string? reason = ReadSpawnRecord(spawn[i], out var record);
            if (reason != null) { Log.Error($"{resourcePath}: oreSpawnData[{i}] skipped: {reason}"); continue; }
            if (records.Exists(r => r.levelID == record!.levelID)) { Log.Error($"{resourcePath}: oreSpawnData[{i}] skipped: mine {record!.levelID} already has a record"); continue; }
            records.Add(record!);
        }
        return new OreDefinitions(definitions, new OreSpawnChanceData(records));
    }

    private static string? ReadDefinition(JToken entry, out OreDefinitions.OreDefinition? definition)
    {
        definition = null;
        string? reason = OreDataJson.Ore(entry, "oreType", out var type);
        if (reason != null) return reason;
        reason = OreDataJson.Int(entry, "barCraftingPrice", out int price);
        if (reason != null) return reason;
        if (entry["oreYieldValues"] is not JArray yieldsToken || yieldsToken.Count != 4) return "'oreYieldValues' must hold four whole numbers";
        var yields = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (yieldsToken[i].Type != JTokenType.Integer || yieldsToken[i].Value<long>() is < 0 or > int.MaxValue)
                return $"'oreYieldValues' entry {i} must be a whole number of 0 or more";
            yields[i] = yieldsToken[i].Value<int>();
        }
        var sprites = new List<string>();
        if (entry["oreRockSprites"] is JArray spriteTokens)
            foreach (var s in spriteTokens)
            {
                if (s.Type != JTokenType.String || string.IsNullOrWhiteSpace(s.Value<string>())) return "'oreRockSprites' must hold sprite names";
                sprites.Add(s.Value<string>()!);
            }
        definition = new OreDefinitions.OreDefinition(type, price, yields, sprites);
        return null;
    }

    private static string? ReadSpawnRecord(JToken record, out LevelOreSpawnChanceData? data)
    {
        data = null;
        string? reason = OreDataJson.Int(record, "levelID", out int mine);
        if (reason != null) return reason;
        var entries = new List<OreSpawnEntry>();
        int total = 0;
        var tokens = OreDataJson.Array(record as JObject, "oreSpawnChanceEntries");
        for (int i = 0; i < tokens.Count; i++)
        {
            int chance = 0;
            reason = OreDataJson.Ore(tokens[i], "oreType", out var type) ?? OreDataJson.Int(tokens[i], "oreSpawnChance", out chance);
            if (reason == null && chance < 0) reason = "'oreSpawnChance' must not be negative";
            if (reason != null) return $"entry {i}: {reason}";
            entries.Add(new OreSpawnEntry(type, chance));
            total += chance;
        }
        if (total > 100) Log.Warning($"{OreDefinitions.ResourcePath}: mine {mine} ore chances add up to {total} %; entries past 100 % are never drawn");
        data = new LevelOreSpawnChanceData(mine, entries);
        return null;
    }
}
