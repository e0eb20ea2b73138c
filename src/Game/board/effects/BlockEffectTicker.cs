/// <summary>
/// Ticks every enabled block effect once per unpaused frame through a single listener of the
/// time-management hub, so thousands of effects do not each rebuild the hub's listener list.
/// An effect enabled during the ticks is first ticked in the next frame.
/// </summary>
public sealed class BlockEffectTicker
{
    private readonly List<DestroyableBlockEffect?> m_Effects = new(256);
    private readonly TimeManagement m_Hub;
    private readonly TimeManagement.TimeListener m_Listener;
    private int m_Holes;
    private bool m_Ticking;

    private BlockEffectTicker(TimeManagement hub)
    {
        m_Hub = hub;
        m_Listener = Tick;
        hub.timeDependantUpdate += m_Listener;
    }

    /// <summary>The ticker of the current world's time hub.</summary>
    public static BlockEffectTicker Get()
        => Deepvein.Engine.Scenes.EngineContext.Current.Service(static () => new BlockEffectTicker(TimeManagement.Get()));

    /// <summary>Effects currently ticking.</summary>
    public int Count => m_Effects.Count - m_Holes;

    internal void Add(DestroyableBlockEffect effect)
    {
        if (effect.TickerSlot >= 0) return;
        if (!m_Ticking && m_Holes > 64 && m_Holes * 2 > m_Effects.Count) Compact();
        effect.TickerSlot = m_Effects.Count;
        m_Effects.Add(effect);
    }

    internal void Remove(DestroyableBlockEffect effect)
    {
        int slot = effect.TickerSlot;
        if (slot < 0 || slot >= m_Effects.Count || !ReferenceEquals(m_Effects[slot], effect)) return;
        m_Effects[slot] = null;
        effect.TickerSlot = -1;
        m_Holes++;
    }

    private void Tick()
    {
        m_Ticking = true;
        int count = m_Effects.Count;
        try
        {
            for (int i = 0; i < count; i++) m_Effects[i]?.CustomUpdate();
        }
        finally
        {
            m_Ticking = false;
            Compact();
        }
    }

    // Closes the holes (after each tick, so removals stay O(1)) left by removed effects, keeping the enabling order.
    private void Compact()
    {
        if (m_Holes == 0) return;
        int kept = 0;
        for (int i = 0; i < m_Effects.Count; i++)
        {
            var effect = m_Effects[i];
            if (effect == null) continue;
            effect.TickerSlot = kept;
            m_Effects[kept++] = effect;
        }
        m_Effects.RemoveRange(kept, m_Effects.Count - kept);
        m_Holes = 0;
    }
}
