using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Measures income per second per currency over the last minute of reports and keeps the best
/// rate ever seen (saved under "IncomeMaxIncome_{type number}").
/// </summary>
public sealed class IncomeCalculator
{
    public const string MAX_INCOME_KEY_FORMAT = "IncomeMaxIncome_{0}";
    private const double WindowSeconds = 60.0;

    public readonly struct IncomeEntry
    {
        public IncomeEntry(DateTime reportTime, BigInteger income)
        {
            ReportTime = reportTime;
            Income = income;
        }

        public DateTime ReportTime { get; }
        public BigInteger Income { get; }
    }

    /// <summary>
    /// One currency's reports, oldest first, with their running sum. Reports at the same instant
    /// (every board's credit in one frame) gather in one open entry, so the queue holds one entry
    /// per instant and the per-report additions do not allocate.
    /// </summary>
    private sealed class IncomeLog
    {
        public readonly Queue<IncomeEntry> Entries = new();
        public BigIntegerAccumulator Sum;
        private BigIntegerAccumulator m_Open;
        private DateTime m_OpenTime;
        private bool m_HasOpen;

        public void Report(DateTime now, BigInteger income)
        {
            if (m_HasOpen && now != m_OpenTime) Close();
            m_HasOpen = true;
            m_OpenTime = now;
            m_Open.Add(income);
            Sum.Add(income);
        }

        /// <summary>Moves the open entry into the queue.</summary>
        public void Close()
        {
            if (!m_HasOpen) return;
            Entries.Enqueue(new IncomeEntry(m_OpenTime, m_Open.Value));
            m_Open.Value = BigInteger.Zero;
            m_HasOpen = false;
        }
    }

    private readonly Dictionary<ECurrencyType, IncomeLog> incomeData = new();
    private readonly Dictionary<ECurrencyType, BigInteger> perSecondIncomes = new();
    private readonly Dictionary<ECurrencyType, BigInteger> maxPerSecondIncomes = new();
    private readonly List<ECurrencyType> trackedCurrencies = new();
    // What the store holds, so a maximum that did not move is not formatted and written again every few seconds.
    private readonly Dictionary<ECurrencyType, BigInteger> storedMaxima = new();
    private readonly Dictionary<ECurrencyType, string> maxIncomeKeys = new();

    // The world this calculator was started in: a calculator left over from an earlier world
    // (a replaced application object) must not measure or store anything in the current one.
    private EngineContext? m_World;

    private float timeTillLastRecalculation = 3f;
    private float incomeRecalculationCoold = 3f;
    private bool isCalculationEnabled;

    public bool IsCalculationEnabled => isCalculationEnabled;

    public void EnableCalculation(float reportCooldown)
    {
        if (isCalculationEnabled) return;
        m_World = EngineContext.Current;
        LoadData();
        isCalculationEnabled = true;
        TimeManagement.Get().timeDependantUpdate += HandleTimeUpdate;
        incomeRecalculationCoold = reportCooldown;
    }

    public void DisableCalculation()
    {
        TimeManagement.Get().timeDependantUpdate -= HandleTimeUpdate;
        isCalculationEnabled = false;
    }

    public void ReportIncome(ECurrencyType type, BigInteger income)
    {
        if (!incomeData.TryGetValue(type, out var log))
        {
            log = new IncomeLog();
            incomeData[type] = log;
            Track(type);
        }
        DateTime now = EngineContext.Current.Clock.UtcNow;
        // Old reports go as new ones come, so the log stays one window long even while nothing recalculates.
        DropOlderThanWindow(log, now);
        log.Report(now, income);
    }

    public BigInteger GetAverageIncome(ECurrencyType type)
        => perSecondIncomes.TryGetValue(type, out var v) ? v : BigInteger.Zero;

    public BigInteger GetMaxAverageIncome(ECurrencyType type)
        => maxPerSecondIncomes.TryGetValue(type, out var v) ? v : BigInteger.Zero;

