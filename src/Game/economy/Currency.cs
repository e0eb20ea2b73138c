using System.Numerics;

namespace SF;

/// <summary>A holding of one currency; also the form prices and rewards are passed in.</summary>
public sealed class Currency
{
    internal static readonly BigInteger DefaultMax = BigInteger.Pow(10, 100);

    private ECurrencyType m_CurrencyType;
    // Every gold credit adds to the lifetime total, which is read rarely: it gathers without allocating.
    private BigIntegerAccumulator m_LifetimeAmount;
    private BigInteger m_Amount = BigInteger.Zero;
    private BigInteger m_MaxAmount = int.MaxValue;

    public bool HasMaxValue;

    public Currency(Network.CurrencyDefinition? definition) : this(definition, null) { }

    /// <summary>Reads a saved holding; a malformed amount is reported and that value falls back.</summary>
    internal Currency(Network.CurrencyDefinition? definition, SaveLoadReport? report)
    {
        if (definition == null) return;
        m_CurrencyType = (ECurrencyType)definition.uid;
        m_Amount = ReadAmount(definition.amount, "amount", BigInteger.Zero, report);
        if (m_Amount < 0)
        {
            report?.Fault($"Inventory: currency {definition.uid} has a negative amount; using 0");
            m_Amount = BigInteger.Zero;
        }
        BigInteger lifetime = ReadAmount(definition.lifetime_amount ?? "0", "lifetime_amount", BigInteger.Zero, report);
        m_LifetimeAmount.Value = BigInteger.Max(m_Amount, lifetime);
        m_MaxAmount = ReadAmount(definition.max_amount, "max_amount", DefaultMax, report);

        BigInteger ReadAmount(string? text, string member, BigInteger fallback, SaveLoadReport? r)
        {
            if (BigIntegerText.TryParseBounded(text, SavedValueLimits.MaxAmount, out var v, out bool clamped))
            {
                if (clamped) r?.Fault($"Inventory: currency {definition!.uid} has its {member} beyond what the game can hold; using {SavedValueLimits.MaxAmountText}");
                return v;
            }
            r?.Fault($"Inventory: currency {definition!.uid} has a malformed {member}; using {BigIntegerText.Format(fallback)}");
            return fallback;
        }
    }

    public Currency(ECurrencyType type, BigInteger amount, BigInteger maxAmount)
    {
        m_CurrencyType = type;
        m_Amount = amount;
        m_LifetimeAmount.Value = amount;
        m_MaxAmount = maxAmount;
    }

    public Currency(ECurrencyType type, BigInteger amount) : this(type, amount, DefaultMax) { }

    public ECurrencyType CurrencyType => m_CurrencyType;
    public BigInteger Amount => m_Amount;
    public BigInteger MaxAmount => m_MaxAmount;
    public BigInteger LifetimeAmount => m_LifetimeAmount.Value;

    public BigInteger GetLifetimeAmount() => m_LifetimeAmount.Value;

    public void SetMaxAmount(BigInteger max) => m_MaxAmount = max;

    /// <summary>Adds to the amount and the lifetime total; clamps only a capped holding.</summary>
    internal void Add(BigInteger amount)
    {
        m_Amount += amount;
        m_LifetimeAmount.Add(amount);
        if (HasMaxValue && m_Amount > m_MaxAmount) m_Amount = m_MaxAmount;
    }

    /// <summary>Takes away, never below zero; the lifetime total is untouched.</summary>
    internal void Consume(BigInteger amount)
    {
        m_Amount -= amount;
        if (m_Amount < 0) m_Amount = BigInteger.Zero;
    }

    public override string ToString() => $"{m_CurrencyType} {BigIntegerText.Format(m_Amount)}";
}
