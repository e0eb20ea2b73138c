/*
 * Tracks one boost as a UTC end date plus an active flag, reading the time through EconomyClock.
 * Activating pushes the end date forward and caps it. Remaining time is worked out from that date
 * on request, so nothing here ticks, and IsActive stays set after the time runs out until
 * Deactivate or a setter clears it. NeverExpire is a separate flag: IsExpired looks at the date
 * alone.
 */
namespace SF;

/// <summary>A boost that runs until a wall-clock UTC expiry, so it runs on while the game is closed.</summary>
public sealed class TimedBoost
{
    public const int DefaultIncreaseMinutes = 25;
    public static readonly TimeSpan DefaultMaximumActiveTime = TimeSpan.FromHours(2);

    public TimedBoost()
    {
        ExpirationDate = DateTime.MaxValue;
        BoostIncreaseHours = 0.01f;
    }

    public TimedBoost(int id, string titleKey, string descriptionKey, params BoostEffect[] effects)
    {
        ID = id;
        BoostType = EBoostType.Timed;
        TitleKey = titleKey;
        DescriptionKey = descriptionKey;
        Effects = new List<BoostEffect>(effects);
        ExpirationDate = EconomyClock.UtcNow;
        BoostIncreaseHours = DefaultIncreaseMinutes / 60f;
    }

    public int ID { get; set; }
    public EBoostType BoostType { get; set; }
    public string TitleKey { get; set; } = "";
    public string DescriptionKey { get; set; } = "";
    public List<BoostEffect> Effects { get; set; } = new();
    public DateTime ExpirationDate { get; set; }
    public TimeSpan MaximumActiveTime { get; set; } = DefaultMaximumActiveTime;
    public float BoostIncreaseHours { get; set; }
    public bool NeverExpire { get; set; }
    public bool IsActive { get; set; }

    /// <summary>Whole minutes one activation adds (the hours are a float, so round rather than truncate).</summary>
    public int IncreaseMinutes => (int)MathF.Round(BoostIncreaseHours * 60f);

    /// <summary>Adds one activation of time, never beyond the maximum active time from now.</summary>
    public void Activate()
    {
        AddActiveTime(TimeSpan.FromMinutes(IncreaseMinutes));
        // With 110 minutes left, adding 25 gives 135, which is cut back to the default 120.
        var cap = EconomyClock.UtcNow + MaximumActiveTime;
        if (ExpirationDate > cap) ExpirationDate = cap;
        IsActive = true;
    }

    public void AddActiveTime(TimeSpan span)
    {
        var now = EconomyClock.UtcNow;
        // A date still ahead is extended so unused time is kept; a lapsed one restarts from now,
        // or the added minutes could fall in the past.
        var from = ExpirationDate > now ? ExpirationDate : now;
        ExpirationDate = from + span;
    }

    public void Deactivate()
    {
        IsActive = false;
        // Pulling the date back to now drops the leftover time, which the next Activate would
        // otherwise build on.
        ExpirationDate = EconomyClock.UtcNow;
    }

    public TimeSpan GetRemainingTimeToExpire()
    {
        var now = EconomyClock.UtcNow;
        return ExpirationDate > now ? ExpirationDate - now : TimeSpan.Zero;
    }

    public bool IsExpired() => GetRemainingTimeToExpire() == TimeSpan.Zero;

    public bool IsTimeBoostIncreasePossible()
    {
        if (NeverExpire) return false;
        if (!IsActive || ExpirationDate <= EconomyClock.UtcNow) return true;
        // A whole increase must fit strictly under the cap: with the defaults, 94 minutes left
        // passes and 95 does not.
        return GetRemainingTimeToExpire().TotalMinutes < MaximumActiveTime.TotalMinutes - IncreaseMinutes;
    }

    public float GetSummaryEffectAmount(EBoostEffect effect)
    {
        float sum = 0f;
        for (int i = 0; i < Effects.Count; i++)
            if (Effects[i].Type == effect) sum += Effects[i].Amount;
        return sum;
    }

    public void ApplySerializedProperties(TimedBoost saved)
    {
        // Only run state is taken over; effects, text keys and durations stay as this object has
        // them.
        ExpirationDate = saved.ExpirationDate;
        NeverExpire = saved.NeverExpire;
        ID = saved.ID;
        IsActive = saved.NeverExpire || saved.IsActive;
    }

    public void SetPermanent()
    {
        NeverExpire = true;
        IsActive = true;
    }
}
