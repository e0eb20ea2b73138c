using Deepvein.Engine.Platform;
using System.Numerics;

namespace SF;

/// <summary>One trade of the exchange: a price, the currency bought and how much of it one unit of the price buys.</summary>
public sealed class UIExchangeCurrencyData
{
    public UIExchangeCurrencyData(Currency exchangedCurrency, ECurrencyType newCurrencyType, float exchangeRate)
    {
        ExchangedCurrency = exchangedCurrency;
        NewCurrencyType = newCurrencyType;
        ExchangeRate = exchangeRate;
        // rate × 100 is taken whole in big integers: an int product overflows from the fourth trade on.
        var hundredths = new BigInteger(exchangeRate * 100f);
        NewCurrency = new Currency(newCurrencyType, exchangedCurrency.Amount * hundredths / 100);
    }

    public Currency ExchangedCurrency { get; }
    public ECurrencyType NewCurrencyType { get; }
    public float ExchangeRate { get; }
    public Currency NewCurrency { get; }

    public const float FirstTradeRate = 2000f;
    public const int FirstTradePrice = 50;

    /// <summary>
    /// The exchange ladder: 50 Rozevuda at rate 2000, then p × growth Rozevuda at rate^p / p for
    /// p = 1 to count - 1. A rate too large for a float (or not a number) is left out, with a log line.
    /// </summary>
    public static List<UIExchangeCurrencyData> BuildLadder(float rozevudaExchangeRate, int itemsCount, int itemsPricesGrowth)
    {
        var records = new List<UIExchangeCurrencyData>
        {
            new(new Currency(ECurrencyType.Rozevuda, FirstTradePrice), ECurrencyType.Gold, FirstTradeRate),
        };
        for (int p = 1; p < itemsCount; p++)
        {
            float rate = MathF.Pow(rozevudaExchangeRate, p) / p;
            if (!float.IsFinite(rate * 100f) || rate <= 0f)
            {
                Log.Info("Exchange trade " + p + " left out: its rate is too large to pay");
                continue;
            }
            records.Add(new(new Currency(ECurrencyType.Rozevuda, (BigInteger)p * itemsPricesGrowth), ECurrencyType.Gold, rate));
        }
        return records;
    }
}
