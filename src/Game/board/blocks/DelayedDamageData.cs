using System.Numerics;

namespace SF;

/// <summary>One block's share of the damage-all wave: its damage and its delay (0..1 s).</summary>
public struct DelayedDamageData
{
    public DestroyableBlock Destroyable;
    public BigInteger Damage;
    public float DamageDelay;
    /// <summary>The block's life when the wave began; a block reused since then is left alone.</summary>
    internal int Generation;
}
