namespace SF;

/// <summary>The fixed reward of each of the 30 calendar days: Rozevuda most days, Battery on some.</summary>
public static class CalendarRewards
{
    private const ECurrencyType R = ECurrencyType.Rozevuda, B = ECurrencyType.Battery;

    private static readonly (int Amount, ECurrencyType Type)[] Table =
    {
        (20, R), (45, R), (5, B), (45, R), (10, B), (5, B), (10, B), (20, R), (45, R), (5, B),
        (10, B), (15, B), (45, R), (10, B), (20, R), (45, R), (70, R), (10, B), (20, R), (45, R),
        (20, R), (20, R), (45, R), (20, R), (45, R), (20, R), (20, R), (45, R), (70, R), (25, B),
    };

    public static int Count => Table.Length;

    /// <summary>A fresh list of the rewards in day order (each a currency amount only).</summary>
    public static List<RewardDefinition> Build()
    {
        var rewards = new List<RewardDefinition>(Table.Length);
        foreach (var (amount, type) in Table) rewards.Add(new RewardDefinition(new Currency(type, amount)));
        return rewards;
    }
}
