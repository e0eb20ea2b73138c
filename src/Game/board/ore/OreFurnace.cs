using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

/// <summary>
/// One furnace of the refinery: smelts one bar at a time from the ore an order took, with a queue of
/// waiting orders. Nothing of it is saved: bars in progress when the game ends are lost with their ore.
/// </summary>
public sealed class OreFurnace
{
    private readonly Func<Inventory> m_Inventory;
    private readonly EngineContext m_Engine;
    private DateTime m_SmeltingFinishTime = DateTime.MinValue;

    public OreFurnace(OreFurnaceData data, Func<Inventory> inventory, EngineContext engine)
    {
        SmeltedOreType = data.smeltedOreType;
        m_RequiredOreData = data.requiredOreData;
        SecondsToMelt = data.secondsToMelt;
        MaxOreBarsAwaitingSmelt = data.maxOreBarsAwaitingSmelt;
        m_Inventory = inventory;
        m_Engine = engine;
    }

    public OreType SmeltedOreType { get; }
    public IReadOnlyList<RequiredOreData> m_RequiredOreData { get; }
    public float SecondsToMelt { get; }
    public int MaxOreBarsAwaitingSmelt { get; }
    public int OreBarsAwaitingSmelt { get; private set; }
    public bool IsSmelting => m_SmeltingFinishTime != DateTime.MinValue;

    public bool IsEnoughOreForMelt()
    {
        var inventory = m_Inventory();
        for (int i = 0; i < m_RequiredOreData.Count; i++)
        {
            var required = m_RequiredOreData[i];
            if (inventory.GetCurrencyAmount(required.requiredOreType.ToOreCurrency()) < required.requiredOreAmount) return false;
        }
        return true;
    }

    public bool IsSmeltEnqueuePossible() => IsEnoughOreForMelt() && OreBarsAwaitingSmelt < MaxOreBarsAwaitingSmelt;

    /// <summary>Takes the ore at once; starts smelting when idle, otherwise the order waits.</summary>
    public void EnqueueSmeltingOrder()
    {
        if (!IsSmeltEnqueuePossible()) return;
        var inventory = m_Inventory();
        for (int i = 0; i < m_RequiredOreData.Count; i++)
            inventory.ConsumeCurrency(m_RequiredOreData[i].requiredOreType.ToOreCurrency(), m_RequiredOreData[i].requiredOreAmount);
        if (IsSmelting) OreBarsAwaitingSmelt++;
        else _ = SmeltAsync();
    }

    /// <summary>1 when idle, else the share of the bar in progress already done.</summary>
    public float GetProcessingProgress()
    {
        if (!IsSmelting) return 1f;
        double left = (m_SmeltingFinishTime - m_Engine.Clock.UtcNow).TotalMilliseconds;
        return Math.Clamp(1f - (float)(left / (SecondsToMelt * 1000.0)), 0f, 1f);
    }

    /// <summary>The full melt time when idle, else what is left of the bar in progress.</summary>
    public TimeSpan GetProcessingTimeLeft()
    {
        if (!IsSmelting) return TimeSpan.FromSeconds(SecondsToMelt);
        var left = m_SmeltingFinishTime - m_Engine.Clock.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public string GetEnqueuedSmeltStatusString() => string.Format("{0}/{1}", OreBarsAwaitingSmelt, MaxOreBarsAwaitingSmelt);

    // One bar per wait of game time; waiting orders follow one after the other.
    private async Task SmeltAsync()
    {
        while (true)
        {
            // UTC: a daylight-saving change must not move the bar's finish by an hour.
            m_SmeltingFinishTime = m_Engine.Clock.UtcNow.AddSeconds(SecondsToMelt);
            await m_Engine.Delays.Seconds(SecondsToMelt);
            m_Inventory().AddCurrency(SmeltedOreType.ToOreBarCurrency(), 1, true);
#if DEBUG
            Log.Info(string.Format("<color=#6699ff>OreRefineryLog: </color>Smelted ore {0}, {1} awaiting", SmeltedOreType, OreBarsAwaitingSmelt));
#endif
            if (OreBarsAwaitingSmelt <= 0) break;
            OreBarsAwaitingSmelt--;
        }
        m_SmeltingFinishTime = DateTime.MinValue;
    }
}
