using Deepvein.Engine.Scenes;
using System.Numerics;

namespace SF;

/// <summary>
/// Block damage added to the player's DamageDealt statistic once per frame for all boards: the
/// statistic is a large number, and adding to it on every hit would allocate on every hit.
/// </summary>
public sealed class DamageStatisticBatch
{
    private BigIntegerAccumulator m_Pending;
    private long m_FlushedFrame = -1;
    private readonly Func<PlayerProfile> m_Profile;

    /// <param name="profile">The profile whose DamageDealt statistic the batch feeds.</param>
    public DamageStatisticBatch(Func<PlayerProfile> profile) => m_Profile = profile;

    public BigInteger Pending => m_Pending.Value;

    public void Add(BigInteger damage) => m_Pending.Add(damage);

    /// <summary>Adds what is pending, at most once per frame number.</summary>
    public void FlushOncePerFrame(long frame)
    {
        if (frame == m_FlushedFrame) return;
        m_FlushedFrame = frame;
        Flush();
    }

    public void Flush()
    {
        if (m_Pending.IsZero) return;
        var damage = m_Pending.Value;
        m_Pending.Value = BigInteger.Zero;
        m_Profile().PlayerStatistics.AddToStatistic(EPlayerStatisticType.DamageDealt, damage);
    }
}
