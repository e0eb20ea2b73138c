namespace Deepvein.Engine.Rendering;

/// <summary>
/// Stable sort of drawables by DrawOrder without allocating once warm. Each item becomes one
/// 64-bit key, order above and list index below, so the keys are unique and a plain primitive
/// sort gives the stable order; a linear pass first skips the sort when nothing is out of order.
/// </summary>
internal sealed class DrawOrderSort
{
    // A struct wrapper: storing into an array of an interface type costs a type check per store.
    private struct Slot { public IDrawable Item; }

    private long[] m_keys = new long[128];
    private Slot[] m_items = new Slot[128];

    public void Sort(List<IDrawable> items)
    {
        int n = items.Count;
        if (n < 2) return;
        if (m_keys.Length < n)
        {
            m_keys = new long[Math.Max(n, m_keys.Length * 2)];
            m_items = new Slot[m_keys.Length];
        }
        bool sorted = true;
        int previous = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            int order = item.DrawOrder;
            if (order < previous) sorted = false;
            previous = order;
            m_items[i].Item = item;
            m_keys[i] = ((long)order << 32) | (uint)i;
        }
        if (!sorted)
        {
            Array.Sort(m_keys, 0, n);
            for (int i = 0; i < n; i++) items[i] = m_items[(int)(m_keys[i] & 0xFFFF_FFFF)].Item;
        }
        // Drop references so destroyed components are not kept alive by the buffer.
        Array.Clear(m_items, 0, n);
    }
}
