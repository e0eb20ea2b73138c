namespace SF;

/// <summary>
/// The labels waiting to start, oldest first, in a fixed ring: a second request for the same
/// target, kind and life adds into the waiting one; when full, the oldest waiting request gives
/// way. So a storm of hits keeps the queue small and the numbers true.
/// </summary>
public sealed class FloatingLabelRequestQueue
{
    public const int DefaultCapacity = 64;
    /// <summary>Seconds a request may wait before it is too late to mean anything.</summary>
    public const float MaxAge = 1f;

    private readonly ShowLabelRequest[] m_Ring;
    private int m_Head, m_Count;

    public FloatingLabelRequestQueue(int capacity = DefaultCapacity) => m_Ring = new ShowLabelRequest[Math.Max(1, capacity)];

    public int Count => m_Count;
    public int Capacity => m_Ring.Length;
    /// <summary>Requests given up: pushed out by a full queue, or stale when their turn came.</summary>
    public long Dropped { get; private set; }

    public void Enqueue(in ShowLabelRequest request)
    {
        for (int i = 0; i < m_Count; i++)
        {
            ref var waiting = ref m_Ring[(m_Head + i) % m_Ring.Length];
            if (ReferenceEquals(waiting.Target, request.Target) && waiting.LabelType == request.LabelType && waiting.Generation == request.Generation)
            {
                waiting.Value += request.Value;
                return;
            }
        }
        if (m_Count == m_Ring.Length)
        {
            m_Ring[m_Head] = default;
            m_Head = (m_Head + 1) % m_Ring.Length;
            m_Count--;
            Dropped++;
        }
        m_Ring[(m_Head + m_Count) % m_Ring.Length] = request;
        m_Count++;
    }

    /// <summary>The oldest request still worth showing at <paramref name="now"/>; stale ones are dropped on the way.</summary>
    public bool TryDequeue(float now, out ShowLabelRequest request)
    {
        while (m_Count > 0)
        {
            request = m_Ring[m_Head];
            m_Ring[m_Head] = default;
            m_Head = (m_Head + 1) % m_Ring.Length;
            m_Count--;
            if (IsCurrent(in request, now)) return true;
            Dropped++;
        }
        request = default;
        return false;
    }

    public void Clear()
    {
        Array.Clear(m_Ring);
        m_Head = m_Count = 0;
    }

    private static bool IsCurrent(in ShowLabelRequest r, float now)
        => r.Target != null && r.Target.CanCarryLabel && r.Target.LabelGeneration == r.Generation && now - r.Time <= MaxAge;
}
