using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>One pooled one-shot effect: where it plays, how it is turned, and how long it has been on screen.</summary>
public sealed class VFXItem
{
    public const int DefaultMaxItemsInPool = 3;
    public const float DefaultWaitTime = 1f;

    private float m_WaitTime = DefaultWaitTime;
    private VFXController? m_Owner;

    public VFXItem(EVFXType type, int maxItemsInPool = DefaultMaxItemsInPool)
    {
        VFXType = type;
        MaxItemsInPool = Math.Max(1, maxItemsInPool);
    }

    public EVFXType VFXType { get; }
    public int MaxItemsInPool { get; }
    public float WaitTime => m_WaitTime;
    public bool IsPlaying { get; private set; }
    public float Elapsed { get; private set; }
    /// <summary>World position; its depth carries the controller's offset.</summary>
    public Vector3 Position { get; internal set; }
    public float RotationDegrees { get; internal set; }
    /// <summary>The colour of what made it (a rock's ore), white when none was given.</summary>
    public Color Tint { get; internal set; } = Color.White;
    /// <summary>A number fixed per play, so a look's random details hold still while it plays.</summary>
    public int Seed { get; internal set; }
    public float Progress => m_WaitTime <= 0f ? 1f : MathF.Min(1f, Elapsed / m_WaitTime);

    public VFXItem Copy() => new(VFXType, MaxItemsInPool) { m_WaitTime = m_WaitTime };

    public void Setup(VFXController owner) => m_Owner = owner;

    public void SetWaitTime(float seconds) => m_WaitTime = MathF.Max(0f, seconds);

    /// <summary>Shows it and (re)starts its clock: after the wait time it goes back to its pool.</summary>
    public void Play()
    {
        IsPlaying = true;
        Elapsed = 0f;
    }

    /// <summary>Advances the clock; at the end the item releases itself.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying) return;
        Elapsed += deltaTime;
        if (Elapsed >= m_WaitTime) Release();
    }

    /// <summary>Stops the clock without releasing.</summary>
    public void StopRelease() => Elapsed = 0f;

    public void Release()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Elapsed = 0f;
        m_Owner?.Release(this);
    }
}
