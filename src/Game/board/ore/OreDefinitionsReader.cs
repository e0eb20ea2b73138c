/*
 * Builds an OreDefinitions from the file's text, first the ore kinds and then the mines' spawn
 * records. ReadDefinition and ReadSpawnRecord return a reason for a bad entry, which Read hands to
 * problems.Report with its line and index. When problems refuses, CheckComplete also demands a
 * full set; otherwise gaps remain, and OreDefinitions fills missing kinds with defaults and gives
 * a mine without a record no ore.
 */
using Deepvein.Engine.Platform;
using Newtonsoft.Json.Linq;

/// <summary>Turns the ore definitions file into validated records; a bad entry is logged and skipped.</summary>
internal static class OreDefinitionsReader
{
    public static OreDefinitions Read(string resourcePath, string? text, DataProblems? problems = null)
    {
        problems ??= DataProblems.Skip;
        // A null root makes both arrays below empty, so the result then holds default definitions
        // and no spawn records.
        var root = OreDataJson.ParseObject(resourcePath, text, problems);
        var definitions = new List<OreDefinitions.OreDefinition>();
        var defs = OreDataJson.Array(root, "oreDefinitions");
        for (int i = 0; i < defs.Count; i++)
        {
            string? reason = ReadDefinition(defs[i], out var definition);
            if (reason != null) problems.Report(resourcePath, OreDataJson.Line(defs[i]), $"oreDefinitions[{i}]", reason);
            else definitions.Add(definition!);
        }

        var records = new List<LevelOreSpawnChanceData>();
        var spawn = OreDataJson.Array(root?["oreSpawnChanceData"] as JObject, "oreSpawnData");
        for (int i = 0; i < spawn.Count; i++)
        {
            string? reason = ReadSpawnRecord(spawn[i], problems, out var record);
            // The first valid record of a mine wins. The test needs a null reason, because record
            // is null after a failed read.
            if (reason == null && records.Exists(r => r.levelID == record!.levelID)) reason = $"mine {record!.levelID} already has a record";
            if (reason != null) { problems.Report(resourcePath, OreDataJson.Line(spawn[i]), $"oreSpawnData[{i}]", reason); continue; }
            records.Add(record!);
        }
        // Must run before the constructor, which replaces missing kinds with defaults and would
        // hide the gap.
        if (problems.Refuses) CheckComplete(resourcePath, definitions, records);
        return new OreDefinitions(definitions, new OreSpawnChanceData(records));
    }

    // The board needs one definition per ore kind and a spawn record for every mine.
    private static void CheckComplete(string resourcePath, List<OreDefinitions.OreDefinition> definitions, List<LevelOreSpawnChanceData> records)
    {
        for (int kind = 0; kind < OreTypeExtensions.Count; kind++)
        {
            // Fails on 0 as well as on 2, since Read does not reject a repeated kind itself.
            int count = definitions.Count(d => (int)d.oreType == kind);
            if (count != 1)
                throw new DataFileException(resourcePath, 0, "oreDefinitions", $"{(OreType)kind} is defined {count} times; every ore kind needs exactly one definition");
        }
        for (int mine = 1; mine <= 9; mine++)
            if (!records.Exists(r => r.levelID == mine))
                throw new DataFileException(resourcePath, 0, "oreSpawnData", $"mine {mine} has no ore spawn record");
    }

    private static string? ReadDefinition(JToken entry, out OreDefinitions.OreDefinition? definition)
    {
        definition = null;
        string? reason = OreDataJson.Ore(entry, "oreType", out var type);
        if (reason != null) return reason;
        reason = OreDataJson.Int(entry, "barCraftingPrice", out int price);
        if (reason != null) return reason;
        // Exactly four, one for each yield index 0 to 3.
        if (entry["oreYieldValues"] is not JArray yieldsToken || yieldsToken.Count != 4) return "'oreYieldValues' must hold four whole numbers";
        var yields = new int[4];
        for (int i = 0; i < 4; i++)
        {
            // Compared as long, so 3000000000 gets a reason instead of overflowing the int read
            // below. Zero is allowed.
            if (yieldsToken[i].Type != JTokenType.Integer || yieldsToken[i].Value<long>() is < 0 or > int.MaxValue)
                return $"'oreYieldValues' entry {i} must be a whole number of 0 or more";
            yields[i] = yieldsToken[i].Value<int>();
        }
        var sprites = new List<string>();
        // Pictures are optional: without an array the list stays empty, and GetOreSprite then logs
        // an error and returns null. One blank name refuses the whole definition.
        if (entry["oreRockSprites"] is JArray spriteTokens)
            foreach (var s in spriteTokens)
            {
                if (s.Type != JTokenType.String || string.IsNullOrWhiteSpace(s.Value<string>())) return "'oreRockSprites' must hold sprite names";
                sprites.Add(s.Value<string>()!);
            }
        definition = new OreDefinitions.OreDefinition(type, price, yields, sprites);
        return null;
    }

    private static string? ReadSpawnRecord(JToken record, DataProblems problems, out LevelOreSpawnChanceData? data)
    {
        data = null;
        string? reason = OreDataJson.Int(record, "levelID", out int mine);
        if (reason != null) return reason;
        var entries = new List<OreSpawnEntry>();
        int total = 0;
        // A missing array gives a record without entries, which is accepted; DrawOreType then
        // yields NONE for that mine.
        var tokens = OreDataJson.Array(record as JObject, "oreSpawnChanceEntries");
        if (tokens.Count > OreTypeExtensions.Count) return $"'oreSpawnChanceEntries' holds {tokens.Count} entries, more than there are ore kinds";
        for (int i = 0; i < tokens.Count; i++)
        {
            // Needs a starting value because ?? skips the chance read when the ore type already
            // failed.
            int chance = 0;
            reason = OreDataJson.Ore(tokens[i], "oreType", out var type) ?? OreDataJson.Int(tokens[i], "oreSpawnChance", out chance);
            if (reason == null && chance < 0) reason = "'oreSpawnChance' must not be negative";
            if (reason != null) return $"entry {i}: {reason}";
            // File order is kept, since DrawOreType walks the entries in that order.
            entries.Add(new OreSpawnEntry(type, chance));
            total += chance;
        }
        // A sum below 100 is fine: 80 leaves about 20 % of blocks without ore. With 60, 30 and 20
        // the sum is 110; a draw has at most 10 left at the third entry, so that ore gets about 10
        // % instead of 20 %. This refuses the record or only warns, depending on problems.
        if (total > 100 && problems.Refuses) return $"ore chances add up to {total} %, more than 100 %";
        if (total > 100) Log.Warning($"{OreDefinitions.ResourcePath}: mine {mine} ore chances add up to {total} %; entries past 100 % are never drawn");
        data = new LevelOreSpawnChanceData(mine, entries);
        return null;
    }
}
