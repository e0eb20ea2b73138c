namespace SF;

/// <summary>Currency icons by type and size level (see <see cref="CurrencyEconomy.GetCurrencyLevel(ECurrencyType, System.Numerics.BigInteger)"/>).</summary>
public sealed class CurrencyIconsRegistry
{
    public List<CurrencyIconDefinition>? IconDefinition = new();

    public string? GetIcon(ECurrencyType type, int level)
    {
        if (IconDefinition == null) return null;
        foreach (var d in IconDefinition)
            if (d.CurrencyType == type && d.IconLevel == level) return d.Icon;
        return null;
    }
}
