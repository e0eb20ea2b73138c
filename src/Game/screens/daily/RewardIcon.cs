namespace SF;

/// <summary>The icon of a reward's currency: the one for its size level, else the currency's plain icon.</summary>
public static class RewardIcon
{
    public static string? For(CurrencyIconsRegistry registry, Currency currency)
        => registry.GetIcon(currency.CurrencyType, CurrencyEconomy.GetCurrencyLevel(currency)) ?? registry.GetIcon(currency.CurrencyType, 0);
}
