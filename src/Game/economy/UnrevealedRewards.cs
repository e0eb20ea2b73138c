using System.Numerics;

namespace SF;

/// <summary>
/// Amounts already owned (granted and saved when earned) that the counters keep out of sight
/// until a popup reveals them, so a surprise reward is not spoiled by the counter. Held amounts
/// live only for the session: after a restart the counter simply shows what is owned.
/// </summary>
public sealed class UnrevealedRewards
{
    /// <summary>(type, shown amount before, shown amount after): a hold or a reveal changed what counters show.</summary>
    public readonly ZDTools.Event<ECurrencyType, BigInteger, BigInteger> OnShownChanged = new();

    private readonly Inventory m_Inventory;
    private readonly Dictionary<ECurrencyType, BigInteger> m_Held = new();

    public UnrevealedRewards(Inventory inventory) => m_Inventory = inventory;

    public BigInteger HeldAmount(ECurrencyType type) => m_Held.TryGetValue(type, out var held) ? held : BigInteger.Zero;

    /// <summary>What a counter shows of an amount of a type: the amount less what is held back.</summary>
    /// <remarks>Asked on every gold change by the counters: with nothing held it hands the amount back untouched (no big-number arithmetic).</remarks>
    public BigInteger Shown(ECurrencyType type, BigInteger owned)
        => m_Held.Count == 0 || !m_Held.TryGetValue(type, out var held) ? owned : BigInteger.Max(BigInteger.Zero, owned - held);

    public BigInteger ShownAmount(ECurrencyType type) => Shown(type, m_Inventory.GetCurrencyAmount(type));

    public void Hold(Currency? reward)
    {
        if (reward == null || reward.Amount <= 0) return;
        ChangeHeld(reward.CurrencyType, reward.Amount);
    }

    public void Reveal(Currency? reward)
    {
        if (reward == null || reward.Amount <= 0) return;
        ChangeHeld(reward.CurrencyType, -BigInteger.Min(reward.Amount, HeldAmount(reward.CurrencyType)));
    }

    private void ChangeHeld(ECurrencyType type, BigInteger delta)
    {
        if (delta.IsZero) return;
        BigInteger before = ShownAmount(type);
        BigInteger held = HeldAmount(type) + delta;
        if (held > 0) m_Held[type] = held;
        else m_Held.Remove(type);
        OnShownChanged.Invoke(type, before, ShownAmount(type));
    }
}
