using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>Small random and list helpers nothing in the game calls.</summary>
public static class GlobalUtils
{
    /// <summary>The world's seeded generator, so these helpers replay like the rest of the game.</summary>
    public static IRandom rng => EngineContext.Current.Random;

    public static int RandomSign() => rng.Value < 0.5f ? 1 : -1;

    /// <summary>Fisher-Yates, in place.</summary>
    public static void ShuffleList(IList<int> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = rng.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>The n-th Fibonacci number (0 for n of 0 or less, 1 for 1).</summary>
    public static long GetFibonacciNElement(int n)
    {
        // Iterative: the recursive form takes exponential time for the same answer.
        if (n <= 0) return 0;
        long a = 0, b = 1;
        for (int i = 1; i < n; i++) (a, b) = (b, a + b);
        return b;
    }
}
