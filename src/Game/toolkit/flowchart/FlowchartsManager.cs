using Deepvein.Engine.Platform;

namespace ZDTools.Flow;

/// <summary>Spawns flowcharts by name from its registry and ticks the ones it spawned, in spawn order.</summary>
public sealed class FlowchartsManager
{
    private readonly FlowchartRegistry m_Registry;
    private readonly FlowCommandRegistry m_Commands;
    private readonly List<Flowchart> m_ActiveFlowcharts = new();

    public FlowchartsManager(FlowchartRegistry registry, FlowCommandRegistry commands)
    {
        m_Registry = registry;
        m_Commands = commands;
    }

    public IReadOnlyList<Flowchart> ActiveFlowcharts => m_ActiveFlowcharts;

    /// <summary>Builds and starts the named flowchart; a missing one logs and leaves play as it is.</summary>
    public Flowchart? SpawnFlowchart(string name)
    {
        var definition = m_Registry.GetFlowchart(name);
        if (definition == null) return null;
        var problems = new List<string>();
        var flowchart = definition.Build(m_Commands, problems);
        foreach (var problem in problems) Log.Error("Flowchart " + name + ": " + problem);
        m_ActiveFlowcharts.Add(flowchart);
        flowchart.Start();
        return flowchart;
    }

    public void DestroyFlowchart(string name)
    {
        for (int i = 0; i < m_ActiveFlowcharts.Count; i++)
        {
            if (m_ActiveFlowcharts[i].Name != name) continue;
            m_ActiveFlowcharts[i].Stop();
            m_ActiveFlowcharts.RemoveAt(i);
            return;
        }
        Log.Warning("No flowchart named " + name + " to destroy");
    }

    public void Tick(float deltaSeconds)
    {
        for (int i = 0; i < m_ActiveFlowcharts.Count; i++) m_ActiveFlowcharts[i].Tick(deltaSeconds);
    }
}
