namespace Deepvein.Tests.Shared;

/// <summary>
/// The seed of a shuffled run, from DEEPVEIN_TEST_SEED; unset keeps xunit's own order. Shuffled runs show
/// tests that lean on what an earlier test left behind, and the seed replays the exact order.
/// </summary>
internal static class TestOrderSeed
{
    public const string Variable = "DEEPVEIN_TEST_SEED";

    public static int? Value
        => int.TryParse(Environment.GetEnvironmentVariable(Variable), out int seed) ? seed : null;

    /// <summary>A stable shuffle: the items sorted by a key drawn from the seed and each item's name.</summary>
    public static List<T> Shuffle<T>(IEnumerable<T> items, Func<T, string> name, int seed)
    {
        var list = new List<T>(items);
        list.Sort((a, b) => string.CompareOrdinal(name(a), name(b)));
        var random = new Random(seed);
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in list) keys[name(item)] = random.Next();
        list.Sort((a, b) =>
        {
            int byKey = keys[name(a)].CompareTo(keys[name(b)]);
            return byKey != 0 ? byKey : string.CompareOrdinal(name(a), name(b));
        });
        return list;
    }
}
