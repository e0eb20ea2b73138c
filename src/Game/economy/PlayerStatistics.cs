/*
 * Keeps big-integer counters in a dictionary by type and carries them to and from one JSON save
 * record. LoadLocal reads the record entry by entry into a fresh dictionary, swaps it in and fills
 * gaps with zero entries; SaveLocal writes back whatever the dictionary holds. Adding, setting and
 * PerformReset change memory only, so they need a later SaveLocal to last.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>Big-integer counters by type, each with a per-run and a lifetime value.</summary>
public sealed class PlayerStatistics
{
    private readonly SaveJsonWriter m_SaveWriter = new();
    public const string STATISTICS = "player_statistics";
    /// <summary>
    /// Upper end of the zero fill in LoadLocal. It does not limit saving: a higher type is written
    /// too once it has an entry.
    /// </summary>
    private const int LastSavedType = (int)EPlayerStatisticType.BallDmg_Pierce;

    public Dictionary<EPlayerStatisticType, PlayerStatisticEntry> Statistics { get; private set; } = new();

    public void AddToStatistic(EPlayerStatisticType type, BigInteger amount)
    {
        GetStatistic(type).Add(amount);
    }

    /// <summary>
    /// Replaces the run value only; the lifetime value does not follow, unlike in AddToStatistic.
    /// </summary>
    public void SetStatisticValue(EPlayerStatisticType type, BigInteger amount) => GetStatistic(type).Value = amount;

    /// <summary>The entry; a type without one (outside 0 to 25) gets a zero entry on first ask.</summary>
    public PlayerStatisticEntry GetStatistic(EPlayerStatisticType type)
    {
        if (!Statistics.TryGetValue(type, out var entry))
        {
            entry = new PlayerStatisticEntry { Type = type };
            // Storing the new entry means that even a plain read adds the type to the next save,
            // and that this must not run while Statistics is being enumerated.
            Statistics[type] = entry;
        }
        return entry;
    }

    public void PerformReset()
    {
        foreach (var entry in Statistics.Values) entry.Value = BigInteger.Zero;
    }

    public void LoadLocal()
    {
        string text = EconomySave.Load(STATISTICS);
        var loaded = new Dictionary<EPlayerStatisticType, PlayerStatisticEntry>();
        bool damaged = false;
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (!SaveJson.TryParseObject(text, out var root)) damaged = true;
            else if (!SaveJson.IsAbsent(root["statistics"]))
            {
                if (root["statistics"] is JArray array) ReadEntries(array, loaded, ref damaged);
                else damaged = true;
            }
        }
        // Blank text is not damage, just an empty start. For damage, the whole old text is put
        // aside here, before a later SaveLocal overwrites the record.
        if (damaged)
        {
            Log.Error("Unreadable player statistics, missing values start at 0");
            EconomySave.KeepUnreadable(STATISTICS, text);
        }
        Statistics = loaded;
        // Must follow the assignment, because GetStatistic fills the current Statistics. Entries
        // fetched before a load are no longer the ones counted or saved.
        for (int t = 0; t <= LastSavedType; t++) GetStatistic((EPlayerStatisticType)t);
    }

    private static void ReadEntries(JArray array, Dictionary<EPlayerStatisticType, PlayerStatisticEntry> into, ref bool damaged)
    {
        foreach (var element in array)
        {
            if (SaveJson.IsAbsent(element)) continue;
            // The absence test comes first because TryReadInt accepts a missing number and returns
            // the default 0, which would file the entry under type 0.
            if (element is not JObject obj || SaveJson.IsAbsent(obj["statistic"])
                || !SaveJson.TryReadInt(obj["statistic"], 0, out int number))
            {
                damaged = true;
                Log.Error("Skipped unreadable statistic : " + element.ToString(Formatting.None));
                continue;
            }
            var type = (EPlayerStatisticType)number;
            // The first copy wins: with 5 and then 9 stored for one type, 5 stays.
            if (into.ContainsKey(type))
            {
                // The record is rewritten without the second copy: keep its text aside first.
                damaged = true;
                Log.Error("Dictionary has already stat : " + type);
                continue;
            }
            // Both amounts are read before either is judged, so one bad amount becomes 0 while the
            // other is kept. A missing amount also counts as unreadable.
            bool valueOk = TryReadAmount(obj["value"], out var value, out bool valueHeld);
            bool lifetimeOk = TryReadAmount(obj["lifetime_value"], out var lifetime, out bool lifetimeHeld);
            if (!valueOk || !lifetimeOk)
            {
                damaged = true;
                Log.Error("Unreadable value of stat : " + type + ", it starts at 0");
            }
            if (valueHeld || lifetimeHeld)
            {
                damaged = true;
                Log.Error("Stat " + type + " has a stored value outside 0.." + SavedValueLimits.MaxAmountText + "; it is held to that range");
            }
            into[type] = new PlayerStatisticEntry { Type = type, Value = value, LifetimeValue = lifetime };
        }
    }

    // Counters only grow from 0; a stored value below that or past what the game can hold is held to the range.
    private static bool TryReadAmount(JToken? token, out BigInteger amount, out bool held)
    {
        held = false;
        string? text = SaveJson.ReadText(token);
        if (text == null || !BigIntegerText.TryParseBounded(text, SavedValueLimits.MaxAmount, out amount, out held))
        {
            amount = BigInteger.Zero;
            return false;
        }
        // A parsed -5 becomes 0 with held set and still returns true, so the caller reports it as
        // out of range, not as unreadable.
        if (amount.Sign < 0)
        {
            amount = BigInteger.Zero;
            held = true;
        }
        return true;
    }

    public void SaveLocal()
    {
        var record = new PlayerStatisticsDefinition();
        foreach (var entry in Statistics.Values)
        {
            // The number written comes from the entry's Type, not the dictionary key, so the two
            // must agree.
            record.Statistics.Add(new PlayerStatisticDefinition
            {
                Statistic = (int)entry.Type,
                Value = entry.Value.ToString(CultureInfo.InvariantCulture),
                LifetimeValue = entry.LifetimeValue.ToString(CultureInfo.InvariantCulture),
            });
        }
        EconomySave.Save(STATISTICS, m_SaveWriter.Write(record));
    }

    public void ClearAllSavedData()
    {
        foreach (var entry in Statistics.Values)
        {
            entry.Value = BigInteger.Zero;
            entry.LifetimeValue = BigInteger.Zero;
        }
        // Saves the zeros at once; the record stays, with an entry for each type held.
        SaveLocal();
    }
}
