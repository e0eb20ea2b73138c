using System.Numerics;

namespace SF;

/// <summary>Picks the icon size of a currency amount: bigger piles show bigger icons.</summary>
public static class CurrencyEconomy
{
    public static readonly IReadOnlyDictionary<ECurrencyType, IReadOnlyList<CurrencyThreshold>> CurrenciesThereshold =
        new Dictionary<ECurrencyType, IReadOnlyList<CurrencyThreshold>>
        {
            [ECurrencyType.Gold] = new[] { new CurrencyThreshold(10, 0), new CurrencyThreshold(40, 1), new CurrencyThreshold(60, 2), new CurrencyThreshold(100, 3), new CurrencyThreshold(99999, 4) },
            [ECurrencyType.Battery] = new[] { new CurrencyThreshold(1, 0), new CurrencyThreshold(4, 1), new CurrencyThreshold(6, 2), new CurrencyThreshold(10, 3), new CurrencyThreshold(99999, 4) },
        };

    /// <summary>The level of the first threshold the amount fits under; 0 past the last one or for types without thresholds.</summary>
    public static int GetCurrencyLevel(ECurrencyType type, BigInteger amount)
    {
        if (!CurrenciesThereshold.TryGetValue(type, out var thresholds)) return 0;
        foreach (var t in thresholds)
            if (amount <= t.TheresholdAmount) return t.Level;
        return 0;
    }

    public static int GetCurrencyLevel(Currency? currency) => currency == null ? 0 : GetCurrencyLevel(currency.CurrencyType, currency.Amount);
}
