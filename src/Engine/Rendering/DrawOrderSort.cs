namespace Deepvein.Engine.Rendering;

/// <summary>
/// Stable sort of drawables by DrawOrder that reuses its buffer: bottom-up merge sort, with a
/// linear pass first because the list is usually already in order.
/// </summary>
internal sealed class DrawOrderSort
{
    private IDrawable[] m_a = new IDrawable[128];
    private IDrawable[] m_b = new IDrawable[128];
    private int[] m_keysA = new int[128];
    private int[] m_keysB = new int[128];

    public void Sort(List<IDrawable> items)
    {
        int n = items.Count;
        if (n < 2) return;
        Ensure(n);
        bool sorted = true;
        for (int i = 0; i < n; i++)
        {
            m_a[i] = items[i];
            m_keysA[i] = items[i].DrawOrder;
            if (i > 0 && m_keysA[i - 1] > m_keysA[i]) sorted = false;
        }
        if (sorted) { Array.Clear(m_a, 0, n); return; }

        IDrawable[] src = m_a, dst = m_b;
        int[] srcKeys = m_keysA, dstKeys = m_keysB;
        for (int width = 1; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int i = lo, j = mid, k = lo;
                // "<=" takes from the left run on ties: that keeps the sort stable.
                while (i < mid && j < hi)
                {
                    if (srcKeys[i] <= srcKeys[j]) { dstKeys[k] = srcKeys[i]; dst[k++] = src[i++]; }
                    else { dstKeys[k] = srcKeys[j]; dst[k++] = src[j++]; }
                }
                while (i < mid) { dstKeys[k] = srcKeys[i]; dst[k++] = src[i++]; }
                while (j < hi) { dstKeys[k] = srcKeys[j]; dst[k++] = src[j++]; }
            }
            (src, dst) = (dst, src);
            (srcKeys, dstKeys) = (dstKeys, srcKeys);
        }
        for (int i = 0; i < n; i++) items[i] = src[i];
        // Drop references so destroyed components are not kept alive by the buffers.
        Array.Clear(m_a, 0, n);
        Array.Clear(m_b, 0, n);
    }

    private void Ensure(int n)
    {
        if (m_a.Length >= n) return;
        int size = Math.Max(n, m_a.Length * 2);
        m_a = new IDrawable[size];
        m_b = new IDrawable[size];
        m_keysA = new int[size];
        m_keysB = new int[size];
    }
}
