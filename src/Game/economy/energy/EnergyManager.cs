using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// An hourly refill of Rozevuda, counted as energy, up to the Rozevuda maximum. Switched off in this
/// game (<see cref="ENERGY_FEATURE_ENABLED"/>); it keeps its own save key, in UTC, and refills by the
/// whole hours really elapsed since the counter started.
/// </summary>
public sealed class EnergyManager : IEnergyReadout
{
    /// <summary>Its own key: the offline-progress manager keeps its last-seen time under "energy_timer".</summary>
    public const string PLAYER_ENERGY_TIMER = "energy_counter_start";
    public const int BASE_MAX_ENERGY = 7;
    public const bool ENERGY_FEATURE_ENABLED = false;
    public static readonly TimeSpan RefillInterval = TimeSpan.FromHours(1);
    private const int m_MaxFrameNum = 60;

    public readonly ZDTools.Event OnCounterActivated = new();

    private readonly Inventory m_Inventory;
    private readonly Func<DateTime> m_utcNow;
    private readonly Func<string, string> m_load;
    private readonly Action<string, string> m_save;
    private readonly Action<ECurrencyType, BigInteger, BigInteger> m_currencyChanged;
    private BigInteger m_MaxEnergy = BASE_MAX_ENERGY;
    private BigInteger m_CurrentEnergyAmount;
    private DateTime m_CounterStartTime;
    private bool m_CounterActivated;
    private int m_frame;
    private bool m_granting;

    public EnergyManager(Inventory inventory, Func<DateTime> utcNow, Func<string, string> load, Action<string, string> save)
    {
        m_Inventory = inventory;
        m_utcNow = utcNow;
        m_load = load;
        m_save = save;
        m_currencyChanged = HandleCurrencyChanged;
    }

    /// <summary>Off in this game; a preview of the energy views turns it on for its own manager.</summary>
    public bool IsFeatureEnabled { get; init; } = ENERGY_FEATURE_ENABLED;
    public bool HasCounterActive => m_CounterActivated;
    public BigInteger MaxEnergy => m_MaxEnergy;
    public BigInteger CurrentEnergy => m_CurrentEnergyAmount;
    public DateTime CounterStartTime => m_CounterStartTime;
    /// <summary>Time since the counter started.</summary>
    public TimeSpan CurrentEnergyTimeSpan => m_utcNow() - m_CounterStartTime;
    /// <summary>Time until the next unit of energy: zero when the counter is not running, at most one interval.</summary>
    public TimeSpan TimeUntilNextEnergy
    {
        get
        {
            if (!m_CounterActivated) return TimeSpan.Zero;
            var left = RefillInterval - CurrentEnergyTimeSpan;
            // A clock set back would put the start ahead of now: never more than one interval to wait.
            if (left > RefillInterval) return RefillInterval;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    /// <summary>Reads the amount and the maximum (never changing the maximum) and loads the counter.</summary>
    public void Initialize()
    {
        ReadAmounts();
        m_Inventory.OnCurrencyChanged.AddListener(m_currencyChanged);
        Load();
    }

    public void UnInitialize()
    {
        m_Inventory.OnCurrencyChanged.RemoveListener(m_currencyChanged);
        Save();
    }

    public void Clear()
    {
        m_CounterStartTime = m_utcNow();
        Save();
        Load();
    }

    public void Save() => m_save(PLAYER_ENERGY_TIMER, SavedDate.Format(m_CounterStartTime));

    public void Load()
    {
        var now = m_utcNow();
        string text = m_load(PLAYER_ENERGY_TIMER);
        bool parsed = SavedDate.TryParse(text, out var start);
        if (!parsed)
        {
            if (!string.IsNullOrEmpty(text)) Log.Warning($"EnergyManager: the saved counter start \"{text}\" is not a date; the counter starts now");
            start = now;
        }
        if (start > now) start = now;
        m_CounterStartTime = start;
        ReadAmounts();
        if (m_CurrentEnergyAmount >= m_MaxEnergy) return;
        GrantElapsedHours(now);
        if (m_CurrentEnergyAmount < m_MaxEnergy) Activate(parsed ? m_CounterStartTime : now);
    }

    /// <summary>Every 61st frame while the counter runs, grants what the elapsed hours earned.</summary>
    public void Tick()
    {
        if (!m_CounterActivated) return;
        if (m_frame++ < m_MaxFrameNum) return;
        m_frame = 0;
        ReadAmounts();
        GrantElapsedHours(m_utcNow());
        if (m_CurrentEnergyAmount >= m_MaxEnergy) m_CounterActivated = false;
    }

    private void GrantElapsedHours(DateTime now)
    {
        long hours = (long)Math.Floor((now - m_CounterStartTime).TotalHours);
        if (hours <= 0) return;
        var room = m_MaxEnergy - m_CurrentEnergyAmount;
        var grant = BigInteger.Min(hours, room);
        // The part hour already run keeps counting towards the next unit.
        m_CounterStartTime = grant < hours ? now : m_CounterStartTime + TimeSpan.FromHours((double)grant);
        if (grant <= 0) return;
        m_granting = true;
        try { m_Inventory.AddCurrency(ECurrencyType.Rozevuda, grant, true); }
        finally { m_granting = false; }
        ReadAmounts();
    }

    private void HandleCurrencyChanged(ECurrencyType type, BigInteger oldAmount, BigInteger newAmount)
    {
        if (type != ECurrencyType.Rozevuda || m_granting) return;
        m_CurrentEnergyAmount = newAmount;
        if (m_CounterActivated || newAmount >= m_MaxEnergy) return;
        Activate(m_utcNow());
    }

    private void Activate(DateTime start)
    {
        m_CounterStartTime = start;
        m_CounterActivated = true;
        m_frame = 0;
        OnCounterActivated.Invoke();
    }

    private void ReadAmounts()
    {
        m_CurrentEnergyAmount = m_Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        m_MaxEnergy = m_Inventory.GetCurrencyMaxAmount(ECurrencyType.Rozevuda);
    }
}
