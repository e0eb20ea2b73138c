using System.Numerics;
using Deepvein.Engine.Scenes;
using SF;

/// <summary>
/// A lasting effect on one block: it damages the block every tick interval until its duration
/// runs out, shows its particles on the block and keeps the block's status flag. Ticks come from
/// the time-management hub, so the global pause freezes durations and timers.
/// </summary>
public abstract class DestroyableBlockEffect
{
    /// <summary>The shortest tick interval: one frame's worth, so a huge tick-rate upgrade cannot tick faster than the frames.</summary>
    public const float MinTickInterval = 1f / 60f;

    protected BigInteger tickDamage;
    protected float tickTimer;
    protected float tickInterval;
    private bool m_Enabled;

    protected DestroyableBlockEffect(IBallTarget owner, DestroyableEffectType type, float duration, BigInteger damage, float interval)
    {
        this.owner = owner;
        Type = type;
        Set(duration, damage, interval);
    }

    public IBallTarget owner { get; private set; }
    public DestroyableEffectType Type { get; private set; }
    /// <summary>Seconds left.</summary>
    public float duration;
    public bool IsEnabled => m_Enabled;
    public BigInteger TickDamage => tickDamage;
    public float TickInterval => tickInterval;
    public float TickTimer => tickTimer;

    /// <summary>Slot in the ticker's list, -1 while not ticking.</summary>
    internal int TickerSlot = -1;

    /// <summary>Set while the effect waits among the spares for its next block.</summary>
    internal bool IsSpare;

    public virtual void Enable()
    {
        if (m_Enabled) return;
        m_Enabled = true;
        BlockEffectTicker.Get().Add(this);
        SetOwnerState(true);
    }

    /// <summary>Stops ticking, the particles and the flag; harmless when already disabled.</summary>
    public virtual void Disable()
    {
        if (!m_Enabled) return;
        m_Enabled = false;
        BlockEffectTicker.Get().Remove(this);
        SetOwnerState(false);
    }

    /// <summary>Merges a newer effect of the same type: the longer duration, the shorter interval and the larger damage win; the running timer stays.</summary>
    public void ApplyNewEffectData(DestroyableBlockEffect newer)
    {
        duration = MathF.Max(duration, newer.duration);
        tickInterval = MathF.Min(tickInterval, newer.tickInterval);
        tickDamage = BigInteger.Max(tickDamage, newer.tickDamage);
    }

    /// <summary>One unpaused frame: the duration runs down, then the tick timer (also in the frame of expiry).</summary>
    public virtual void CustomUpdate()
    {
        float dt = EngineContext.Current.Time.DeltaTime;
        duration -= dt;
        if (duration <= 0f)
        {
            Disable();
            owner.RemoveEffect(Type);
        }
        tickTimer -= dt;
        if (tickTimer > 0f) return;
        tickTimer = tickInterval;
        // A block in its death scale-out takes nothing, so it feeds no statistic either.
        if (owner.Hp <= BigInteger.Zero) return;
        owner.DealBallDamage(tickDamage, true);
        AddTickStatistic(tickDamage);
    }

    /// <summary>The subclass's flag and emitter on the block.</summary>
    protected abstract void SetOwnerState(bool active);

    /// <summary>The statistic a tick feeds, by the unboosted tick damage.</summary>
    protected abstract void AddTickStatistic(BigInteger damage);

    /// <summary>Refills a spare effect (a disabled one no block holds) with new values, as if newly made.</summary>
    internal void Refill(IBallTarget block, DestroyableEffectType type, float newDuration, BigInteger damage, float interval)
    {
        owner = block;
        Type = type;
        Set(newDuration, damage, interval);
    }

    private void Set(float newDuration, BigInteger damage, float interval)
    {
        duration = newDuration;
        tickDamage = BigInteger.Max(BigInteger.Zero, damage);
        tickInterval = ClampInterval(interval);
        tickTimer = tickInterval;
    }

    private static float ClampInterval(float interval) => float.IsFinite(interval) ? MathF.Max(MinTickInterval, interval) : MinTickInterval;
}
