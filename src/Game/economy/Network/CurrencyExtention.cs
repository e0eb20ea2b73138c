/*
 * Converts a live currency to its saved form, writing its amounts as text through BigIntegerText
 * and its type as a number.
 */
namespace Network;

public static class CurrencyExtention
{
    public static CurrencyDefinition ToCurrencyDefinition(this SF.Currency currency) => new()
    {
        uid = (int)currency.CurrencyType,
        amount = SF.BigIntegerText.Format(currency.Amount),
        lifetime_amount = SF.BigIntegerText.Format(currency.LifetimeAmount),
        max_amount = SF.BigIntegerText.Format(currency.MaxAmount),
    };
}
