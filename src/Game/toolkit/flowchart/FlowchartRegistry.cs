/*
 * Parses the shipped JSON into definitions and finds them by name. Parse adds each flowchart that
 * Read accepts, so one bad entry does not cost the others; commands are not checked until a
 * definition is built.
 */
using System.Text.Json;
using Deepvein.Engine.Platform;

namespace ZDTools.Flow;

/// <summary>The flowcharts a game ships, read from one data file {"flowcharts": [...]}.</summary>
public sealed class FlowchartRegistry
{
    private readonly List<FlowchartDefinition> m_Flowcharts = new();

    public IReadOnlyList<FlowchartDefinition> Flowcharts => m_Flowcharts;

    public void Add(FlowchartDefinition definition) => m_Flowcharts.Add(definition);

    /// <summary>Reads the file's text; a malformed file or flowchart is listed in problems and left out.</summary>
    public static FlowchartRegistry Parse(string json, List<string> problems)
    {
        var registry = new FlowchartRegistry();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!document.RootElement.TryGetProperty("flowcharts", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add("no \"flowcharts\" list");
                return registry;
            }
            foreach (var item in list.EnumerateArray())
                if (FlowchartDefinition.Read(item, problems) is { } definition) registry.Add(definition);
        }
        catch (JsonException e)
        {
            problems.Add("not valid JSON (line " + (e.LineNumber + 1) + "): " + e.Message);
        }
        return registry;
    }

    /// <summary>
    /// Scans in file order with an exact, case-sensitive match; when two flowcharts share a name,
    /// the first one wins.
    /// </summary>
    public FlowchartDefinition? GetFlowchart(string name)
    {
        for (int i = 0; i < m_Flowcharts.Count; i++)
            if (m_Flowcharts[i].Name == name) return m_Flowcharts[i];
        Log.Error("Cannot find flowchart with name : " + name);
        return null;
    }
}
