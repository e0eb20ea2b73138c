namespace SF;

/// <summary>One effect of a boost; the amount is a fraction (1 = +100 %, -0.5 = -50 %).</summary>
public sealed class BoostEffect
{
    public BoostEffect() { }

    public BoostEffect(EBoostEffect type, float amount)
    {
        Type = type;
        Amount = amount;
    }

    public EBoostEffect Type { get; set; }
    public float Amount { get; set; }
}
