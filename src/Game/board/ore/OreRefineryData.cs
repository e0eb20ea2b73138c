/*
 * Turns the refinery's JSON text into a list of furnaces that passed every check, in the order of
 * the text. Load fetches the text and hands it to Read, which walks the entries and lets
 * ReadFurnace either build a furnace or return the reason it cannot. Each refusal is reported with
 * its place in the text, and the entries after it are still read. GetFurnace searches the finished
 * list by the ore being smelted.
 */
using Deepvein.Engine.Platform;
using SF;

/// <summary>
/// The refinery's furnaces, read from "GameData/OreRefineryData". A furnace entry that cannot work
/// (unknown ore, no recipe, a time or amount out of range, a second furnace for the same bar) is
/// logged and left out.
/// </summary>
public sealed class OreRefineryData
{
    public const string ResourcePath = "GameData/OreRefineryData";

    public OreRefineryData(IReadOnlyList<OreFurnaceData> furnaces) => m_OreFurnaceData = furnaces;

    public IReadOnlyList<OreFurnaceData> m_OreFurnaceData { get; }

    public OreFurnaceData? GetFurnace(OreType smeltedOreType)
    {
        for (int i = 0; i < m_OreFurnaceData.Count; i++)
            if (m_OreFurnaceData[i].smeltedOreType == smeltedOreType) return m_OreFurnaceData[i];
        return null;
    }

    public static OreRefineryData Load() => Read(ResourcePath, UpgradeDataFiles.LoadText(ResourcePath));

    public static OreRefineryData Read(string resourcePath, string? text, DataProblems? problems = null)
    {
        problems ??= DataProblems.Skip;
        var furnaces = new List<OreFurnaceData>();
        var entries = OreDataJson.Array(OreDataJson.ParseObject(resourcePath, text, problems), "m_OreFurnaceData");
        // One furnace per bar kind at most; a longer list can only repeat kinds.
        if (entries.Count > OreTypeExtensions.Count)
        {
            // Count is 19 and includes NONE, so 19 entries still reach the checks below, while 20
            // drop the whole list and leave a refinery without furnaces.
            problems.Report(resourcePath, OreDataJson.Line(entries), "m_OreFurnaceData", $"{entries.Count} furnaces, more than there are ore kinds; the list is left out");
            entries = new Newtonsoft.Json.Linq.JArray();
        }
        for (int i = 0; i < entries.Count; i++)
        {
            string? reason = ReadFurnace(entries[i], out var furnace);
            // A null reason means ReadFurnace has set the furnace, so it must be tested first. The
            // first furnace for a bar wins; later ones are reported.
            if (reason == null && furnaces.Exists(f => f.smeltedOreType == furnace!.smeltedOreType))
                reason = $"a furnace for {furnace!.smeltedOreType} bars is already listed";
            if (reason != null) problems.Report(resourcePath, OreDataJson.Line(entries[i]), $"m_OreFurnaceData[{i}]", reason);
            else furnaces.Add(furnace!);
        }
        return new OreRefineryData(furnaces);
    }

    /// <summary>
    /// Returns null on success, otherwise the reason of the first check that failed; the furnace is
    /// set only on success.
    /// </summary>
    private static string? ReadFurnace(Newtonsoft.Json.Linq.JToken entry, out OreFurnaceData? furnace)
    {
        furnace = null;
        string? reason = OreDataJson.Ore(entry, "smeltedOreType", out var smelted);
        if (reason != null) return reason;
        if (smelted == OreType.NONE) return "'smeltedOreType' must be an ore";
        reason = OreDataJson.Float(entry, "secondsToMelt", out float seconds);
        if (reason != null) return reason;
        if (seconds <= 0f) return "'secondsToMelt' must be above 0";
        reason = OreDataJson.Int(entry, "maxOreBarsAwaitingSmelt", out int queue);
        if (reason != null) return reason;
        if (queue < 0) return "'maxOreBarsAwaitingSmelt' must not be negative";
        var recipe = new List<RequiredOreData>();
        var required = OreDataJson.Array(entry as Newtonsoft.Json.Linq.JObject, "requiredOreData");
        if (required.Count > OreTypeExtensions.Count) return $"'requiredOreData' holds {required.Count} entries, more than there are ore kinds";
        for (int i = 0; i < required.Count; i++)
        {
            int amount = 0;
            // The amount is read only when the ore could be read, and the checks below run only
            // while no reason is set, so the first problem is the one reported. One bad ingredient
            // rejects the whole furnace.
            reason = OreDataJson.Ore(required[i], "requiredOreType", out var ore) ?? OreDataJson.Int(required[i], "requiredOreAmount", out amount);
            if (reason == null && ore == OreType.NONE) reason = "'requiredOreType' must be an ore";
            if (reason == null && amount <= 0) reason = "'requiredOreAmount' must be above 0";
            if (reason != null) return $"requiredOreData[{i}]: {reason}";
            recipe.Add(new RequiredOreData(ore, amount));
        }
        if (recipe.Count == 0) return "'requiredOreData' is empty: a bar would cost nothing";
        furnace = new OreFurnaceData(recipe, smelted, seconds, queue);
        return null;
    }
}
