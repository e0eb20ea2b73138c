/*
 * Converts saved currencies to live ones in list order, skipping null entries. A null definition
 * or list gives an empty result, and the optional report goes to each Currency constructor.
 */
namespace Network;

public static class CurrenciesDefinitionExtention
{
    public static List<SF.Currency> ToCurrencies(this CurrenciesDefinition? definition)
        => ToCurrencies(definition, null);

    internal static List<SF.Currency> ToCurrencies(CurrenciesDefinition? definition, SF.SaveLoadReport? report)
    {
        var result = new List<SF.Currency>();
        if (definition?.currencies == null) return result;
        foreach (var d in definition.currencies)
        {
            if (d != null) result.Add(new SF.Currency(d, report));
        }
        return result;
    }
}
