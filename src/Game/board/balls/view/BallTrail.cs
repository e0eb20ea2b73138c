using System.Numerics;

namespace SF;

/// <summary>The last positions of a ball, in a fixed ring that lives as long as the pooled ball.</summary>
public sealed class BallTrail
{
    public const int Capacity = 16;

    private readonly Vector2[] m_Points = new Vector2[Capacity];
    private int m_Head;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(Vector2 point)
    {
        m_Head = (m_Head + 1) % Capacity;
        m_Points[m_Head] = point;
        if (Count < Capacity) Count++;
    }

    /// <summary>The point <paramref name="age"/> pushes ago (0 is the newest).</summary>
    public Vector2 Get(int age) => m_Points[((m_Head - age) % Capacity + Capacity) % Capacity];
}
