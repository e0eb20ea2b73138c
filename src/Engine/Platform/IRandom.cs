/*
 * Turns an integer seed into a repeatable number sequence. Reseed spreads the seed over four state
 * words through SplitMix, and NextUInt returns a number and advances them. Value and both Range
 * overloads share that sequence, so an added or reordered draw changes later results.
 */
namespace Deepvein.Engine.Platform;

/// <summary>All game randomness goes through this so a seed reproduces a run.</summary>
public interface IRandom
{
    /// <summary>Uniform in [0, 1).</summary>
    float Value { get; }
    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>Float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
}

/// <summary>xoshiro128** — small, fast and identical on every machine.</summary>
public sealed class SeededRandom : IRandom
{
    private uint m_s0, m_s1, m_s2, m_s3;

    public SeededRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        m_s0 = (uint)SplitMix(ref x);
        m_s1 = (uint)SplitMix(ref x);
        m_s2 = (uint)SplitMix(ref x);
        m_s3 = (uint)SplitMix(ref x);
        // Shifts, XORs and rotations keep an all-zero state at zero, so NextUInt would return
        // nothing else.
        if ((m_s0 | m_s1 | m_s2 | m_s3) == 0) m_s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        // Result and t both need the old m_s1, so they are taken before the XORs overwrite it.
        uint result = RotateLeft(m_s1 * 5, 7) * 9;
        uint t = m_s1 << 9;
        m_s2 ^= m_s0;
        m_s3 ^= m_s1;
        m_s1 ^= m_s2;
        m_s0 ^= m_s3;
        m_s2 ^= t;
        m_s3 = RotateLeft(m_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>
    /// The top 24 bits fit a float exactly; the largest result is 16777215/16777216, just under 1.
    /// </summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty or reversed range gives minInclusive without a draw, so the sequence does not
        // advance.
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt() % span);
    }

    /// <summary>
    /// Dividing by 16777215 lets the factor reach 1, so maxInclusive can come up.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive)
        => minInclusive + (maxInclusive - minInclusive) * ((NextUInt() >> 8) * (1f / 16777215f));
}
