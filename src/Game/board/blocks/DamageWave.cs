using System.Numerics;

namespace SF;

/// <summary>
/// One damage-all wave rolling out from a point: every block listed when it began, nearest first.
/// Waves run side by side, so a second one never cuts the first short.
/// </summary>
public sealed class DamageWave
{
    internal readonly List<DelayedDamageData> Entries = new(256);
    internal int Next;

    public Vector2 Origin { get; internal set; }
    /// <summary>Distance to the farthest block (at least 1): delay 1 reaches it.</summary>
    public float Reach { get; internal set; } = 1f;
    /// <summary>How far the wave has rolled, in delay units (0 at the start, 1 at the farthest block).</summary>
    public float Clock { get; internal set; }
    public bool IsRunning { get; internal set; }

    internal void Clear()
    {
        Entries.Clear();
        Next = 0;
        Clock = 0f;
        IsRunning = false;
    }
}