    public void ResetIncomeData()
    {
        perSecondIncomes.Clear();
        foreach (var type in trackedCurrencies)
            if (maxPerSecondIncomes.ContainsKey(type)) maxPerSecondIncomes[type] = BigInteger.Zero;
        StoreMaxima();
        maxPerSecondIncomes.Clear();
    }

    /// <summary>The per-frame step (run by the pausable time hub), reading the frame time of the current world.</summary>
    public void HandleTimeUpdate()
    {
        var world = EngineContext.Current;
        if (m_World != null && !ReferenceEquals(world, m_World)) return;
        Step(world.Time.DeltaTime);
    }

    internal void Step(float deltaSeconds)
    {
        if (timeTillLastRecalculation > 0f) timeTillLastRecalculation -= deltaSeconds;
        if (timeTillLastRecalculation <= 0f)
        {
            timeTillLastRecalculation = incomeRecalculationCoold;
            Recalculate();
        }
    }

    internal void Recalculate()
    {
        if (incomeData.Count == 0) return;
        DateTime now = EngineContext.Current.Clock.UtcNow;
        foreach (var type in trackedCurrencies)
        {
            if (!incomeData.TryGetValue(type, out var log)) continue;
            log.Close();
            DropOlderThanWindow(log, now);
            if (log.Entries.Count == 0) continue;
            long seconds = (long)(now - log.Entries.Peek().ReportTime).TotalSeconds;
            if (seconds == 0) continue;
            BigInteger rate = log.Sum.Value / seconds;
            perSecondIncomes[type] = rate;
            maxPerSecondIncomes[type] = BigInteger.Max(rate, GetMaxAverageIncome(type));
#if DEBUG
            Log.Info($"Calculated {type} income: {BigIntegerText.ForLog(rate)}, maxIncome: {BigIntegerText.ForLog(maxPerSecondIncomes[type])}");
#endif
        }
        StoreMaxima();
    }

    private static void DropOlderThanWindow(IncomeLog log, DateTime now)
    {
        while (log.Entries.Count > 0 && (now - log.Entries.Peek().ReportTime).TotalSeconds > WindowSeconds)
            log.Sum.Subtract(log.Entries.Dequeue().Income);
    }

    private void LoadData()
    {
        var store = EngineContext.Current.Preferences;
        foreach (ECurrencyType type in Enum.GetValues<ECurrencyType>())
        {
            string key = MaxIncomeKey(type);
            string text = store.GetString(key, "0");
            if (!BigIntegerText.TryParse(text, out var max))
            {
                Log.Error($"IncomeCalculator: malformed value under \"{key}\"; using 0");
                EconomySaveStore.KeepBackup(key, text);
                max = BigInteger.Zero;
            }
            maxPerSecondIncomes[type] = max;
            if (store.HasKey(key)) storedMaxima[type] = max;
            Track(type);
        }
    }

    // Written straight to the store without a flush: the next save writes them.
    private void StoreMaxima()
    {
        var store = (m_World ?? EngineContext.Current).Preferences;
        foreach (var pair in maxPerSecondIncomes)
        {
            string key = CachedKey(pair.Key);
            // A store emptied behind our back (a wiped save) gets every value again.
            if (storedMaxima.TryGetValue(pair.Key, out var stored) && stored == pair.Value && store.HasKey(key)) continue;
            store.SetString(key, BigIntegerText.Format(pair.Value));
            storedMaxima[pair.Key] = pair.Value;
        }
    }

    private string CachedKey(ECurrencyType type)
    {
        if (!maxIncomeKeys.TryGetValue(type, out var key)) maxIncomeKeys[type] = key = MaxIncomeKey(type);
        return key;
    }

    private void Track(ECurrencyType type)
    {
        if (!trackedCurrencies.Contains(type)) trackedCurrencies.Add(type);
    }

    internal static string MaxIncomeKey(ECurrencyType type)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, MAX_INCOME_KEY_FORMAT, (int)type);
}
