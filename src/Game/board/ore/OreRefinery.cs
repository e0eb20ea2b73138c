using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

/// <summary>
/// Turns ore into bars in furnaces, one per bar kind, set up from "GameData/OreRefineryData".
/// Asking about a bar kind that has no furnace is answered as "nothing possible" and logged once.
/// </summary>
public sealed class OreRefinery
{
    private readonly Dictionary<OreType, OreFurnace> m_OreFurnaces = new();
    private readonly HashSet<OreType> m_ReportedMissing = new();
    private readonly Func<Inventory> m_Inventory;
    private readonly EngineContext? m_Engine;
    private OreRefineryData? m_OreRefineryData;

    /// <param name="inventory">Where ore comes from and bars go.</param>
    /// <param name="engine">Clock and frame loop; the current world when omitted.</param>
    public OreRefinery(Func<Inventory> inventory, EngineContext? engine = null)
    {
        m_Inventory = inventory;
        m_Engine = engine;
    }

    public OreRefineryData? Data => m_OreRefineryData;

    /// <summary>Loads the furnace data (the shipped file unless given) and makes one furnace per entry.</summary>
    public void Initialize(OreRefineryData? data = null)
    {
        m_OreRefineryData = data ?? OreRefineryData.Load();
        m_OreFurnaces.Clear();
        var engine = m_Engine ?? EngineContext.Current;
        foreach (var furnace in m_OreRefineryData.m_OreFurnaceData)
            m_OreFurnaces[furnace.smeltedOreType] = new OreFurnace(furnace, m_Inventory, engine);
    }

    public void UnInitialize() { }

    public OreFurnace? GetFurnace(OreType type)
    {
        if (m_OreFurnaces.TryGetValue(type, out var furnace)) return furnace;
        if (m_ReportedMissing.Add(type)) Log.Error($"Ore refinery has no furnace for {type} bars");
        return null;
    }

    public bool IsSmeltEnqueuePossible(OreType type) => GetFurnace(type)?.IsSmeltEnqueuePossible() ?? false;

    public void EnqueueSmeltingOrder(OreType type) => GetFurnace(type)?.EnqueueSmeltingOrder();

    public float GetProcessingProgress(OreType type) => GetFurnace(type)?.GetProcessingProgress() ?? 1f;

    public TimeSpan GetProcessingTimeLeftString(OreType type) => GetFurnace(type)?.GetProcessingTimeLeft() ?? TimeSpan.Zero;

    public string GetEnqueuedSmeltStatusString(OreType type) => GetFurnace(type)?.GetEnqueuedSmeltStatusString() ?? "0/0";
}
